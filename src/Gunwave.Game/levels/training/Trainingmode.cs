using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The training scene's controller: reports the level start and shows the top banner, and takes the player back to the menu past an interstitial (the Back key).</summary>
public sealed class Trainingmode : Behaviour
{
    protected override void Awake()
    {
        if (!Toolbox.IsReady) return;
        var gm = Toolbox.GameManager;
        var p = Toolbox.DB.Prefs;
        string mode = gm.Get_CurGameModeName();
        int chapter = p.LastSelectedchapter_of_gamemode;
        // the range has no levels of its own; a save without the training mode reports level 0
        int level = p.TryGetChapter(p.LastSelectedGameMode, chapter) is { levelUnlocked.Length: > 0 } ? p.Get_LastSelectedLevelOfCurrentGameMode() : 0;
        gm.Analytics_ProgressionEvent_Start(mode, chapter, level);
        gm.FBAnalytic_EventLevel_Started(mode, chapter, level);
        // no ads manager, or a banner request that failed
        AdRequests.ReportIfFailed(AdRequests.SmallBanner(BannerPosition.Top));
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Go_Back_Main();
    }

    public void Go_Back_Main()
    {
        if (!Toolbox.IsReady) return;
        if (!AdRequests.Interstitial())
        {
            GameAnalytics.NewErrorEvent(ErrorSeverity.Info, "Trainingmode AdsManager Instance Not Found!");
            Toolbox.GameManager.Back_to_mainmenu = false;
        }
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.GameUIclicks);
        Toolbox.GameManager.Load_MenuScene(0f);
        Enabled = false; // once
    }
}
