/*
 * Checks the rules by which Prefs_Data selects, limits and unlocks chapters and levels, without
 * starting a game host. Chapter builds a complete tree of modes with one prepared chapter, and the
 * tests call the profile's methods on it and read the fields back. Methods named for the current
 * game mode work on the chapter chosen by lastSelectedGameMode and
 * lastSelectedchapter_of_gamemode, so changing either field redirects later calls. Levels and
 * chapters are indexed from zero, and -1 means there is none.
 */
namespace Gunwave.Game.Tests.Profile;

public class SelectionTests
{
    /// <summary>A profile whose current chapter has these unlock entries and stored selection.</summary>
    static Prefs_Data Chapter(int unlocked, int count = 10, int selected = 0, int mode = 0, int chapter = 0)
    {
        var modes = new GameMode[12];
        for (int m = 0; m < modes.Length; m++)
            modes[m] = new GameMode { gamedata = [Make(1, count, 0, true), Make(0, count, 0, false), Make(0, count, 0, false)] };
        // This must follow the loop because it replaces one of its chapters. The replacement is
        // open even at index 1 or 2, which are closed elsewhere.
        modes[mode].gamedata[chapter] = Make(unlocked, count, selected, true);
        return new Prefs_Data { gamemode = modes, lastSelectedGameMode = mode, lastSelectedchapter_of_gamemode = chapter };
    }

    /// <summary>
    /// Unlocked levels form an unbroken run from the start: 4 of 10 makes 0 to 3 true and 4 to 9
    /// false. A number above the count simply unlocks them all.
    /// </summary>
    static GameData Make(int unlocked, int count, int selected, bool open) => new()
    {
        levelUnlocked = Enumerable.Range(0, count).Select(i => i < unlocked).ToArray(),
        levelstar = new int[count],
        lastselectedlevelofchapter = selected,
        modeunlocked = open,
    };

    /// <summary>
    /// A pair without a scene of its own falls back to scene 4, TrainingMode. That includes indices
    /// outside the range, such as chapter 3, mode 13 and mode -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, "VEXA ENV")]
    [InlineData(0, 1, 3, "ArabDesert")]
    [InlineData(0, 2, 4, "TrainingMode")]
    [InlineData(0, 3, 4, "TrainingMode")]
    [InlineData(1, 0, 5, "Jungle scene")]
    [InlineData(1, 1, 4, "TrainingMode")]
    [InlineData(2, 0, 6, "Snow scene")]
    [InlineData(3, 0, 7, "Itlay")]
    [InlineData(3, 1, 4, "TrainingMode")]
    [InlineData(4, 0, 2, "VEXA ENV")]
    [InlineData(7, 0, 2, "VEXA ENV")]
    [InlineData(10, 0, 2, "VEXA ENV")]
    [InlineData(12, 0, 2, "VEXA ENV")]
    [InlineData(10, 1, 4, "TrainingMode")]
    [InlineData(11, 0, 4, "TrainingMode")]
    [InlineData(11, 2, 4, "TrainingMode")]
    [InlineData(13, 0, 4, "TrainingMode")]
    [InlineData(-1, 0, 4, "TrainingMode")]
    public void Each_mode_and_chapter_plays_in_its_scene_and_the_name_is_written(int mode, int chapter, int scene, string name)
    {
        // The stale name shows that asking for the scene index also rewrites
        // lastSelectedscenename, so the call is not a plain read.
        var p = new Prefs_Data { lastSelectedGameMode = mode, lastSelectedchapter_of_gamemode = chapter, lastSelectedscenename = "stale" };
        Assert.Equal(scene, p.Get_LastSelectedGameModeSceneIndex());
        Assert.Equal(name, p.LastSelectedscenename);
    }

    /// <summary>
    /// With 4 unlocked the first locked index is 4, giving 3. With all 10 unlocked there is no
    /// locked level and the answer is the last index, 9; with none unlocked it is -1.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(1, 0)]
    [InlineData(10, 9)]
    [InlineData(0, -1)]
    public void The_last_unlocked_level_is_the_one_before_the_first_locked(int unlocked, int expected)
    {
        var p = Chapter(unlocked);
        Assert.Equal(expected, p.Get_LastUnlockedLevelofCurrentGameMode());
        // Mode 7 has one unlocked level here, so using the argument would give 0 for it instead of
        // 3 in the first row.
        Assert.Equal(expected, p.Get_LastUnlockedLevelOfGameMode(7)); // the argument is not used
        Assert.Equal(expected, p.CurrentChapter.GetlastUnlockedLevel());
        Assert.Equal(unlocked == 10, p.AreAllLevelsUnlocked());
    }

    [Fact]
    public void Unlocking_opens_the_level_after_the_last_unlocked_one_until_all_are_open()
    {
        var p = Chapter(4);
        p.Unlock_NextLevelOfCurrentGameMode();
        Assert.True(p.Get_LevelUnlockStatusOfCurrentGameMode(4));
        Assert.False(p.Get_LevelUnlockStatusOfCurrentGameMode(5));
        Assert.Equal(4, p.Get_LastUnlockedLevelofCurrentGameMode());
        // With no locked level left the call must change nothing and must not run past the end of
        // the array.
        var all = Chapter(10);
        all.Unlock_NextLevelOfCurrentGameMode();
        Assert.All(all.CurrentChapter.levelUnlocked, Assert.True);
        Assert.False(all.Get_LevelUnlockStatusOfCurrentGameMode(10)); // a level the chapter does not have is locked
        Assert.False(all.Get_LevelUnlockStatusOfCurrentGameMode(-1));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    [InlineData(10, 9)]  // one past the end: the chapter replays its last level
    [InlineData(11, 9)]
    public void The_selected_level_is_kept_inside_the_chapter(int stored, int expected)
    {
        // Only the returned value is limited, to the level count minus one; the stored number may
        // lie beyond it.
        Assert.Equal(expected, Chapter(10, selected: stored).Get_LastSelectedLevelOfCurrentGameMode());
    }

    /// <summary>
    /// The guard compares the number already stored, not the new one, with the level count. From 9
    /// the steps go to 10 and 11, and after that neither Change nor Set writes anything.
    /// </summary>
    [Fact]
    public void Set_and_change_write_only_while_the_stored_selection_is_not_past_the_level_count()
    {
        var p = Chapter(10, selected: 9);
        p.Change_LastSelectedLevelOfCurrentGameMode(1);   // Next after the last level
        Assert.Equal(10, p.CurrentChapter.lastselectedlevelofchapter);
        Assert.Equal(9, p.Get_LastSelectedLevelOfCurrentGameMode());
        p.Change_LastSelectedLevelOfCurrentGameMode(1);   // 10 is not above 10: still written
        Assert.Equal(11, p.CurrentChapter.lastselectedlevelofchapter);
        p.Change_LastSelectedLevelOfCurrentGameMode(1);   // 11 is above 10: the guard holds
        p.Set_LastSelectedLevelOfCurrentGameMode(2);
        Assert.Equal(11, p.CurrentChapter.lastselectedlevelofchapter);

        // A stored 10 equals the count and passes the guard, so Set can still bring the selection
        // back into the chapter.
        var q = Chapter(10, selected: 10);
        q.Set_LastSelectedLevelOfCurrentGameMode(3);
        Assert.Equal(3, q.Get_LastSelectedLevelOfCurrentGameMode());
    }

    [Fact]
    public void Each_chapter_keeps_its_own_selected_level()
    {
        // The selected level is stored in the chapter itself, so writing 2 under chapter 1 leaves
        // the 6 of chapter 0 alone.
        var p = Chapter(10, selected: 6);
        p.CurrentChapter.lastselectedlevelofchapter = 6;
        p.lastSelectedchapter_of_gamemode = 1;
        p.Set_LastSelectedLevelOfCurrentGameMode(2);
        p.lastSelectedchapter_of_gamemode = 0;
        Assert.Equal(6, p.Get_LastSelectedLevelOfCurrentGameMode());
        p.lastSelectedchapter_of_gamemode = 1;
        Assert.Equal(2, p.Get_LastSelectedLevelOfCurrentGameMode());
    }

    [Fact]
    public void Replaying_an_earlier_level_unlocks_nothing_and_completing_the_newest_unlocks_the_next()
    {
        // the level-complete rule as the result screen runs it, on a ten-level chapter with 0..3 open
        static void Complete(Prefs_Data p, int level)
        {
            p.Set_LastSelectedLevelOfCurrentGameMode(level);
            int s = p.Get_LastSelectedLevelOfCurrentGameMode(), u = p.Get_LastUnlockedLevelofCurrentGameMode();
            // A level below the newest open one is a replay: 2 is below 3, so nothing opens.
            if (s < u) return;
            // The last level has no successor: with ten levels, 9 is not below 9 and the unlock is
            // skipped.
            if (s < p.Get_LengthOfLevelsOfCurrentGameMode() - 1) p.Unlock_NextLevelOfCurrentGameMode();
        }
        var p = Chapter(4);
        Complete(p, 2);
        Assert.Equal(3, p.Get_LastUnlockedLevelofCurrentGameMode());
        Complete(p, 3);
        Assert.Equal(4, p.Get_LastUnlockedLevelofCurrentGameMode());
        var all = Chapter(10);
        Complete(all, 9);
        Assert.True(all.AreAllLevelsUnlocked());
        Assert.Equal(9, all.Get_LastUnlockedLevelofCurrentGameMode());
    }

    [Fact]
    public void Chapter_status_and_the_nth_locked_chapter()
    {
        var p = Chapter(1);
        Assert.True(p.Get_ModeUnlockStatus(0));
        Assert.False(p.Get_ModeUnlockStatus(1));
        Assert.False(p.Get_ModeUnlockStatus(2));
        Assert.True(p.Get_ModeUnlockStatus(3));   // past the last chapter reads as unlocked
        // The argument counts from 1, and the result is a chapter index or -1 when nothing
        // matches. Argument 2 still gives chapter 2 after the first call.
        Assert.Equal(1, p.Set_ModeUnlockStatus(1));
        Assert.Equal(2, p.Set_ModeUnlockStatus(2));
        Assert.Equal(-1, p.Set_ModeUnlockStatus(3));
        Assert.Equal(-1, p.Set_ModeUnlockStatus(0));
    }

    [Theory]
    [InlineData(3, false, 0, 0, 1)]   // three levels done in chapter 0: chapter 1 opens
    [InlineData(2, false, 0, 0, -1)]  // too early
    [InlineData(10, true, 0, 0, -1)]  // already happened
    [InlineData(10, false, 0, 1, -1)] // another chapter is selected
    [InlineData(10, false, 1, 0, -1)] // not the campaign
    public void The_one_time_chapter_unlock(int lastUnlocked, bool done, int mode, int chapter, int opened)
    {
        // Chapter takes a number of levels, hence the plus one: last unlocked 3 needs 4 open. For
        // 10 it asks for 11, which the ten-level chapter caps at all open.
        var p = Chapter(lastUnlocked + 1, mode: mode, chapter: chapter);
        p.mode2Unlocked = done;
        Assert.Equal(opened, p.Unlock_ChapterOnce());
        // A refusal must leave the one-time flag and the selected chapter as they were.
        if (opened < 0)
        {
            Assert.Equal(done, p.mode2Unlocked);
            Assert.Equal(chapter, p.lastSelectedchapter_of_gamemode);
            return;
        }
        Assert.True(p.mode2Unlocked);
        Assert.True(p.gamemode[0].gamedata[opened].modeunlocked);
        // Success also moves the selection to the opened chapter, and chapter 2 stays closed
        // because one call opens one chapter.
        Assert.Equal(opened, p.lastSelectedchapter_of_gamemode);
        Assert.False(p.gamemode[0].gamedata[2].modeunlocked);
    }

    [Fact]
    public void The_chapter_unlock_stops_quietly_when_no_chapter_is_locked()
    {
        var p = Chapter(5);
        foreach (var c in p.gamemode[0].gamedata) c.modeunlocked = true;
        Assert.Equal(-1, p.Unlock_ChapterOnce());
        // The flag stays false, so an attempt that finds nothing to open does not use up the
        // one-time unlock.
        Assert.False(p.mode2Unlocked);
    }
}
