using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Scene and mode numbers, and the few run-time values several parts of the game share. The
/// shared values read as statics but belong to the running world, so worlds running side by side
/// (tests) never see each other's.
/// </summary>
public static class Constants
{
    public const int sceneIndex_Start = 0;
    public const int sceneIndex_Menu = 1;
    public const int sceneIndex_GameMode1 = 2;
    public const int sceneIndex_GameMode2 = 3;
    public const int sceneIndex_trainingmode = 4;
    public const int sceneIndex_GameMode3 = 5;
    public const int sceneIndex_GameMode4 = 6;
    public const int sceneIndex_GameMode5 = 7;

    public const int gameModeIndex_Mode1 = 0;
    public const int gameModeIndex_Mode2 = 1;
    public const int gameModeIndex_Mode3 = 2;
    public const int gameModeIndex_Mode4 = 3;
    public const int gameModeIndex_Mode5 = 4;
    public const int gameModeIndex_Mode6 = 5;
    public const int gameModeIndex_Mode7 = 6;
    public const int gameModeIndex_Mode8 = 7;
    public const int gameModeIndex_Mode9 = 8;
    public const int gameModeIndex_Mode10 = 9;
    public const int gameModeIndex_Mode11 = 10;
    public const int gameModeIndex_Mode12 = 11;
    public const int gameModeIndex_Mode13 = 12;
    public const int gameModeIndex_Mode14 = 13;
    public const int gameModeIndex_Mode15 = 14;

    /// <summary>Levels of chapter 0 to complete before the one-time chapter unlock.</summary>
    public const int mode2UnlockAfterLevels = 3;

    public const int reviveCoinsCost = 100;

    /// <summary>Hit points the health injection gives back (never past the maximum).</summary>
    public const int PlayerHealthOnInjection = 100;

    static readonly WorldLocal<bool> headshot = new();
    static readonly WorldLocal<int> dayNight = new();
    static readonly WorldLocal<int> movePointcounter = new();
    static readonly WorldLocal<int> ranSpawnPointSlot = new();
    static readonly WorldLocal<int> ranRivalSpawnPointSlot = new();
    static readonly WorldLocal<int[]> dailyRewardSlot = new(static () => [50, 120, 200, 260, 400, 550, 750]);
    static readonly WorldLocal<int> firstDynamic = new(static () => 1);
    static readonly WorldLocal<int> secondDynamic = new(static () => 6);
    static readonly WorldLocal<int> thirdDynamic = new(static () => 3);

    /// <summary>Set by an enemy's damage handling on a head hit, read by its death handling.</summary>
    public static bool Headshot { get => headshot.Value; set => headshot.Value = value; }

    /// <summary>Lighting of the current level: 0 day, 1 night.</summary>
    public static int DayNight { get => dayNight.Value; set => dayNight.Value = value; }

    /// <summary>Running index handed to enemies that take move points in turn.</summary>
    public static int MovePointcounter { get => movePointcounter.Value; set => movePointcounter.Value = value; }

    public static int ranSpawnPoint { get => ranSpawnPointSlot.Value; set => ranSpawnPointSlot.Value = value; }
    public static int ranRivalSpawnPoint { get => ranRivalSpawnPointSlot.Value; set => ranRivalSpawnPointSlot.Value = value; }

    /// <summary>Coins of daily-reward days 1 to 7.</summary>
    public static int[] dailyReward { get => dailyRewardSlot.Value; set => dailyRewardSlot.Value = value; }

    /// <summary>Guns granted on the three gun days of the daily reward.</summary>
    public static int Firstdynamicreward { get => firstDynamic.Value; set => firstDynamic.Value = value; }
    public static int Seconndynamicreward { get => secondDynamic.Value; set => secondDynamic.Value = value; }
    public static int Thirddynamicreward { get => thirdDynamic.Value; set => thirdDynamic.Value = value; }
}
