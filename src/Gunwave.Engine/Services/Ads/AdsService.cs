namespace Gunwave.Engine;

/// <summary>How one mediation adapter came out of initialisation.</summary>
public sealed record AdapterStatus(string Name, string Description, bool Ready);

/// <summary>
/// The game's ads network: a local house-ads service. Units load a few frames after they are
/// asked, at most one full-screen ad is on screen at a time, and an ad's clock runs on real
/// time so that a game slowed or stopped behind it does not hold it up. A rewarded ad pays after
/// <see cref="RewardedSeconds"/>; an interstitial may be closed after <see cref="CloseAfterSeconds"/>.
/// What an ad promotes and how it looks is the game's business; it reads <see cref="Showing"/>.
/// </summary>
public sealed class AdsService : WorldModule
{
    readonly List<(AdUnit unit, int frames)> loads = new();
    readonly List<BannerAd> banners = new();
    Action<IReadOnlyList<AdapterStatus>>? pendingInit;
    int initFrames;

    /// <summary>Seconds a rewarded ad runs before it pays.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float CloseAfterSeconds { get; set; } = 3f;

    /// <summary>Frames between a load request and its answer.</summary>
    public int LoadFrames { get; set; } = 3;

    /// <summary>When false every load fails (no fill); tests use it.</summary>
    public bool Fill { get; set; } = true;

    public bool Initialized { get; private set; }

    /// <summary>What initialisation reports: the house ads by default; tests add an adapter that failed.</summary>
    public List<AdapterStatus> Adapters { get; } = [new AdapterStatus("HouseAds", "Gunwave house ads", true)];

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdUnit? Showing { get; private set; }

    /// <summary>Real seconds the showing ad has been on screen.</summary>
    public float ShowingSeconds { get; private set; }

    /// <summary>The showing ad offers its close button.</summary>
    public bool CanClose => Showing is InterstitialAd ? ShowingSeconds >= CloseAfterSeconds : Showing is not null;

    /// <summary>Seconds left before the showing rewarded ad pays (0 when none).</summary>
    public float RewardedSecondsLeft => Showing is RewardedAd ? MathF.Max(0f, RewardedSeconds - ShowingSeconds) : 0f;

    public IReadOnlyList<BannerAd> Banners => banners;

    /// <summary>Starts the service; <paramref name="done"/> hears the adapters' report on a later frame.</summary>
    public void Initialize(Action<IReadOnlyList<AdapterStatus>> done)
    {
        pendingInit = done;
        initFrames = LoadFrames;
    }

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public RewardedAd CreateRewarded(string unitId) => new(this, unitId);

    public BannerAd CreateBanner(string unitId, BannerSize size, BannerPosition position)
    {
        var b = new BannerAd(this, unitId, size, position);
        banners.Add(b);
        return b;
    }

    /// <summary>The player closed the showing ad: a rewarded ad closed before its end pays nothing.</summary>
    public void CloseShowing()
    {
        if (Showing is null || !CanClose) return;
        var ad = Showing;
        Showing = null;
        ShowingSeconds = 0f;
        ad.RaiseClosed();
    }

    internal void QueueLoad(AdUnit unit)
    {
        foreach (var (u, _) in loads)
            if (u == unit) return;
        loads.Add((unit, LoadFrames));
    }

    internal void Forget(AdUnit unit)
    {
        loads.RemoveAll(l => l.unit == unit);
        if (unit is BannerAd b) banners.Remove(b);
        if (Showing == unit)
        {
            Showing = null;
            ShowingSeconds = 0f;
        }
    }

    internal void Present(AdUnit unit)
    {
        if (Showing is not null) return;
        unit.IsLoaded = false;
        Showing = unit;
        ShowingSeconds = 0f;
        unit.RaiseOpening();
    }

    protected internal override void PostUpdate(float dt, float unscaledDt)
    {
        if (pendingInit is not null && --initFrames <= 0)
        {
            var done = pendingInit;
            pendingInit = null;
            Initialized = true;
            done(Adapters.ToArray());
        }
        for (int i = loads.Count - 1; i >= 0; i--)
        {
            var (unit, frames) = loads[i];
            if (--frames > 0)
            {
                loads[i] = (unit, frames);
                continue;
            }
            loads.RemoveAt(i);
            if (unit.IsDestroyed) continue;
            if (Fill)
            {
                unit.IsLoaded = true;
                unit.RaiseLoaded();
            }
            else unit.RaiseFailed("No fill");
        }
        if (Showing is null) return;
        ShowingSeconds += unscaledDt;
        if (Showing is RewardedAd r && ShowingSeconds >= RewardedSeconds)
        {
            Showing = null;
            ShowingSeconds = 0f;
            r.RaiseEarned();
            r.RaiseClosed();
        }
    }

}

/// <summary>The ads service of the world running on this thread.</summary>
public static class Ads
{
    public static AdsService Service => (World.Current ?? throw new InvalidOperationException("no world")).Module<AdsService>();
}
