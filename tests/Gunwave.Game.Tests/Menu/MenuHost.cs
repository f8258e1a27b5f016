/*
 * Starts a game on a prepared profile, brings it to the main menu and gives the menu tests their
 * shared paths and helpers. Open stores the profile before the game starts, then loads the menu
 * scene and runs until the play button shows. Ui and Shown read the live UIManager, so they need
 * Open to have run.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Menu;

/// <summary>A headless game standing in the menu, from a profile the test shapes.</summary>
internal static class MenuHost
{
    public const string Main = "MenuCanvas/MainMenu";
    public const string Modes = "MenuCanvas/ModeSelection";
    public const string Levels = "MenuCanvas/LevelSelection";
    public const string Guns = "MenuCanvas/GunSelection";

    public static GameHost Open(Action<Prefs_Data>? shape = null, Action<World>? before = null, string? dataDir = null)
    {
        var host = GameTest.Start(dataDirectory: dataDir, before: w =>
        {
            // This runs first, so the profile stored below replaces one the callback may have
            // written under the same key.
            before?.Invoke(w);
            StoredKeys.SetInt(DB.FirstRunKey, 1);
            var p = DefaultProfile.Load();
            p.userConsent = true;
            GameTest.DailyRewardNotDue(p);
            // The test's own changes come last and can override the consent and daily reward set
            // above.
            shape?.Invoke(p);
            StoredKeys.SetText(DB.PrefsKey, Json.ToJson(p));
        });
        Toolbox.GameManager.PP_Load_MenuScene();
        host.RunUntil(() => Toolbox.UIManager is not null && host.IsShown(Main + "/PlayButton"), 1f, "the menu");
        return host;
    }

    public static UIManager Ui => Toolbox.UIManager!;

    /// <summary>The index of the screen shown, checking that exactly one is.</summary>
    public static int Shown(this GameHost host)
    {
        var ui = Ui;
        var shown = Enumerable.Range(0, ui.uiList.Count).Where(i => ui.uiList[i].ActiveSelf).ToList();
        Assert.Single(shown);
        return shown[0];
    }
}
