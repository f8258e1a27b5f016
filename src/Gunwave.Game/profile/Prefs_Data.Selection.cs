namespace Gunwave.Game;

// Which mode, chapter and level are selected, which scene a selection plays in and when levels and
// chapters become playable. Every operation acts on the current mode and chapter; the menus only
// offer modes and chapters the tree holds, so a selection outside it is a caller's error.
public partial class Prefs_Data
{
    public const string TrainingSceneName = "TrainingMode";

    /// <summary>The chapter record of the selected mode and chapter.</summary>
    public GameData CurrentChapter => TryGetChapter(lastSelectedGameMode, lastSelectedchapter_of_gamemode)
        ?? throw new InvalidOperationException($"the profile has no chapter {lastSelectedchapter_of_gamemode} in mode {lastSelectedGameMode}");

    public int Get_LengthOfLevelsOfCurrentGameMode() => CurrentChapter.levelUnlocked.Length;

    /// <summary>Whether that level of the current chapter may be played; a level the chapter does not have is locked.</summary>
    public bool Get_LevelUnlockStatusOfCurrentGameMode(int level)
    {
        var unlocked = CurrentChapter.levelUnlocked;
        return level >= 0 && level < unlocked.Length && unlocked[level];
    }

    public int Get_LastUnlockedLevelofCurrentGameMode() => CurrentChapter.GetlastUnlockedLevel();

    /// <summary>The same as <see cref="Get_LastUnlockedLevelofCurrentGameMode"/>: the mode given is not used.</summary>
    public int Get_LastUnlockedLevelOfGameMode(int mode) => Get_LastUnlockedLevelofCurrentGameMode();

    public bool AreAllLevelsUnlocked() => Array.TrueForAll(CurrentChapter.levelUnlocked, static u => u);

    public void Unlock_NextLevelOfCurrentGameMode()
    {
        if (AreAllLevelsUnlocked()) return;
        var chapter = CurrentChapter;
        chapter.levelUnlocked[chapter.GetlastUnlockedLevel() + 1] = true;
    }

    /// <summary>
    /// The selected level of the current chapter. The stored value may run past the last level
    /// (Next after the chapter's last level adds one); such a chapter replays its last level.
    /// </summary>
    public int Get_LastSelectedLevelOfCurrentGameMode()
    {
        var chapter = CurrentChapter;
        int n = chapter.levelUnlocked.Length;
        return chapter.lastselectedlevelofchapter < n ? chapter.lastselectedlevelofchapter : n - 1;
    }

    /// <summary>Stores the level, but only while the stored value is not above the level count.</summary>
    public void Set_LastSelectedLevelOfCurrentGameMode(int level)
    {
        var chapter = CurrentChapter;
        if (chapter.lastselectedlevelofchapter <= chapter.levelUnlocked.Length) chapter.lastselectedlevelofchapter = level;
    }

    /// <summary>Adds to the stored level, but only while the stored value is not above the level count.</summary>
    public void Change_LastSelectedLevelOfCurrentGameMode(int delta)
    {
        var chapter = CurrentChapter;
        if (chapter.lastselectedlevelofchapter <= chapter.levelUnlocked.Length) chapter.lastselectedlevelofchapter += delta;
    }

    /// <summary>Whether a chapter of the current mode may be played; one past the mode's last chapter reads as unlocked.</summary>
    public bool Get_ModeUnlockStatus(int chapter)
    {
        var chapters = gamemode[lastSelectedGameMode].gamedata;
        if (chapter >= chapters.Length) return true;
        return chapter >= 0 && chapters[chapter].modeunlocked;
    }

    /// <summary>A query despite its name: the index of the n-th locked chapter of the current mode (from 1), or -1.</summary>
    public int Set_ModeUnlockStatus(int n)
    {
        var chapters = gamemode[lastSelectedGameMode].gamedata;
        int seen = 0;
        for (int i = 0; i < chapters.Length; i++)
            if (!chapters[i].modeunlocked && ++seen == n) return i;
        return -1;
    }

    /// <summary>The scene number of the current selection; writes its name into <see cref="lastSelectedscenename"/> for the loaders that go by name.</summary>
    public int Get_LastSelectedGameModeSceneIndex()
    {
        var (number, name) = SceneOf(lastSelectedGameMode, lastSelectedchapter_of_gamemode);
        lastSelectedscenename = name;
        return number;
    }

    /// <summary>The level scene a mode and chapter play in: number and name.</summary>
    public static (int number, string name) SceneOf(int mode, int chapter) => (mode, chapter) switch
    {
        (0, 0) => (Constants.sceneIndex_GameMode1, "VEXA ENV"),
        (0, 1) => (Constants.sceneIndex_GameMode2, "ArabDesert"),
        (1, 0) => (Constants.sceneIndex_GameMode3, "Jungle scene"),
        (2, 0) => (Constants.sceneIndex_GameMode4, "Snow scene"),
        (3, 0) => (Constants.sceneIndex_GameMode5, "Itlay"),
        (>= 4 and <= 10 or 12, 0) => (Constants.sceneIndex_GameMode1, "VEXA ENV"),
        _ => (Constants.sceneIndex_trainingmode, TrainingSceneName),
    };

    /// <summary>
    /// The one-time chapter unlock of the campaign: once three levels of chapter 0 are done, the
    /// first locked chapter opens and is selected. Gives the chapter opened, or -1 when nothing
    /// happened (already done, too early, another chapter selected, none left to open).
    /// </summary>
    public int Unlock_ChapterOnce()
    {
        if (mode2Unlocked || lastSelectedGameMode != Constants.gameModeIndex_Mode1) return -1;
        if (lastSelectedchapter_of_gamemode > 0) return -1;
        if (Get_LastUnlockedLevelofCurrentGameMode() < Constants.mode2UnlockAfterLevels) return -1;
        int chapter = Set_ModeUnlockStatus(1);
        if (chapter < 0) return -1;
        gamemode[lastSelectedGameMode].gamedata[chapter].modeunlocked = true;
        mode2Unlocked = true;
        lastSelectedchapter_of_gamemode = chapter;
        return chapter;
    }
}
