namespace Gunwave.Engine;

/// <summary>
/// One ad of the house-ads service: loaded on request, shown when asked, and telling its owner
/// what happened through its events. Events are raised on the game thread, at frame steps.
/// </summary>
public abstract class AdUnit
{
    internal AdUnit(AdsService service, string unitId)
    {
        Service = service;
        UnitId = unitId;
    }

    internal AdsService Service { get; }

    public string UnitId { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Destroyed units ignore every request and raise nothing.</summary>
    public bool IsDestroyed { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    /// <summary>Asks for a fill; it arrives (or fails) a few frames later.</summary>
    public void Load()
    {
        if (IsDestroyed || IsLoaded) return;
        Service.QueueLoad(this);
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
        Service.Forget(this);
    }

    internal void RaiseLoaded() { if (!IsDestroyed) Loaded?.Invoke(); }
    internal void RaiseFailed(string why) { if (!IsDestroyed) FailedToLoad?.Invoke(why); }
    internal void RaiseOpening() { if (!IsDestroyed) Opening?.Invoke(); }
    internal void RaiseClosed() { if (!IsDestroyed) Closed?.Invoke(); }
}

/// <summary>A full-screen ad the player closes once its close button appears.</summary>
public sealed class InterstitialAd : AdUnit
{
    internal InterstitialAd(AdsService service, string unitId) : base(service, unitId) { }

    /// <summary>Puts the ad on screen when it is loaded; a shown ad must be loaded again.</summary>
    public void Show()
    {
        if (IsDestroyed || !IsLoaded) return;
        Service.Present(this);
    }
}

/// <summary>A timed ad that pays its watcher once it has run to the end.</summary>
public sealed class RewardedAd : AdUnit
{
    internal RewardedAd(AdsService service, string unitId) : base(service, unitId) { }

    /// <summary>The ad ran to its end; raised before <see cref="AdUnit.Closed"/>.</summary>
    public event Action? Earned;

    public void Show()
    {
        if (IsDestroyed || !IsLoaded) return;
        Service.Present(this);
    }

    internal void RaiseEarned() { if (!IsDestroyed) Earned?.Invoke(); }
}

public enum BannerSize { Standard, MediumRectangle }

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition { Top = 0, Bottom = 1, TopLeft = 2, TopRight = 3, BottomLeft = 4, BottomRight = 5, Center = 6 }

/// <summary>A strip (or a box) drawn over the game at one of the screen's edges.</summary>
public sealed class BannerAd : AdUnit
{
    internal BannerAd(AdsService service, string unitId, BannerSize size, BannerPosition position) : base(service, unitId)
    {
        Size = size;
        Position = position;
    }

    public BannerSize Size { get; }
    public BannerPosition Position { get; set; }
    public bool Visible { get; private set; }

    public void Show()
    {
        if (IsDestroyed || !IsLoaded) return;
        Visible = true;
    }

    public void Hide() => Visible = false;
}
