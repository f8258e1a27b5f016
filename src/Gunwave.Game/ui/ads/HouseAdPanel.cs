/*
 * Follows the ads service by polling it each frame in LateUpdate. A change of the showing ad goes
 * to Present, which sets up the screen once; Tick then keeps the countdown, bar and close button
 * current, and Banner does the same for each strip. The reward question runs apart from this:
 * Confirm stores two callbacks and opens the popup, and a button press passes one of them to
 * Answer. Both the ad and the question count as Blocking, which hides the banners and frees the
 * pointer.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Draws the house ads over everything: the full-screen ad the ads service is showing (with its
/// countdown and close button), the visible banners, and the reward confirmation used while the
/// player has the promotions turned off. The pointer is free while a full-screen panel is up.
/// </summary>
public sealed partial class HouseAdPanel : Behaviour
{
    static readonly WorldLocal<HouseAdPanel?> instance = new();

    public List<HouseAdPromotion> promotions = new();
    public GameObject? fullScreen;
    public UiText? heading;
    public UiText? body;
    public UiText? countdown;
    public GameObject? progressTrack;
    public UiImage? progressFill;
    public UiImage? promoCard;
    public UiButton? closeButton;
    public UiText? closeLabel;
    public GameObject? smallBanner;
    public UiText? smallBannerText;
    public GameObject? mediumBanner;
    public UiText? mediumBannerText;
    public GameObject? confirm;
    public GameObject? bannerRoot;
    public UiText? confirmBody;

    /// <summary>
    /// The ad last handed to Present; comparing it with the service's current one is how a start, a
    /// change or an end is noticed.
    /// </summary>
    AdUnit? shown;
    /// <summary>
    /// The whole second last written to the texts. Present resets it to -1 so that the next Tick
    /// writes them even if the count starts at 0.
    /// </summary>
    int shownSecond = -1;
    int promoIndex;
    Action? onYes;
    Action? onNo;

    /// <summary>
    /// A panel that has been destroyed reads as null here, so callers need only a null check.
    /// </summary>
    public static HouseAdPanel? Instance => Exists(instance.Value) ? instance.Value : null;

    /// <summary>A full-screen ad or the confirmation is on screen.</summary>
    public bool Blocking => (fullScreen?.ActiveSelf ?? false) || (confirm?.ActiveSelf ?? false);

    protected override void Awake()
    {
        instance.Value = this;
        DontDestroyOnLoad(GameObject);
        // The banner canvas is not a child of this object, so it has to be kept across scenes by
        // its own call.
        if (bannerRoot is not null) DontDestroyOnLoad(bannerRoot);
    }

    protected override void LateUpdate()
    {
        var ads = Ads.Service;
        var showing = ads.Showing;
        if (showing != shown) Present(showing);
        if (showing is not null) Tick(ads);
        Banner(ads, BannerSize.Standard, smallBanner, smallBannerText);
        Banner(ads, BannerSize.MediumRectangle, mediumBanner, mediumBannerText);
        // Checked after Present, so the pointer is freed in the same frame an ad appears. Nothing
        // here locks it again afterwards.
        if (Blocking)
        {
            Input.CursorLocked = false;
            Input.CursorVisible = true;
        }
    }

    void Present(AdUnit? ad)
    {
        shown = ad;
        shownSecond = -1;
        fullScreen?.SetActive(ad is not null);
        if (ad is null || promotions.Count == 0) return;
        // Promotions take turns, one step per ad: with three in the list the order is 0, 1, 2, 0.
        var promo = promotions[promoIndex++ % promotions.Count];
        if (heading is not null) heading.Text = promo.heading;
        if (body is not null) body.Text = promo.body;
        if (promoCard is not null) promoCard.Color = promo.color;
        progressTrack?.SetActive(ad is RewardedAd);
    }

    void Tick(AdsService ads)
    {
        // A rewarded ad counts down to its reward, any other ad to the moment it may be closed.
        // With CloseAfterSeconds 5 and 3.2 s shown, 1.8 s are left, which rounds up to "Close in 2
        // s"; at 0 the text is empty.
        float left = ads.Showing is RewardedAd ? ads.RewardedSecondsLeft : MathF.Max(0f, ads.CloseAfterSeconds - ads.ShowingSeconds);
        // With 10 s in total and 4 s left the bar stands at 0.6. The floor of 0.01 prevents
        // division by zero.
        if (progressFill is not null && ads.Showing is RewardedAd) progressFill.FillAmount = 1f - left / MathF.Max(0.01f, ads.RewardedSeconds);
        if (closeButton is not null) closeButton.GameObject.SetActive(ads.CanClose);
        int second = (int)MathF.Ceiling(left);
        // The bar and close button update every frame, but the strings are built only when the
        // displayed second changes.
        if (second == shownSecond) return;
        shownSecond = second;
        if (countdown is not null)
            countdown.Text = ads.Showing is RewardedAd ? $"Reward in {second} s" : second > 0 ? $"Close in {second} s" : "";
        if (closeLabel is not null) closeLabel.Text = ads.Showing is RewardedAd ? "Skip (no reward)" : "Close";
    }

    /// <summary>
    /// If several banners of this size are visible, the last in the service's list decides the
    /// position.
    /// </summary>
    void Banner(AdsService ads, BannerSize size, GameObject? strip, UiText? text)
    {
        if (strip is null) return;
        BannerAd? visible = null;
        var banners = ads.Banners;
        for (int i = 0; i < banners.Count; i++) // by index: this runs every frame, and a foreach here boxes
            if (banners[i] is { } b && b.Size == size && b.Visible) visible = b;
        bool show = visible is not null && !Blocking;
        if (strip.ActiveSelf != show) strip.SetActive(show);
        if (!show) return;
        if (strip.GetComponent<UiRect>() is { } rect) HouseAdLayout.PlaceBanner(rect, visible!.Position);
        // The wording is chosen once, while the text is empty, and then stays. The size's numeric
        // value picks the promotion, wrapped to the list's length.
        if (text is not null && promotions.Count > 0 && text.Text.Length == 0) text.Text = promotions[(int)size % promotions.Count].banner;
    }

    /// <summary>The close button: a rewarded ad closed now pays nothing.</summary>
    public void OnPress_Close()
    {
        PlayClick();
        Ads.Service.CloseShowing();
    }

    /// <summary>Asks the player to take a reward without a video.</summary>
    public void Confirm(RewardType kind, Action yes, Action no)
    {
        onYes = yes;
        onNo = no;
        if (confirmBody is not null) confirmBody.Text = HouseAdLayout.RewardText(kind);
        confirm?.SetActive(true);
    }

    public void OnPress_ConfirmYes() => Answer(onYes);

    public void OnPress_ConfirmNo() => Answer(onNo);

    void Answer(Action? answer)
    {
        PlayClick();
        confirm?.SetActive(false);
        // The popup is closed and the callbacks are cleared before the answer runs, so an answer
        // that calls Confirm again keeps its new question.
        onYes = onNo = null;
        answer?.Invoke();
    }

    static void PlayClick()
    {
        // Before the toolbox is ready the press still works, only without a sound.
        if (Toolbox.IsReady) Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.buttonPress);
    }
}
