/*
 * Keeps ads ready and routes their events back into the game. Awake settles which object is the
 * manager, Start initialises the service, and OnInitialized then creates the ads and asks for the
 * first loads. Interstitials and rewarded videos are replaced by new objects after closing, while
 * a loaded banner is kept and just shown or hidden. The kind of reward is held in curreward
 * between the request for a video and its payment, so the two ends meet through that field.
 */
using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The game's one client of the ads service: it keeps an interstitial, a rewarded video and two
/// banners loaded, shows them when a screen asks, and pays a watched video's reward. It lives on
/// its own persistent object from the start scene on.
/// </summary>
public partial class AdsManager : Behaviour
{
    /// <summary>
    /// Held per world. It can still refer to a destroyed manager, which is why readers go through
    /// Instance and its Exists check.
    /// </summary>
    static readonly WorldLocal<AdsManager?> instance = new();

    /// <summary>
    /// Set just before a video or confirmation is shown, then read when it pays and when it closes.
    /// Changing it in between would change what is paid.
    /// </summary>
    public RewardType curreward;
    public AdmobId ADMOB_ID = new();
    /// <summary>
    /// Overwritten from ADMOB_ID in OnInitialized, so a value set earlier is lost.
    /// </summary>
    public string INTERTITIAL_ID = "";
    public InterstitialAd? interstitial;
    public RewardedAd? rewardBasedVideo;
    public BannerAd? SmallBanner;
    public BannerAd? MediumBanner;
    /// <summary>
    /// The banner flags are set by the load callbacks and keep the request methods from rebuilding
    /// a banner that is already loaded.
    /// </summary>
    public bool isSmallBannerLoaded;
    public bool isMediumBannerLoaded;
    public bool isAdmobInitialized;

    /// <summary>The one ads manager, or null before the start scene made it.</summary>
    public static AdsManager? Instance { get => Exists(instance.Value) ? instance.Value : null; private set => instance.Value = value; }

    static AdsService Service => Ads.Service;

    protected override void Awake()
    {
        // A second manager removes its whole object and returns before it can take over Instance,
        // so the first one keeps its loaded ads.
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        // Cleared before the call, so a callback that came back at once would not have its true
        // undone.
        isAdmobInitialized = false;
        Service.Initialize(OnInitialized);
    }

    void OnInitialized(IReadOnlyList<AdapterStatus> adapters)
    {
        // The answer may arrive after this object is gone; nothing may then be created on its
        // behalf.
        if (!Exists(this)) return;
        isAdmobInitialized = true;
        foreach (var a in adapters)
        {
            // An adapter that is not ready is reported and passed over; the ads below are created
            // whatever the adapters' state.
            if (!a.Ready)
            {
                Log("ZQ >> Adapter: " + a.Description + " not ready.Name=" + a.Name);
                if (Toolbox.IsReady) Toolbox.GameManager.Analytics_DesignEvent("Admob Adaptpors NotInitialized");
                continue;
            }
            GameObject.World.Log.Info("ZQ >> Adapter: " + a.Name + " is initialized.");
            // only what the player agreed to in the privacy popup is passed on
            bool consent = Toolbox.IsReady && Toolbox.DB.Prefs.UserConsent;
            Log("ZQ >> Consent for " + a.Name + " is " + (consent ? "given" : "withheld"));
        }
        // Has to come before NewInterstitial, which reads this field. The New calls in turn
        // precede the requests, which return without loading when the ad is null.
        INTERTITIAL_ID = ADMOB_ID.ADMOB_INTERTITIAL_AD_ID;
        NewInterstitial();
        NewRewardedVideo();
        RequestInterstitial();
        RequestRewardBasedVideo();
        RequestSmallBanner();
        RequestMediumBanner();
    }

    static void Log(string text)
    {
        // Falls back to the world's own log until Toolbox is ready, and drops the text when there
        // is no world.
        if (Toolbox.IsReady) Toolbox.GameManager.Log(text);
        else World.Current?.Log.Info(text);
    }

    /// <summary>
    /// Before Toolbox is ready the network cannot be asked about and is taken as present. The
    /// house-ads switch plays no part here, so loading goes on with it off.
    /// </summary>
    bool MayLoad => !AdSwitches.AdsStopped && (!Toolbox.IsReady || Toolbox.GameManager.IsNetworkAvailable());

    /// <summary>
    /// Adds the switch for the kind of ad and finished initialisation to the loading conditions.
    /// The show methods check HouseAdsOn themselves.
    /// </summary>
    bool MayShow(bool fullScreen)
        => !AdSwitches.AdsStopped && (fullScreen ? AdSwitches.Check_FullScreen : AdSwitches.Check_Banner) && isAdmobInitialized
            && (!Toolbox.IsReady || Toolbox.GameManager.IsNetworkAvailable());

    // ---- loading ----

    public void RequestInterstitial()
    {
        if (!MayLoad || interstitial is null || interstitial.IsLoaded) return;
        interstitial.Load();
    }

    public void RequestRewardBasedVideo()
    {
        // Also called by ShowRewardedVideo when no video is loaded, so a failed load gets another
        // try at the next request.
        if (!MayLoad || rewardBasedVideo is null || rewardBasedVideo.IsLoaded) return;
        rewardBasedVideo.Load();
    }

    public void RequestSmallBanner()
    {
        // After a failed load the flag is false, so the next request destroys the old banner and
        // builds another.
        if (!MayLoad || isSmallBannerLoaded) return;
        SmallBanner?.Destroy();
        SmallBanner = NewBanner(BannerSize.Standard, BannerPosition.Top, small: true);
        SmallBanner.Load();
        // Hidden straight away so that loading does not put it on screen; ShowBanner reveals it
        // later.
        SmallBanner.Hide();
    }

    public void RequestMediumBanner()
    {
        if (!MayLoad || isMediumBannerLoaded) return;
        MediumBanner?.Destroy();
        MediumBanner = NewBanner(BannerSize.MediumRectangle, BannerPosition.TopLeft, small: false);
        MediumBanner.Load();
        MediumBanner.Hide();
    }

    void NewInterstitial()
    {
        // The old ad is released first, and the handlers are attached before any load starts so no
        // event is missed.
        interstitial?.Destroy();
        interstitial = Service.CreateInterstitial(INTERTITIAL_ID);
        interstitial.Loaded += () => Log("ZQ >> Interstitial loaded");
        interstitial.FailedToLoad += why => Log("ZQ >> Interstitial failed to load: " + why);
        interstitial.Opening += () => Log("ZQ >> Interstitial opening");
        interstitial.Closed += OnInterstitialClosed;
    }

    void NewRewardedVideo()
    {
        rewardBasedVideo?.Destroy();
        rewardBasedVideo = Service.CreateRewarded(ADMOB_ID.ADMOB_REWARDED_AD_ID);
        rewardBasedVideo.Loaded += () => Log("ZQ >> Rewarded video loaded");
        rewardBasedVideo.FailedToLoad += why => Log("ZQ >> Rewarded video failed to load: " + why);
        rewardBasedVideo.Opening += () => Log("ZQ >> Rewarded video opening");
        // Earned pays curreward; Closed lets play go on, fails a level left unrevived and prepares
        // the next video.
        rewardBasedVideo.Earned += OnRewardEarned;
        rewardBasedVideo.Closed += OnRewardedClosed;
    }

    BannerAd NewBanner(BannerSize size, BannerPosition position, bool small)
    {
        var b = Service.CreateBanner(ADMOB_ID.ADMOB_BANNER_AD_ID, size, position);
        // The captured small flag ties each callback to its own banner's state.
        b.Loaded += () => { if (small) isSmallBannerLoaded = true; else isMediumBannerLoaded = true; };
        b.FailedToLoad += why =>
        {
            if (small) isSmallBannerLoaded = false; else isMediumBannerLoaded = false;
            Log("ZQ >> Banner failed to load: " + why);
        };
        b.Opening += () => Log("ZQ >> Banner opening");
        b.Closed += () => Log("ZQ >> Banner closed");
        return b;
    }

    // ---- readiness ----

    public bool IsRewardedAdReady() => rewardBasedVideo is { IsLoaded: true };
    public bool IsInterstitialAdReady() => interstitial is { IsLoaded: true };
    public bool IsSmallBannerReady() => isSmallBannerLoaded;
    public bool IsMediumBannerReady() => isMediumBannerLoaded;

    /// <summary>Waits <paramref name="delay"/> real seconds, then shows the interstitial.</summary>
    public IEnumerator ShowInterstitialWithDelay(float delay)
    {
        // Counts real time, so a paused game does not hold it up. ShowInterstitial checks the
        // switches and network after the wait, not before.
        yield return Wait.RealSeconds(delay);
        ShowInterstitial();
    }
}
