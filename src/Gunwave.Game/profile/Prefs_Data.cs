/*
 * Holds the player's state in public fields, with thin properties over them for the rest of the
 * game. ProfileReader fills an instance by field name over a copy of the authored default, and
 * screens then read and change it through Toolbox.DB.Prefs. No setter saves: the caller asks for
 * that with Save_Json_Prefs, as the daily reward does. Array lengths come from the stored text and
 * may fall short of the content, so an index must be checked before use.
 */
namespace Gunwave.Game;

/// <summary>
/// The saved profile: everything the game remembers between runs. Stored as one JSON text (the
/// public fields, in this order, no whitespace); the three moments travel as texts of the current
/// culture (<see cref="Moments"/>) and the fields marked [NonSerialized] are never written.
/// The progress operations on the mode and chapter tree live in the other parts of this class.
/// </summary>
[Serializable]
public partial class Prefs_Data
{
    /// <summary>
    /// ProfileReader looks each field up by its exact name, so the names are the save format.
    /// Rename one and an older save reports it missing, keeps the default's value and lists the old
    /// name as not a part of the profile. The initial values here are what a plain new Prefs_Data()
    /// gives, which ProfileWarmup uses when there is no authored file.
    /// </summary>
    public bool gameAudio = true;
    public bool gameSound = true;
    public float soundVolume = 1f;
    public float musicVolume = 0.4f;
    public int goldCoins;
    public int highScore;
    public string playerName = "";
    public bool fbLoggedIn;
    public bool soundMute;
    public bool modesautoscroller;
    public bool firstRun = true;
    public bool appRated;
    public bool userConsent;
    public int lastLevelStartAnimation;
    /// <summary>
    /// Starts empty rather than null because HasMode reads its Length unchecked. Single entries may
    /// still be null, and HasMode treats such a mode as absent.
    /// </summary>
    public GameMode[] gamemode = [];
    public int lastSelectedGameMode;
    public int lastSelectedchapter_of_gamemode;
    public string lastSelectedscenename = "";
    public bool mode2Unlocked;
    public int lastSelectedVehicle;
    public int lastSelectedCharacter;
    /// <summary>
    /// Indexed by gun; the length decides which guns HasGun knows. While the list is empty,
    /// AreAllGunsUnlocked returns true, since no entry fails the test.
    /// </summary>
    public bool[] vehiclesUnlocked = [];
    /// <summary>
    /// Must not be null, as HasCharacter reads its Length directly.
    /// </summary>
    public bool[] characterUnlocked = [];
    /// <summary>
    /// Index of the next day to pay, from 0 to 6. RewardPlayerHandling uses it to look up the day's
    /// coins and wraps it to 0 after day 6.
    /// </summary>
    public int dailyRewardDay;
    /// <summary>
    /// The moment the next claim opens. MinValue lies before any present time, so an unset moment
    /// counts as ready in DailyRewardHandler.
    /// </summary>
    [NonSerialized] public DateTime nextDailyRewardTime = DateTime.MinValue;
    /// <summary>
    /// Text form of the moment above and the part that is stored. Code that moves one has to bring
    /// the other into line, as the claim code does through Moments.ToText.
    /// </summary>
    public string? dailyRewardTime;
    [NonSerialized] public DateTime dailyhealthinjectiontime = DateTime.MinValue;
    public string? healthinjectiontime;
    /// <summary>
    /// Airdroplistner sets this one day ahead when the crate is called.
    /// </summary>
    [NonSerialized] public DateTime airdroptime = DateTime.MinValue;
    public string? airdropdatetime;
    public float playerSensitivityRecomended;
    public bool autoshoot;
    public bool autoAiming;
    public float powerbar;
    public float rankbar;
    public bool tryweapon;
    public int tyrweaponindex;
    public bool dailyrewardclaimed;
    public bool tutorialshowfirsttime;
    /// <summary>
    /// Not written to the stored text, so a choice made here does not outlast the run; -1 is no
    /// valid index.
    /// </summary>
    [NonSerialized] public int dynamicDailyRewardItemNumber1 = -1;
    /// <summary>
    /// Unlike the field above, this one is stored, so its value carries over to the next run.
    /// </summary>
    public int scheduledNotificationId = -1;

    /// <summary>
    /// The properties from here on pass values straight through, with no range check, no event and
    /// no save.
    /// </summary>
    public bool GameAudio { get => gameAudio; set => gameAudio = value; }
    public bool GameSound { get => gameSound; set => gameSound = value; }
    public float SoundVolume { get => soundVolume; set => soundVolume = value; }
    public float MusicVolume { get => musicVolume; set => musicVolume = value; }
    public int GoldCoins { get => goldCoins; set => goldCoins = value; }
    public int HighScore { get => highScore; set => highScore = value; }
    public string PlayerName { get => playerName; set => playerName = value; }
    public bool FbLoggedIn { get => fbLoggedIn; set => fbLoggedIn = value; }
    public bool SoundMute { get => soundMute; set => soundMute = value; }
    public bool Modesautoscroller { get => modesautoscroller; set => modesautoscroller = value; }
    public bool FirstRun { get => firstRun; set => firstRun = value; }
    public bool AppRated { get => appRated; set => appRated = value; }
    public bool UserConsent { get => userConsent; set => userConsent = value; }
    public int LastLevelStartAnimation { get => lastLevelStartAnimation; set => lastLevelStartAnimation = value; }
    /// <summary>
    /// Hands out the array itself, not a copy, so changes to its records are changes to the
    /// profile.
    /// </summary>
    public GameMode[] Gamemode { get => gamemode; set => gamemode = value; }
    public int LastSelectedGameMode { get => lastSelectedGameMode; set => lastSelectedGameMode = value; }
    public int LastSelectedchapter_of_gamemode { get => lastSelectedchapter_of_gamemode; set => lastSelectedchapter_of_gamemode = value; }
    public string LastSelectedscenename { get => lastSelectedscenename; set => lastSelectedscenename = value; }
    public bool Mode2Unlocked { get => mode2Unlocked; set => mode2Unlocked = value; }
    public int LastSelectedVehicle { get => lastSelectedVehicle; set => lastSelectedVehicle = value; }
    public int LastSelectedCharacter { get => lastSelectedCharacter; set => lastSelectedCharacter = value; }
    /// <summary>
    /// Also the live array: the daily reward gives a gun by setting an element of what this
    /// returns.
    /// </summary>
    public bool[] VehiclesUnlocked { get => vehiclesUnlocked; set => vehiclesUnlocked = value; }
    public bool[] CharacterUnlocked { get => characterUnlocked; set => characterUnlocked = value; }
    public int DailyRewardDay { get => dailyRewardDay; set => dailyRewardDay = value; }
    /// <summary>
    /// Setting this leaves DailyRewardTime as it was; the caller writes the text as well.
    /// </summary>
    public DateTime NextDailyRewardTime { get => nextDailyRewardTime; set => nextDailyRewardTime = value; }
    public string? DailyRewardTime { get => dailyRewardTime; set => dailyRewardTime = value; }
    public DateTime Dailyhealthinjectiontime { get => dailyhealthinjectiontime; set => dailyhealthinjectiontime = value; }
    public string? Healthinjectiontime { get => healthinjectiontime; set => healthinjectiontime = value; }
    public DateTime Airdroptime { get => airdroptime; set => airdroptime = value; }
    public string? Airdropdatetime { get => airdropdatetime; set => airdropdatetime = value; }
    public float PlayerSensitivityRecomended { get => playerSensitivityRecomended; set => playerSensitivityRecomended = value; }
    public bool Autoshoot { get => autoshoot; set => autoshoot = value; }
    public bool AutoAiming { get => autoAiming; set => autoAiming = value; }
    public float Powerbar { get => powerbar; set => powerbar = value; }
    public float Rankbar { get => rankbar; set => rankbar = value; }
    public bool Tryweapon { get => tryweapon; set => tryweapon = value; }
    public int Tyrweaponindex { get => tyrweaponindex; set => tyrweaponindex = value; }
    public bool Dailyrewardclaimed { get => dailyrewardclaimed; set => dailyrewardclaimed = value; }
    public bool Tutorialshowfirsttime { get => tutorialshowfirsttime; set => tutorialshowfirsttime = value; }
    public int DynamicDailyRewardItemNumber1 { get => dynamicDailyRewardItemNumber1; set => dynamicDailyRewardItemNumber1 = value; }
    public int ScheduledNotificationId { get => scheduledNotificationId; set => scheduledNotificationId = value; }

    /// <summary>Lends or takes back a gun. An index the stored list does not reach (an older save) changes nothing.</summary>
    public void WeaponUnlock_Try(int gunIndex, bool owned)
    {
        // With five stored guns, indexes 0 to 4 are written, while -1 and 5 fall through without
        // an exception. The change stays in memory until the profile is saved.
        if (gunIndex >= 0 && gunIndex < vehiclesUnlocked.Length) vehiclesUnlocked[gunIndex] = owned;
    }

    /// <summary>True when every gun of the stored list is owned.</summary>
    public bool AreAllGunsUnlocked() => Array.TrueForAll(vehiclesUnlocked, static owned => owned);
}
