using System.Text.RegularExpressions;

namespace Gunwave.Game.Tests.Flow;

/// <summary>
/// Every analytics name the game may send, by channel: "game" (game analytics: design events)
/// and "app" (app analytics: events by name). Level names start with a mode name and a level
/// number ("Campaign_2" + suffix); the level reports have their own patterns.
/// </summary>
internal static class AnalyticsTable
{
    public const string Game = GameAnalytics.ChannelName;
    public const string App = AppAnalytics.ChannelName;

    /// <summary>Fixed names with the channels they go to.</summary>
    public static readonly (string Name, string[] Channels)[] Fixed =
    [
        // main menu
        ("MainMenu_Press_Next", [App]), ("MainMenu_Press_Shop", [App]), ("MainMenu_Press_Settings", [App]),
        ("MainMenu_Press_RateUs", [App]), ("MainMenu_Press_MoreGames", [App]), ("MainMenu_Press_FB", [App]), ("On_Press_Dailrewards", [App]),
        // mode and chapter screen (one screen in this game)
        ("Press_Classic_Mode", [App]), ("ModeSelection_Press_Shop", [App]), ("ModeSelection_Press_Sniper", [App]), ("ModeSelection_Press_Multiplayer", [App]),
        ("ModeSelection_OnPress_Back", [Game, App]), ("ChapSelection_Press_Play", [Game, App]),
        // gun screen
        ("GunSelection_Press_Play", [Game, App]), ("OnPress_3DView", [Game, App]), ("GunSelection_Press_Back", [Game]),
        // the revive screen's fixed names
        ("_Revived", [Game]), ("_Revived OnPress_UseCoins", [Game, App]),
        // popups of the start scene and the menu
        ("PrivacyPolicy_Press_Yes", [Game]), ("PrivacyPolicy_Press_No", [Game]), ("PrivacyPolicy_Press_Close", [Game]), ("PrivacyPolicy_Press_PrivacyLink", [Game]),
        ("Settings_Press_Close", [Game, App]), ("Settings_Press_PrivacyPolicy", [Game, App]), ("Settings_Press_Withdraw", [Game, App]),
        ("OnPress_Low", [Game, App]), ("OnPress_Medium", [Game, App]), ("OnPress_High", [Game, App]),
        ("RateUs_Pressed", [Game, App]), ("RateUs_Closed", [Game, App]),
        ("Quit_Press_Yes", [App]), ("Quit_Press_No", [App]), ("Sure_Press_Yes", [Game]), ("Sure_Press_No", [Game]),
        ("Tutorial_Press_Okay", [Game, App]),
        ("OnPress_WatchVideo_Press_Store", [Game]),
        ("Admob Adaptpors NotInitialized", [Game]),
    ];

    /// <summary>Names this game never sends because their screen is not in it (see the notes of the analytics work).</summary>
    public static readonly string[] NoScreen =
    [
        "MainMenu_Press_Store", "GunSelection_Press_Store", "Store_Press_Close", // no separate store: coins are earned in play and by videos
        "ChapSelection_OnPress_Back", "ModeSelection_Press_DailyReward", // the chapters are tiles of the mode screen, with its Back and the top bar's daily reward
    ];

    /// <summary>Suffixes of level names (mode name, "_", level, suffix) with their channels.</summary>
    public static readonly (string Suffix, string[] Channels)[] LevelSuffixes =
    [
        ("Pause_sPress", [Game]), ("Pause_Press", [App]),
        ("_PauseHome_Press", [App]), ("_Pause_Restart", [App]), ("_Pause_resume", [App]),
        ("_Cmplte_HomePress", [Game, App]), ("_video_2x_Pressed", [Game, App]),
        ("_LevelComplete_Next_Pressed", [Game]), ("_LevelComplete_Restart_Pressed", [Game]),
        ("_LevelFail_Home_Pressed", [Game]), ("_LevelFail_Restart_Pressed", [Game]),
        ("_LvlCmplte_Next_Prsd", [Game, App]), ("_LvlCmplt_Restart_Prsd", [Game, App]),
        ("", [App]), // the revive itself: mode name and level alone
    ];

    /// <summary>The app channel's level reports.</summary>
    public static readonly (string Kind, Regex Pattern)[] LevelReports =
    [
        ("start", new Regex("^lvl_start_" + Modes + "_C_\\d+_Lvl\\d+$")),
        ("complete", new Regex("^lvl_complete_" + Modes + "_C_\\d+_\\d+$")),
        ("fail", new Regex("^lvl_fail_" + Modes + "_C_\\d+_\\d+$")),
    ];

    /// <summary>The error texts the game reports.</summary>
    public static readonly string[] Errors = ["AdsManager Instance Not Found!", "Trainingmode AdsManager Instance Not Found!"];

    const string Modes = "(Campaign|CarbineMode|SMGMode|PistolMode|MachineMode|ShotMode|SniperMode|VectorMode|ThumperMode|GernadesMode|MeleeMode|TrainingMode)";
    static readonly Regex LevelName = new("^" + Modes + "_\\d+(?<suffix>.*)$");

    /// <summary>What a sent name is in the table: its key ("name", "+suffix" or "lvl:kind"), or null when it is unknown on that channel.</summary>
    public static string? Key(string channel, string name)
    {
        // the app channel takes names with their spaces made "_"
        foreach (var (n, channels) in Fixed)
            if ((channel == App ? n.Replace(' ', '_') : n) == name) return channels.Contains(channel) ? n : null;
        if (channel == App)
            foreach (var (kind, pattern) in LevelReports)
                if (pattern.IsMatch(name)) return "lvl:" + kind;
        var m = LevelName.Match(name);
        if (!m.Success) return null;
        var suffix = m.Groups["suffix"].Value;
        foreach (var (s, channels) in LevelSuffixes)
            if (s == suffix && channels.Contains(channel)) return "+" + s;
        return null;
    }

    /// <summary>Every key of the table on each of its channels.</summary>
    public static IEnumerable<(string Channel, string Key)> All()
    {
        foreach (var (n, channels) in Fixed)
            foreach (var c in channels) yield return (c, n);
        foreach (var (s, channels) in LevelSuffixes)
            foreach (var c in channels) yield return (c, "+" + s);
        foreach (var (kind, _) in LevelReports) yield return (App, "lvl:" + kind);
    }
}
