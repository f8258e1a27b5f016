/*
 * Opens levels of the campaign's first chapter directly in the profile, calls
 * ChapterUnlock.ModeUnlockCheck and reads its result, the profile flags and the popup. The result
 * is the index of the chapter just opened, or -1 when none was. The two tests differ in where the
 * message appears: on the GameManager's popup, or on the menu's own once a UIManager exists.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Profile;

public class ChapterUnlockTests
{
    [Fact]
    public void The_chapter_unlock_happens_once_with_its_congratulation()
    {
        using var host = GameTest.Start();
        var p = Toolbox.DB.Prefs;
        var chapter0 = p.gamemode[0].gamedata[0];
        // Levels 0 to 3 are enough to open the next chapter. Its index is 1, while the message
        // counts from 1 and says No 2.
        for (int i = 0; i <= 3; i++) chapter0.levelUnlocked[i] = true;

        Assert.Equal(1, ChapterUnlock.ModeUnlockCheck());
        Assert.Equal("Congratulations", host.TextOf("GameManager/MessagePopup/Card/Heading"));
        Assert.Equal("You have unlocked No 2 Chapter.", host.TextOf("GameManager/MessagePopup/Card/Body"));
        Assert.Equal(1, p.lastSelectedchapter_of_gamemode);
        Assert.True(p.gamemode[0].gamedata[1].modeunlocked && p.mode2Unlocked);
        host.Press("GameManager/MessagePopup/Card/OkButton");

        // Puts the selection back on the first chapter, so that -1 comes from the unlock already
        // made and not from the moved selection.
        p.lastSelectedchapter_of_gamemode = 0;
        Assert.Equal(-1, ChapterUnlock.ModeUnlockCheck());
        Assert.False(host.IsShown("GameManager/MessagePopup"));
        Assert.False(p.gamemode[0].gamedata[2].modeunlocked);
    }

    [Fact]
    public void In_a_scene_with_a_screen_manager_its_own_popup_says_it()
    {
        using var host = GameTest.Start();
        Toolbox.GameManager.LoadLevel(Constants.sceneIndex_Menu);
        host.RunUntil(() => Toolbox.UIManager is not null, 2f, "the menu");
        var p = Toolbox.DB.Prefs;
        for (int i = 0; i <= 5; i++) p.gamemode[0].gamedata[0].levelUnlocked[i] = true;
        Assert.Equal(1, ChapterUnlock.ModeUnlockCheck());
        Assert.True(host.IsShown("MenuCanvas/MessagePopup"));
        Assert.Equal("You have unlocked No 2 Chapter.", host.TextOf("MenuCanvas/MessagePopup/Card/Body"));
        Assert.False(host.IsShown("GameManager/MessagePopup"));
    }
}
