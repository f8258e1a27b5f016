/*
 * Checks that a selected level without data sends the player back to the menu with an explanation
 * and leaves the profile untouched. Each case starts the game on an empty content directory,
 * selects a level in the profile and adds an ObjectiveHandler, which tries to load it.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels;

public class LevelAbortTests
{
    const string Heading = "GameManager/MessagePopup/Card/Heading";
    const string Body = "GameManager/MessagePopup/Card/Body";

    /// <summary>
    /// Writes the selection straight into the profile. If the chapter does not exist there is
    /// nowhere to store the level, so only mode and chapter are set.
    /// </summary>
    static void Select(Prefs_Data p, int mode, int chapter, int level)
    {
        p.lastSelectedGameMode = mode;
        p.lastSelectedchapter_of_gamemode = chapter;
        if (p.TryGetChapter(mode, chapter) is { } c) c.lastselectedlevelofchapter = level;
    }

    /// <summary>
    /// The messages count from 1 while the indexes count from 0, so chapter index 4 reads as
    /// Chapter 5.
    /// </summary>
    public static TheoryData<int, int, int, string> Unplayable => new()
    {
        { 0, 0, 0, "Level 1 of Campaign could not be loaded." },    // the folder holds no such file
        { 0, 4, 0, "Chapter 5 of Campaign has no levels yet." },     // a campaign chapter past the data folders
        { 2, 3, 0, "Chapter 4 of SMGMode is not in your progress" }, // a chapter the stored tree does not have
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_without_data_tells_the_player_and_returns_to_the_menu_leaving_the_profile_alone(int mode, int chapter, int level, string says)
    {
        using var empty = TempContent.Create();
        using var host = GameTest.Start(contentDirectory: empty.Root);
        var prefs = Toolbox.DB.Prefs;
        // a fifth campaign chapter, so the campaign's own limit is what stops it
        prefs.gamemode[0].gamedata = [.. prefs.gamemode[0].gamedata, new GameData { levelUnlocked = [true], levelstar = [0], modeunlocked = true }];
        Select(prefs, mode, chapter, level);
        // Taken after the extra chapter and the selection are written, so only changes made by the
        // failed load count.
        var before = Json.ToJson(prefs);

        var handler = new GameObject("ObjectiveHandler").AddComponent<ObjectiveHandler>();
        Assert.Null(handler.SelectedLevelData);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu, 3f, "the menu");

        Assert.True(host.IsShown("GameManager/MessagePopup"));
        Assert.Equal(LevelAbort.Heading, host.TextOf(Heading));
        Assert.Contains(says, host.TextOf(Body));
        Assert.EndsWith("You are back in the menu.", host.TextOf(Body));
        Assert.Equal(before, Json.ToJson(Toolbox.DB.Prefs));
        Assert.Same(prefs, Toolbox.DB.Prefs);
    }
}
