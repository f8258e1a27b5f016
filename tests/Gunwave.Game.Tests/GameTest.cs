using Gunwave.Engine;

namespace Gunwave.Game.Tests;

/// <summary>Whole-game hosts for tests: the real scenes on the headless host, each with a data folder of its own.</summary>
internal static class GameTest
{
    /// <summary>A host with the game installed and the start scene awake (nothing else run). Levels skip their intros unless <paramref name="intros"/>.</summary>
    public static GameHost Start(string? dataDirectory = null, Action<World>? before = null, int seed = 1, string? contentDirectory = null, GameLaunch? launch = null, bool intros = false)
    {
        var host = new GameHost(new GameHostOptions
        {
            Seed = seed,
            DataDirectory = dataDirectory,
            ContentDirectory = contentDirectory,
            Install = w =>
            {
                LevelIntros.Enabled = intros;
                before?.Invoke(w);
                GameScenes.Install(w, launch);
            },
        });
        // the start scene is built as the game is installed; one frame starts its parts
        host.Step();
        host.RunUntil(() => Toolbox.IsReady, 2f, "the start scene to wake");
        return host;
    }

    /// <summary>A host that has opened the level of that mode, chapter and level number, its objective handler awake.</summary>
    public static GameHost StartInLevel(int mode = 0, int chapter = 0, int level = 0)
    {
        var host = Start();
        var p = Toolbox.DB.Prefs;
        p.lastSelectedGameMode = mode;
        p.lastSelectedchapter_of_gamemode = chapter;
        p.CurrentChapter.lastselectedlevelofchapter = level;
        p.tutorialshowfirsttime = true; // the briefing read: play and spawning begin on their own
        Toolbox.GameManager.LoadLevel(p.Get_LastSelectedGameModeSceneIndex());
        host.RunUntil(() => Toolbox.ObjectiveHandler is not null && PackController.Instance is not null, 3f, "the level to open");
        host.Step(2);
        return host;
    }

    public static int ActiveSceneNumber(this GameHost host) => host.World.Scenes.Active.Index;

    /// <summary>The menu greets a player whose daily reward is due with its panel: claims it and closes the panel, as a player would.</summary>
    public static void ClaimDailyRewardIfShown(this GameHost host)
    {
        host.Step();
        if (!host.IsShown("MenuCanvas/DailyReward/Card/ClaimButton")) return;
        host.Press("MenuCanvas/DailyReward/Card/ClaimButton");
        host.Press("MenuCanvas/DailyReward/Card/CloseButton");
    }

    /// <summary>Makes a profile's daily reward wait a day, so the menu opens on its main screen.</summary>
    public static void DailyRewardNotDue(Prefs_Data p)
    {
        p.nextDailyRewardTime = LocalTime.Now.AddDays(1);
        p.dailyRewardTime = Moments.ToText(p.nextDailyRewardTime);
        p.healthinjectiontime ??= Moments.ToText(Moments.Earliest); // the load reads the moments in turn and stops at the first it cannot read
    }

    /// <summary>Log lines with their markup stripped.</summary>
    public static IEnumerable<string> PlainLog(this GameHost host) => host.Log.Entries.Select(e => EngineLog.StripMarkup(e.Text));
}

/// <summary>The keys of a world's store, for tests that look at or seed what is saved.</summary>
internal static class StoredKeys
{
    public static string? Text(string key) => StoredValues.HasKey(key) ? StoredValues.GetString(key) : null;
    public static int Int(string key) => StoredValues.GetInt(key);
    public static bool Has(string key) => StoredValues.HasKey(key);
    public static void SetText(string key, string value) => StoredValues.SetString(key, value);
    public static void SetInt(string key, int value) => StoredValues.SetInt(key, value);
}
