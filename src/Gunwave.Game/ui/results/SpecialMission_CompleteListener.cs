using System.Collections;
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The complete screen of special missions: an objective bonus and a head-shot bonus paid at once
/// and counted up, their total offered doubled for a video, and Next, Restart and Home once the
/// counting ends.
/// </summary>
public sealed class SpecialMission_CompleteListener : Behaviour, IRewardListener
{
    public UiText? ObjectiveBonusTxt, HeadshotBonusTxt, totalCoinsTxt, doubleRewardCoinsTxt;
    public GameObject? panel_3Buttons;
    public UiButton? DoubleReward;
    public int ObjectiveBonus, HeadshotBonus, totalCoins, totaldoublecoins;
    public int curObjBonus, curHSBonus, curtotalCoins;
    public int coinsReward;
    public int coinIncVal = 20;
    /// <summary>The three stars, lit as on the level-complete screen.</summary>
    public UiImage?[] Stars = [];

    protected override void Start()
    {
        // a special mission won opens the next level like any other level, or the chapter
        // would stop here for good
        LevelScreens.UnlockAfterWin(Toolbox.DB.Prefs);
        LevelScreens.ReportComplete();
        ObjectiveBonus = Rng.Range(300, 500);
        HeadshotBonus = Rng.Range(100, 300);
        Begin();
        Toolbox.DB.Prefs.goldCoins += coinsReward;
        RankUpdate();
        StarRating.Light(Stars, Toolbox.ObjectiveHandler?.player?.GetComponent<playercontroller>());
    }

    /// <summary>Starts the count-up of the bonuses already set.</summary>
    public void Begin()
    {
        totalCoins = ObjectiveBonus + HeadshotBonus;
        Set(ObjectiveBonusTxt, "");
        Set(HeadshotBonusTxt, "");
        Set(totalCoinsTxt, "");
        coinsReward = totalCoins;
        panel_3Buttons?.SetActive(false);
        StartCoroutine(CountUp());
    }

    void RankUpdate() => Toolbox.DB.Prefs.rankbar += 0.01f;

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (World.Current is not null) Time.TimeScale = 1f;
    }

    IEnumerator CountUp()
    {
        yield return Wait.Seconds(1.5f);
        yield return LevelScreens.CountUp(() => curObjBonus, v => { curObjBonus = v; Set(ObjectiveBonusTxt, Int(v)); }, ObjectiveBonus, coinIncVal, 0.012345f);
        yield return LevelScreens.CountUp(() => curHSBonus, v => { curHSBonus = v; Set(HeadshotBonusTxt, Int(v)); }, HeadshotBonus, coinIncVal, 0.01234f);
        totalCoins = curHSBonus + curObjBonus;
        yield return LevelScreens.CountUp(() => curtotalCoins, v => { curtotalCoins = v; Set(totalCoinsTxt, Int(v)); }, totalCoins, coinIncVal, 0.0123f);
        totaldoublecoins = 2 * curtotalCoins;
        Set(doubleRewardCoinsTxt, Int(curtotalCoins) + " x 2");
        panel_3Buttons?.SetActive(true);
    }

    public void OnRewardGranted(RewardType kind)
    {
        if (kind == RewardType.LEVEL_COMPLETE_2XCOINS) Add_Double_Coins();
    }

    /// <summary>The doubled-coins video paid: count the total up to double and pay that on top.</summary>
    public void Add_Double_Coins() => StartCoroutine(DoubleUp());

    IEnumerator DoubleUp()
    {
        yield return Wait.Seconds(1f);
        yield return LevelScreens.CountUp(() => curtotalCoins, v => { curtotalCoins = v; Set(totalCoinsTxt, Int(v)); }, totaldoublecoins, coinIncVal, 0.0123f);
        coinsReward = totaldoublecoins;
        Toolbox.DB.Prefs.goldCoins += coinsReward;
        if (DoubleReward is not null) DoubleReward.Interactable = false;
    }

    public void OnPress_Next()
    {
        LevelScreens.Click();
        // on to the level after the one just won (it was opened when this screen came up)
        Toolbox.DB.Prefs.Change_LastSelectedLevelOfCurrentGameMode(1);
        LevelScreens.EventA("_LvlCmplte_Next_Prsd");
        LevelScreens.EventB("_LvlCmplte_Next_Prsd");
        Toolbox.GameManager.Call_ad_after_restart = true;
        LevelScreens.ReloadLevel(GameObject, 3f);
    }

    public void OnPress_Restart()
    {
        LevelScreens.Click();
        LevelScreens.EventA("_LvlCmplt_Restart_Prsd");
        LevelScreens.EventB("_LvlCmplt_Restart_Prsd");
        Toolbox.GameManager.Call_ad_after_restart = true;
        LevelScreens.ReloadLevel(GameObject, 3f);
    }

    public void OnPress_Home()
    {
        LevelScreens.Click();
        Toolbox.GameManager.Back_to_mainmenu = true;
        LevelScreens.EventA("_Cmplte_HomePress");
        LevelScreens.EventB("_Cmplte_HomePress");
        LevelScreens.LeaveForMenu(GameObject);
    }

    public void OnPress_2xVideoReward()
    {
        LevelScreens.Click();
        if (!AdRequests.RewardedVideo(RewardType.LEVEL_COMPLETE_2XCOINS)) Toolbox.HUDListner?.showMessagePop_Up(WatchVideoListner.NoVideoText, "Watch Video");
        LevelScreens.EventB("_video_2x_Pressed");
        LevelScreens.EventA("_video_2x_Pressed");
    }

    static void Set(UiText? t, string text)
    {
        if (t is not null) t.Text = text;
    }

    static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
