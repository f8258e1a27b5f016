/*
 * Checks the default profile and works out which chapters a new player can reach from it. Profile
 * walks the tree of modes, chapters and levels, then passes the record to Selection for the
 * starting choices. It returns the record even when errors were found, so that Levels can go on to
 * feed it to PlayableChapters and check the level assets those chapters use. Only an unreadable
 * file gives null.
 */
namespace Gunwave.Game;

// The default profile: the tree the menus offer, the guns it owns.
public sealed partial class ContentValidator
{
    /// <summary>
    /// Both the profile's gamemode list and the display names are held to this count.
    /// </summary>
    public const int ModeCount = 12;

    /// <summary>Guns of the shop, which the profile's ownership list follows.</summary>
    public static int GunCount => WeaponCatalog.SecondaryIndex - 1;

    Prefs_Data? Profile()
    {
        const string file = DefaultProfile.ResourcePath + ".json";
        var p = Read<Prefs_Data>(file);
        if (p is null) return null;
        if (p.gamemode.Length != ModeCount) Err(file, "gamemode", $"the game has {ModeCount} modes (0 to 11) but the profile lists {p.gamemode.Length}");
        // Runs over the modes actually listed, so a profile of the wrong length still has its
        // entries checked.
        for (int m = 0; m < p.gamemode.Length; m++)
        {
            var mode = p.gamemode[m];
            if (mode is null)
            {
                Err(file, $"gamemode[{m}]", "is empty");
                continue;
            }
            if (mode.gamedata.Length == 0) Err(file, $"gamemode[{m}].gamedata", "a mode needs at least one chapter");
            for (int c = 0; c < mode.gamedata.Length; c++)
            {
                var ch = mode.gamedata[c];
                var f = $"gamemode[{m}].gamedata[{c}]";
                // The two lists run in parallel, one entry per level, so their lengths must agree.
                if (ch.levelUnlocked.Length != ch.levelstar.Length) Err(file, f + ".levelstar", $"has {ch.levelstar.Length} entries but levelUnlocked has {ch.levelUnlocked.Length}");
                // An empty chapter has no valid index to select, so it is left out here; a
                // playable one is reported further down.
                if (ch.levelUnlocked.Length > 0 && (ch.lastselectedlevelofchapter < 0 || ch.lastselectedlevelofchapter >= ch.levelUnlocked.Length))
                    Err(file, f + ".lastselectedlevelofchapter", $"is {ch.lastselectedlevelofchapter} but the chapter's levels are numbered 0 to {ch.levelUnlocked.Length - 1}");
                // Locked chapters need consistent lists but may be empty or have their first level
                // locked.
                if (!ch.modeunlocked) continue;
                if (ch.levelUnlocked.Length == 0) Err(file, f + ".levelUnlocked", "a playable chapter needs at least one level");
                else if (!ch.levelUnlocked[0]) Err(file, f + ".levelUnlocked[0]", "the first level of a playable chapter must be unlocked");
            }
        }
        if (p.vehiclesUnlocked.Length != GunCount) Err(file, "vehiclesUnlocked", $"has {p.vehiclesUnlocked.Length} entries but the shop has {GunCount} guns");
        Selection(file, p);
        return p;
    }

    // What a new player starts with: a chapter to play, a gun and a figure of their own, no debt.
    void Selection(string file, Prefs_Data p)
    {
        if (p.goldCoins < 0) Err(file, "goldCoins", $"is {p.goldCoins}; a new player starts with no debt");
        // The pattern fails for null as well as for a locked chapter, so one message covers both.
        if (p.TryGetChapter(p.lastSelectedGameMode, p.lastSelectedchapter_of_gamemode) is not { modeunlocked: true })
            Err(file, "lastSelectedchapter_of_gamemode", $"chapter {p.lastSelectedchapter_of_gamemode} of mode {p.lastSelectedGameMode} is selected but is not a playable chapter of the tree");
        // With no gun owned, the selected gun is not reported as well.
        if (!Array.Exists(p.vehiclesUnlocked, static owned => owned)) Err(file, "vehiclesUnlocked", "no gun is owned at start");
        else if (!p.IsGunOwned(p.lastSelectedVehicle)) Err(file, "lastSelectedVehicle", $"gun {p.lastSelectedVehicle} is selected but not owned at start");
        // HasCharacter runs first, so characterUnlocked is indexed only after it has accepted the
        // number.
        if (!p.HasCharacter(p.lastSelectedCharacter) || !p.characterUnlocked[p.lastSelectedCharacter])
            Err(file, "lastSelectedCharacter", $"character {p.lastSelectedCharacter} is selected but characterUnlocked does not own it");
    }

    /// <summary>
    /// Chapters a player can reach from the default profile: the unlocked ones, and the campaign
    /// chapter the one-time unlock opens.
    /// </summary>
    static IEnumerable<(int mode, int chapter, GameData data)> PlayableChapters(Prefs_Data p)
    {
        for (int m = 0; m < p.gamemode.Length; m++)
        {
            var chapters = p.gamemode[m]?.gamedata ?? [];
            // Picks the first locked chapter of that one mode while mode2Unlocked is false. With
            // chapters 0 and 1 unlocked and 2 and 3 locked, opened is 2, so 0, 1 and 2 are
            // returned. Otherwise it is -1, which matches no chapter.
            int opened = m == Constants.gameModeIndex_Mode1 && !p.mode2Unlocked ? Array.FindIndex(chapters, c => !c.modeunlocked) : -1;
            for (int c = 0; c < chapters.Length; c++)
                if (chapters[c].modeunlocked || c == opened) yield return (m, c, chapters[c]);
        }
    }
}
