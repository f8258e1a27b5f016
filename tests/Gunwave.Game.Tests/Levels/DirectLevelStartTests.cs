/*
 * Starts the game through GameTest and steps it until a scene or popup appears, to check how play
 * begins and what happens when it cannot. A launch level is written as mode/chapter/level, each
 * counted from 0. A request that fits the profile opens the level, while one that does not leaves
 * the player in the menu with a message. The tests read the running game through the static
 * Toolbox, so a host must be started before Toolbox is used.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels;

public class DirectLevelStartTests
{
    [Fact]
    public void A_level_asked_for_opens_at_once_past_the_consent_popup_and_is_selected()
    {
        using var host = GameTest.Start(launch: new GameLaunch { Level = "0/1/3" });
        // Flattens the unlock flags of all modes and chapters into one text. The text is a
        // snapshot, whereas a kept reference to the profile would change along with it.
        static string Unlocks(Prefs_Data p) => string.Join("|", p.gamemode.SelectMany(m => m.gamedata).Select(c => c.modeunlocked + ":" + string.Join(",", c.levelUnlocked)));
        var before = Unlocks(Toolbox.DB.Prefs);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode2, 3f, "ArabDesert");
        var p = Toolbox.DB.Prefs;
        Assert.Equal((0, 1, 3), (p.lastSelectedGameMode, p.lastSelectedchapter_of_gamemode, p.Get_LastSelectedLevelOfCurrentGameMode()));
        Assert.Equal("ArabDesert", p.lastSelectedscenename);
        Assert.False(host.IsShown("PrivacyPolicy"));
        Assert.Equal(LevelDataLoader.PathOf(0, 1, 3), host.World.Resources.PathOf(Toolbox.ObjectiveHandler!.SelectedLevelData!));
        // opening a locked level unlocks nothing
        Assert.Equal(before, Unlocks(p));
        Assert.False(p.Get_LevelUnlockStatusOfCurrentGameMode(3));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The second row asks for level 10 of a chapter whose last index is 9. An unknown mode is
    /// reported as a missing chapter, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData("5/7/0", "the profile has no chapter 7 in mode 5")]
    [InlineData("0/0/10", "chapter 0 of mode 0 has 10 levels, numbered from 0")]
    [InlineData("42/0/0", "the profile has no chapter 0 in mode 42")]
    public void A_level_the_profile_does_not_have_is_reported_over_the_menu(string level, string says)
    {
        using var host = GameTest.Start(launch: new GameLaunch { Level = level });
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu, 3f, "the menu");
        Assert.True(host.IsShown("GameManager/MessagePopup"));
        Assert.Contains(says, host.TextOf("GameManager/MessagePopup/Card/Body"));
    }

    [Fact]
    public void A_scene_whose_layout_is_broken_tells_the_player_and_returns_to_the_menu()
    {
        using var copy = TempContent.CopyOfShipped();
        // Works on the raw text, so it depends on the exact spacing in the file. If nothing
        // matches, the layout stays valid and the wait for the message below runs out.
        copy.Write("scenes/vexa-env.json", copy.Read("scenes/vexa-env.json").Replace("\"material\": \"asphalt\"", "\"material\": \"asfalt\"", StringComparison.Ordinal));
        using var host = GameTest.Start(contentDirectory: copy.Root);
        // Serialised before the failed load, so any change the failure makes to the profile shows
        // up in the last assertion.
        var before = Json.ToJson(Toolbox.DB.Prefs);
        Toolbox.GameManager.LoadLevel(Constants.sceneIndex_GameMode1);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu && host.IsShown("GameManager/MessagePopup"), 2f, "the menu with the message");
        Assert.Contains("The scene \"VEXA ENV\" could not be built.", host.TextOf("GameManager/MessagePopup/Card/Body"));
        Assert.Contains(host.Log.Errors, e => e.Contains("scenes/vexa-env.json: field 'geometry[1].material': there is no material 'asfalt'", StringComparison.Ordinal));
        Assert.Equal(before, Json.ToJson(Toolbox.DB.Prefs));
    }
}

public class LevelPlayStartTests
{
    [Fact]
    public void A_level_opens_with_the_gun_out_and_the_health_bar_showing_the_levels_health()
    {
        // Nothing is stepped between the scene becoming active and the assertions, so they see the
        // state the player first sees.
        using var host = GameTest.Start(launch: new GameLaunch { Level = "0/0/0" });
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 3f, "VEXA ENV");
        var player = Toolbox.ObjectiveHandler!.player!.GetComponent<playercontroller>()!;
        var inventory = player.GetComponent<weaponselector>()!;
        var gun = inventory.Weapons[inventory.currentWeapon]!.GetComponent<WeaponBehaviour>()!;
        Assert.True(gun.GameObject.ActiveSelf); // in hand on the level's first frame, not a second later
        Assert.Equal($"{gun.currentammo} / {gun.ammo}", inventory.ammotext!.Text); // its own numbers, never the "10 / 0" of an empty hand
        float health = Toolbox.ObjectiveHandler.SelectedLevelData!.PlayerHealth;
        Assert.Equal(health, player.hitpoints);
        // The expected text is formatted with the current culture, so a fractional value would use
        // the decimal sign of the machine running the test.
        Assert.Equal(health.ToString(System.Globalization.CultureInfo.CurrentCulture), player.healthtext!.Text);
        Assert.Equal(1f, player.Healthbar!.FillAmount);
    }
}
