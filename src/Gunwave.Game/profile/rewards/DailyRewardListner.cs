/*
 * Draws the daily reward panel from the saved profile. Start, and OnEnable on later showings,
 * compare the clock with Prefs.NextDailyRewardTime; ShowButtons then offers either claim or close,
 * and Refresh redraws the video button, the gun slots and the tiles. ShowButtons has to run before
 * Refresh, because ClaimShown reads the claim button's own active state and both the video button
 * and the tiles depend on it. Days count from 0 here, so DailyRewardDay is also the index of the
 * tile that is next to be claimed.
 */
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The daily reward panel of the menu: seven days of coins, three of which can be a gun, claimed
/// once a day, or the next day early against a video in the last day before it.
/// </summary>
public sealed partial class DailyRewardListner : Behaviour, IRewardListener
{
    public bool isNextDayVideoReward;
    public UiText? coinsTxt;
    public GameObject? nextDayRewardVideoBtn;
    public Transform? buttonsParent;
    public UiText? dynamicRewardImg1;
    public UiText? dynamicRewardImg2;
    public UiText? dynamicRewardImg3;
    public GameObject? dynamicRewardObj1;
    public GameObject? dynamicRewardObj2;
    public GameObject? dynamicRewardObj3;
    public GameObject? inPlaceOfDynamicRewardObj1;
    public GameObject? inPlaceOfDynamicRewardObj2;
    public GameObject? inPlaceOfDynamicRewardObj3;
    public GameObject? claimBtn;
    public GameObject? closeBtn;
    public int tileWidth = 240;
    public int tileSpacing = 20;
    public bool hasDynamicReward;
    /// <summary>
    /// Zero-based like DailyRewardDay: the defaults 2, 4 and 6 put the guns on the third, fifth and
    /// seventh tiles. RefreshGunSlots needs the three in ascending order to pick the latest gun.
    /// </summary>
    public int dynamicRewardDay1 = 2;
    public int dynamicRewardDay2 = 4;
    public int dynamicRewardDay3 = 6;
    public int dynamicReward;
    /// <summary>The guns' names by gun index, standing in for their pictures on the gun tiles.</summary>
    public string[] dynamicRewardImages = [];
    /// <summary>The guns of the three gun slots (indices into the profile's owned guns).</summary>
    public int[] slotGuns = [Constants.Firstdynamicreward, Constants.Seconndynamicreward, Constants.Thirddynamicreward];

    /// <summary>
    /// Set by Start, so an OnEnable that comes before it leaves the first drawing to Start.
    /// </summary>
    bool started;

    public int DynamicRewardDay1 { get => dynamicRewardDay1; set => dynamicRewardDay1 = value; }
    public int DynamicRewardDay2 { get => dynamicRewardDay2; set => dynamicRewardDay2 = value; }
    public int DynamicRewardDay3 { get => dynamicRewardDay3; set => dynamicRewardDay3 = value; }
    public int DynamicReward { get => dynamicReward; set => dynamicReward = value; }

    static Prefs_Data Prefs => Toolbox.DB.Prefs;

    bool ClaimShown => claimBtn?.ActiveSelf ?? false;

    protected override void Start()
    {
        started = true;
        ShowButtons(LocalTime.Now >= Prefs.NextDailyRewardTime);
        Refresh();
    }

    protected override void OnEnable()
    {
        AdsManager.Instance?.HideBannners();
        // shown again later: the day may have come round meanwhile
        if (started)
        {
            ShowButtons(LocalTime.Now >= Prefs.NextDailyRewardTime);
            Refresh();
        }
    }

    protected override void OnDisable()
    {
        // Without a current world there is nothing to search for the handler, so the text update
        // and the banner are both skipped.
        if (World.Current is null) return;
        GameObject.World.FindFirst<DailyRewardHandler>()?.DailyRewardTxtHandling();
        AdsManager.Instance?.ShowSmallBanner(BannerPosition.Top);
    }

    void ShowButtons(bool claim)
    {
        claimBtn?.SetActive(claim);
        closeBtn?.SetActive(!claim);
        if (!claim) UpdateVideoButton();
    }

    void Refresh()
    {
        UpdateVideoButton();
        RefreshGunSlots();
        RefreshTiles();
    }

    public bool isDynamicRewardDay(int day) => day == dynamicRewardDay1 || day == dynamicRewardDay2 || day == dynamicRewardDay3;

    // The next day's video shows only in the last day before the next claim, never for the cycle's last day.
    void UpdateVideoButton()
    {
        if (nextDayRewardVideoBtn is null) return;
        bool ready = AdsManager.Instance?.IsRewardedAdReady() ?? false;
        // TimeSpan.Days drops the fraction: 25 hours left gives 1 and hides the button, 23 hours
        // gives 0 and lets it through. Day 5 may still fetch day 6 early; on day 6 no tile is left
        // to bring forward.
        if ((Prefs.NextDailyRewardTime - LocalTime.Now).Days > 0 || Prefs.DailyRewardDay > 5 || !ready)
        {
            nextDayRewardVideoBtn.SetActive(false);
            return;
        }
        if (!ClaimShown) nextDayRewardVideoBtn.SetActive(true);
    }

    void RefreshGunSlots()
    {
        hasDynamicReward = true;
        int[] days = [dynamicRewardDay1, dynamicRewardDay2, dynamicRewardDay3];
        GameObject?[] guns = [dynamicRewardObj1, dynamicRewardObj2, dynamicRewardObj3];
        GameObject?[] coins = [inPlaceOfDynamicRewardObj1, inPlaceOfDynamicRewardObj2, inPlaceOfDynamicRewardObj3];
        UiText?[] pictures = [dynamicRewardImg1, dynamicRewardImg2, dynamicRewardImg3];
        for (int k = 0; k < 3; k++)
        {
            // slotGuns needs at least three entries, one for each pass. A gun index outside
            // dynamicRewardImages leaves the tile's text and picture as they were.
            int gun = slotGuns[k];
            if (pictures[k] is { } p && gun >= 0 && gun < dynamicRewardImages.Length)
            {
                p.Text = dynamicRewardImages[gun];
                if (p.Transform.Parent?.GetComponentInChildren<GunPicture>(true) is { } picture) picture.gun = gun;
            }
            // The last slot reached wins: on day 4 the slots for days 2 and 4 both match, so
            // dynamicReward ends as slotGuns[1]. Before the first gun day it keeps its earlier
            // value.
            if (Prefs.DailyRewardDay >= days[k]) dynamicReward = gun;
            guns[k]?.SetActive(true);
            coins[k]?.SetActive(false);
        }
    }

    void RefreshTiles()
    {
        if (buttonsParent is null) return;
        var amounts = Constants.dailyReward;
        int day = Prefs.DailyRewardDay;
        // Tiles pair with amounts by child position, and the shorter of the two ends the loop. A
        // child without the tile component is skipped but still uses up its amount.
        for (int i = 0; i < buttonsParent.ChildCount && i < amounts.Length; i++)
        {
            var t = buttonsParent.GetChild(i).GetComponent<DailyRewardBtnListner>();
            if (t is null) continue;
            string coins = amounts[i].ToString(CultureInfo.InvariantCulture) + "Coins";
            bool claimed = i < day;
            // On day 3, tiles 0 to 2 are marked claimed, tile 3 gets the claim marker while the
            // claim button is up, and later tiles get neither.
            t.claimNowObj?.SetActive(!claimed && i == day && ClaimShown);
            t.claimedImg?.SetActive(claimed);
            // An unclaimed gun tile keeps its text; once claimed it shows its coin amount like the
            // others.
            if ((claimed || !t.IsDynamicRewrad) && t.coinsTxt is not null) t.coinsTxt.Text = coins;
        }
    }
}
