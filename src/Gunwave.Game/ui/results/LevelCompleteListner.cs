using System.Collections;
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The level-complete screen. When it opens it unlocks the next level (once), reports the
/// completion, fills the scoreboard, pays the level's coins at once and counts them up on screen
/// with a coin sound; its buttons lead on to the next level (or the gun screen every third
/// level), replay, go home or ask for the doubled-coins video.
/// </summary>
public sealed class LevelCompleteListner : Behaviour
{
    public UiText? PlayerName, Kill, Damage, SurvivalTime, HealthRestored, Rating, Reward;
    public UiText?[] TeamatesPlayerName = [], KillTeamates = [], DamageTeamates = [], SurvivalTimeteamate = [], HealthRestoredteamate = [], Ratingteamates = [], Rewardteamates = [];
    /// <summary>The three stars, lit by how little health the level cost.</summary>
    public UiImage?[] Stars = [];

    public int PlayerRewrad;
    public int Teammate1reward, Teammate2reward, Teammate3reward;
    public int curplayerRewrad, curteamate1, curteamate2, curteamate3;
    public int coinsReward;
    public int coinIncVal = 20;

    [NonCloned] bool unlocked;
    [NonCloned] bool counting;
    [NonCloned] int filledRows;

    /// <summary>True while the reward still counts up on screen.</summary>
    public bool Counting => counting && IsActiveAndEnabled;

    /// <summary>A complete screen of this world is still counting its reward (a player watches it before moving on).</summary>
    public static bool AnyCounting(World world) => world.FindFirst<LevelCompleteListner>() is { Counting: true };

    protected override void Start()
    {
        UnlockNextLevel();
        LevelScreens.ReportComplete();
        HandleRewards();
        RewardPlayer();
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (World.Current is not null) Time.TimeScale = 1f;
    }

    /// <summary>Unlocks the next level and takes back a lent gun; runs once per completed level.</summary>
    public void UnlockNextLevel()
    {
        if (unlocked) return;
        unlocked = true;
        LevelScreens.UnlockAfterWin(Toolbox.DB.Prefs);
    }

    void HandleRewards()
    {
        var p = Toolbox.DB.Prefs;
        var handler = Toolbox.ObjectiveHandler;
        var body = handler?.player?.GetComponent<playercontroller>();
        var hud = Toolbox.HUDListner;
        Set(PlayerName, string.IsNullOrWhiteSpace(p.playerName) ? "You" : p.playerName);
        Set(Kill, Int(handler?.countKills ?? 0));
        float lost = body is null ? 0f : MathF.Max(0f, body.maxhitpoints - body.hitpoints);
        Set(Damage, lost.ToString("0", CultureInfo.InvariantCulture));
        Set(SurvivalTime, Int(hud?.time ?? 0) + "s");
        Set(HealthRestored, (body?.RestoredHealth ?? 0f).ToString("0", CultureInfo.InvariantCulture));
        Set(Rating, Int(Rng.Range(1, 100)));
        PlayerRewrad = Rng.Range(300, 500);
        Set(Reward, "");
        var types = handler?.selectedleveldata?.Enemytypes;
        for (int i = 0; i < TeamatesPlayerName.Length; i++)
        {
            // a level with fewer enemy kinds than rows leaves the extra rows empty
            bool filled = types is not null && i < types.Count && types[i] is not null;
            if (filled) filledRows = i + 1;
            Set(At(TeamatesPlayerName, i), filled ? types![i].Name : "");
            Set(At(KillTeamates, i), filled ? Int(Rng.Range(0, 50)) : "");
            Set(At(DamageTeamates, i), filled ? Int(Rng.Range(100, 400)) : "");
            Set(At(SurvivalTimeteamate, i), filled ? Int(Rng.Range(200, 300)) + "s" : "");
            Set(At(HealthRestoredteamate, i), filled ? Int(Rng.Range(250, 350)) : "");
            Set(At(Ratingteamates, i), filled ? Int(Rng.Range(1, 100)) : "");
            Set(At(Rewardteamates, i), "");
        }
        Teammate1reward = Rng.Range(300, 500);
        Teammate2reward = Rng.Range(300, 500);
        Teammate3reward = Rng.Range(300, 500);
        coinsReward = PlayerRewrad;
        StarRating.Light(Stars, body);
        StartCoroutine(CR_CoinsAnimation());
    }

    void RewardPlayer() => Toolbox.DB.Prefs.goldCoins += coinsReward;

    IEnumerator CR_CoinsAnimation()
    {
        counting = true;
        yield return Wait.Seconds(1.5f);
        yield return LevelScreens.CountUp(() => curplayerRewrad, v => { curplayerRewrad = v; Set(Reward, Int(v)); }, PlayerRewrad, coinIncVal, 0.012345f);
        // an empty row (fewer enemy kinds than rows) stays empty, reward and all
        if (filledRows > 0) yield return LevelScreens.CountUp(() => curteamate1, v => { curteamate1 = v; Set(At(Rewardteamates, 0), Int(v)); }, Teammate1reward, coinIncVal, 0.01234f);
        if (filledRows > 1) yield return LevelScreens.CountUp(() => curteamate2, v => { curteamate2 = v; Set(At(Rewardteamates, 1), Int(v)); }, Teammate2reward, coinIncVal, 0.0123f);
        if (filledRows > 2) yield return LevelScreens.CountUp(() => curteamate3, v => { curteamate3 = v; Set(At(Rewardteamates, 2), Int(v)); }, Teammate3reward, coinIncVal, 0.012f);
        counting = false;
    }

    public void OnPress_Next()
    {
        LevelScreens.UnloadLevelData();
        LevelScreens.Click();
        LevelScreens.EventA("_LevelComplete_Next_Pressed");
        var p = Toolbox.DB.Prefs;
        var gm = Toolbox.GameManager;
        p.Change_LastSelectedLevelOfCurrentGameMode(1);
        gm.Call_ad_after_restart = true;
        if (p.Get_LastSelectedLevelOfCurrentGameMode() % 3 != 0) LevelScreens.ReloadLevel(GameObject, 3f);
        else
        {
            gm.DirectShowVehicleSelectionOnMenu = true;
            LevelScreens.LeaveForMenu(GameObject);
        }
    }

    public void OnPress_Restart()
    {
        LevelScreens.UnloadLevelData();
        LevelScreens.Click();
        LevelScreens.EventA("_LevelComplete_Restart_Pressed");
        Toolbox.GameManager.Call_ad_after_restart = true;
        LevelScreens.ReloadLevel(GameObject, 3f);
    }

    public void OnPress_Home()
    {
        LevelScreens.UnloadLevelData();
        LevelScreens.Click();
        Toolbox.GameManager.Back_to_mainmenu = true;
        LevelScreens.EventA("_Cmplte_HomePress");
        LevelScreens.EventB("_Cmplte_HomePress");
        Toolbox.DB.Prefs.Change_LastSelectedLevelOfCurrentGameMode(1);
        LevelScreens.LeaveForMenu(GameObject);
    }

    public void OnPress_2xVideoReward()
    {
        LevelScreens.Click();
        if (!AdRequests.RewardedVideo(RewardType.LEVEL_COMPLETE_2XCOINS)) Toolbox.HUDListner?.showMessagePop_Up(WatchVideoListner.NoVideoText, "Watch Video");
        LevelScreens.EventB("_video_2x_Pressed");
        LevelScreens.EventA("_video_2x_Pressed");
    }

    static UiText? At(UiText?[] row, int i) => i < row.Length ? row[i] : null;

    static void Set(UiText? t, string text)
    {
        if (t is not null) t.Text = text;
    }

    static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
