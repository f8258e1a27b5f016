/*
 * Checks what the game manager does to the menu's screens, along with layout copies, the
 * CommonMethods component, the scene table and the way back from a level. InMenu prepares a stored
 * profile, starts a host and opens the menu; tests that need no menu start a plain host instead.
 * Controls are pressed and read by their path in the object tree, so renaming an object in a
 * layout breaks these tests. Input is queued first and takes effect when the host steps.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Core;

/// <summary>The game manager's operations that work on the menu's screen manager, and the utility component.</summary>
public class MenuOperationsTests
{
    /// <summary>
    /// Stores a profile with consent given and no daily reward due, so that neither prompt covers
    /// the menu. The caller owns the returned host and must dispose it.
    /// </summary>
    static GameHost InMenu()
    {
        var host = GameTest.Start(before: _ =>
        {
            StoredKeys.SetInt(DB.FirstRunKey, 1);
            var p = DefaultProfile.Load();
            p.userConsent = true;
            GameTest.DailyRewardNotDue(p);
            StoredKeys.SetText(DB.PrefsKey, Json.ToJson(p));
        });
        Toolbox.GameManager.PP_Load_MenuScene();
        // The UIManager slot fills only when a menu registers itself, so a non-null slot is the
        // sign that the menu's screen manager can be used.
        host.RunUntil(() => Toolbox.UIManager is not null, 1f, "the menu");
        return host;
    }

    [Fact]
    public void Loading_GameScene_with_the_panel_shows_the_gameplay_loading_panel()
    {
        using var host = InMenu();
        // The panel is checked without a step in between: it must appear within the call, while
        // the menu is still the active scene.
        Toolbox.GameManager.Loading_GameScene(true, Constants.sceneIndex_GameMode1);
        Assert.True(host.IsShown("Gameplay_Loading")); // a canvas of its own: it outlives the menu
        Assert.Equal(Constants.sceneIndex_Menu, host.ActiveSceneNumber());
    }

    [Fact]
    public void loading_Delay_shows_the_placeholder_panel_for_that_many_seconds_of_game_time()
    {
        using var host = InMenu();
        Toolbox.GameManager.loading_Delay(5f);
        Assert.True(host.IsShown("MenuCanvas/UIDummy_Loading"));
        // 4.9 s and then 0.2 s bracket the 5 s delay: the panel is still up at 4.9 s and gone by
        // 5.1 s.
        host.RunFor(4.9f);
        Assert.True(host.IsShown("MenuCanvas/UIDummy_Loading"));
        host.RunFor(0.2f);
        Assert.False(host.IsShown("MenuCanvas/UIDummy_Loading"));
    }

    [Fact]
    public void The_menu_writes_the_coin_balance_and_free_coins_refresh_it()
    {
        using var host = InMenu();
        // InMenu stored the default profile, so its coins are the expected balance. After the
        // reward the label must read 100 more without a frame passing, which means the call
        // refreshes the text itself.
        Assert.Equal(DefaultProfile.Load().GoldCoins.ToString(), host.TextOf("MenuCanvas/TopBar/Coins/Amount"));
        Toolbox.GameManager.Freecoins_Onwatchvieo();
        Assert.Equal((DefaultProfile.Load().GoldCoins + 100).ToString(), host.TextOf("MenuCanvas/TopBar/Coins/Amount"));
    }

    [Fact]
    public void The_name_field_writes_the_player_name()
    {
        using var host = InMenu();
        // The press gives the field the focus that typing needs. The text is taken in on the next
        // step, and Enter then commits it to the profile.
        host.Press("MenuCanvas/MainMenu/NameField");
        host.Input.Type("Rook");
        host.Step();
        host.Input.TapKey(Key.Enter);
        host.Step(2);
        Assert.Equal("Rook", Toolbox.DB.Prefs.PlayerName);

        // the next time the menu opens, the field shows the name the player gave
        Toolbox.GameManager.PP_Load_MenuScene();
        host.RunUntil(() => host.IsShown("MenuCanvas/MainMenu/NameField"), 1f, "the menu again");
        host.Step();
        Assert.Equal("Rook", host.Find("MenuCanvas/MainMenu/NameField")!.GetComponent<UiInputField>()!.Text);
        // The placeholder has to be hidden once the field holds text, or the two would be drawn
        // over each other.
        Assert.False(host.IsShown("MenuCanvas/MainMenu/NameField/Placeholder"));
    }

    /// <summary>
    /// The paths are plain strings resolved at run time, so a renamed layout shows up only here or
    /// in play. The Canvas must sit on the root of the copy.
    /// </summary>
    [Theory]
    [InlineData("UI/Main")]
    [InlineData("UI/HUD")]
    [InlineData("UI/ModeSelection")]
    [InlineData("UI/RampMissionLevelSelection")]
    [InlineData("UI/VehicleSelection")]
    [InlineData("UI/CoinsEffect")]
    public void Every_layout_path_gives_a_copy_at_the_origin(string path)
    {
        using var host = GameTest.Start();
        var copy = GameManager.InstantiateLayout(path);
        Assert.NotNull(copy);
        Assert.Equal(Vector3.Zero, copy!.Transform.Position);
        Assert.Equal(Quaternion.Identity, copy.Transform.Rotation);
        Assert.NotNull(copy.GetComponent<Canvas>());
    }

    [Fact]
    public void The_coin_burst_removes_itself_and_panels_close_with_their_button()
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;
        var burst = gm.Instantiate_CoinEffect()!;
        // The variable still refers to the burst after it is destroyed, so Exists is asked rather
        // than comparing the reference with null.
        host.RunFor(1.3f);
        Assert.False(EngineObject.Exists(burst));
        gm.LoadLevel(Constants.sceneIndex_GameMode1); // away from the privacy popup, which lies over everything
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 3f);
        var panel = gm.InstantiateUI_ModeSelection()!;
        // The level's player holds the pointer, and a press on the close button needs it free.
        FreePointer(host);
        host.Press("ModeSelection(Clone)/Panel/CloseButton");
        Assert.False(EngineObject.Exists(panel));
    }

    [Fact]
    public void CommonMethods_runs_its_actions_after_its_time_and_loads_levels_through_the_game_manager()
    {
        using var host = GameTest.Start();
        var go = new GameObject("Helper");
        // The object stays inactive while its fields are set, so the component doesn't start
        // before runAfterTime and OnStart have their values. Activating it begins the one-second
        // wait.
        go.SetActive(false);
        var helper = go.AddComponent<CommonMethods>();
        var source = go.AddComponent<AudioSource>();
        helper.runAfterTime = 1f;
        // The action is bound by method name with the scene number as its argument, so the target
        // must keep that name and take one int.
        helper.OnStart = new UiEvent().AddCall(helper, nameof(CommonMethods.LoadLevelWithoutLoading), Constants.sceneIndex_GameMode3);
        go.SetActive(true);
        host.RunFor(0.9f);
        Assert.Equal(Constants.sceneIndex_Start, host.ActiveSceneNumber());
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode3, 3f, "the jungle scene");

        var other = new GameObject("Other").AddComponent<CommonMethods>();
        var s = other.GameObject.AddComponent<AudioSource>();
        s.Volume = 0.8f;
        // The source starts at 0.8 and the saved effects volume is 0, so only the call below can
        // bring the source to 0.
        Toolbox.DB.Prefs.SoundVolume = 0f;
        other.MuteAudioSource_IfDefaultIsMute();
        Assert.Equal(0f, s.Volume);
        Assert.NotNull(source);
    }

    [Fact]
    public void A_level_scenes_pause_screen_Home_button_returns_to_the_menu_after_3_s()
    {
        using var host = GameTest.Start();
        Toolbox.GameManager.LoadLevel(Constants.sceneIndex_GameMode2);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode2, 3f, "the level");
        host.WaitForPlay();
        host.PauseAndGoHome();
        Assert.True(host.IsShown("LevelScreens/LoadingCanvas/Loadingpanel"));
        Assert.True(Toolbox.GameManager.Back_to_mainmenu);
        // The limit is 3.2 s: the 3 s wait plus a small allowance for frames. A longer delay
        // before the load fails the test.
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu, 3.2f, "the menu");
    }

    // The level's player holds the pointer for mouse look; a pause screen lets it go, as this does.
    static void FreePointer(GameHost host)
    {
        // Disabling each lock releases its hold, and the step lets the change take effect before
        // the next press.
        foreach (var m in host.World.FindAll<MouseLock>()) m.Enabled = false;
        host.Step();
    }

    [Fact]
    public void Every_scene_of_the_table_is_registered_by_number_and_name_and_loads_without_errors()
    {
        using var host = GameTest.Start();
        var scenes = host.World.Scenes;
        // The position in this array is the scene number. Adding or reordering scenes means
        // changing this list together with the Constants indices.
        string[] names = ["Start", "Menu", "VEXA ENV", "ArabDesert", "TrainingMode", "Jungle scene", "Snow scene", "Itlay"];
        for (int i = 0; i < names.Length; i++) Assert.Equal(names[i], scenes.NameOf(i));
        // Starts at 1 because scene 0 is already active. Each level is loaded from the one before
        // it, so leaving a scene is exercised as well as entering it.
        for (int i = 1; i < names.Length; i++)
        {
            Toolbox.GameManager.LoadLevel(i);
            host.RunUntil(() => host.ActiveSceneNumber() == i, 3f, names[i]);
        }
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_menu_shows_our_other_games_and_quits_saving_the_profile()
    {
        using var host = InMenu();
        var icons = Toolbox.AdIconHandler.Icons;
        Assert.NotEmpty(icons);
        // The first promotion on the menu is tied to icons[1]: title, button and opened address
        // must all come from the same entry.
        Assert.Equal(icons[1].title, host.TextOf("MenuCanvas/MainMenu/Promotions/Title1"));
        host.Press("MenuCanvas/MainMenu/Promotions/Game1");
        Assert.Equal([icons[1].storeUrl], ((HeadlessPlatform)host.World.Platform).OpenedUrls);

        Toolbox.DB.Prefs.GoldCoins = 4242;
        host.Press("MenuCanvas/MainMenu/QuitButton");
        Assert.False(host.World.QuitRequested); // it asks first
        host.Press("MenuCanvas/Quit_Panel/Card/YesButton");
        Assert.True(host.World.QuitRequested);
        // The coins were changed after the menu opened and are read back from the stored text, so
        // confirming the quit has to write the profile.
        Assert.Equal(4242, Json.FromJson<Prefs_Data>(StoredKeys.Text(DB.PrefsKey)!).GoldCoins);
    }
}
