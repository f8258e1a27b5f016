/*
 * Follows each setting from its control in the popup to the place that keeps or uses it: the
 * profile, GameSettings.Current, the audio or the platform. Most tests start through OpenSettings
 * and then press buttons or set slider values under the Card path. Restart tests quit one host and
 * start another on the same data folder, while bad stored text is planted through the before hook
 * so that it is there when the settings load. GameSettings.Current and Toolbox are static and
 * follow the newest host, so they are read again after each start.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Menu;

/// <summary>The settings popup: what it shows, what each control writes at once, and what survives a restart.</summary>
public class SettingsTests
{
    const string Card = "MenuCanvas/Settings_Panel/Card";

    /// <summary>
    /// Opens the menu on a profile that shape may edit first, so the popup draws those values.
    /// Without a dataDir the argument is left out and MenuHost.Open uses its own default. The
    /// caller disposes the host.
    /// </summary>
    static GameHost OpenSettings(Action<Prefs_Data>? shape = null, string? dataDir = null)
    {
        var host = dataDir is null ? MenuHost.Open(shape) : MenuHost.Open(shape, dataDir: dataDir);
        host.Press(MenuHost.Main + "/SettingsButton");
        return host;
    }

    /// <summary>
    /// Finds a control by its path below Card. Setting Value on a slider found this way runs the
    /// same change handling that the tests check, with no pointer drag.
    /// </summary>
    static T Control<T>(GameHost host, string path) where T : Component => host.Find(Card + "/" + path)!.GetComponent<T>()!;

    [Fact]
    public void Opening_shows_the_current_volumes_sensitivity_auto_fire_and_version()
    {
        using var host = OpenSettings(p => { p.playerSensitivityRecomended = 9f; p.autoshoot = true; p.musicVolume = 0.3f; });
        Assert.Equal(0.3f, Control<UiSlider>(host, "Game/MusicSlider").Value, 3);
        Assert.Equal(9f, Control<UiSlider>(host, "Game/SensitivitySlider").Value, 3);
        Assert.True(Control<UiToggle>(host, "Game/AutoFireToggle").IsOn);
        Assert.True(host.IsShown(Card + "/Game/AutoFireToggle/On"));
        Assert.False(host.IsShown(Card + "/Game/AutoFireToggle/Off"));
        Assert.Equal("V" + Application.Version, host.TextOf(Card + "/Version"));
    }

    [Fact]
    public void The_sliders_and_the_auto_fire_toggle_write_the_profile_at_once()
    {
        using var host = OpenSettings();
        var p = Toolbox.DB.Prefs;
        Control<UiSlider>(host, "Game/MusicSlider").Value = 0.5f;
        Assert.Equal(0.5f, p.MusicVolume, 3);
        // The playing source is checked as well as the profile, since saving a volume without
        // applying it would pass the line above.
        Assert.Equal(0.5f, Toolbox.Soundmanager.musicSource!.Volume, 3);
        Control<UiSlider>(host, "Game/SoundSlider").Value = 0.25f;
        Assert.Equal(0.25f, p.SoundVolume, 3);
        Control<UiSlider>(host, "Game/SensitivitySlider").Value = 20f;
        Assert.Equal(20f, p.PlayerSensitivityRecomended, 3);
        host.Press(Card + "/Game/AutoFireToggle");
        Assert.True(p.Autoshoot);
        Assert.True(host.IsShown(Card + "/Game/AutoFireToggle/On"));
    }

    [Fact]
    public void Music_off_and_on_restores_the_default_volume_not_the_sliders()
    {
        using var host = OpenSettings();
        var sounds = Toolbox.Soundmanager;
        // Moves the volume away from the default first. Otherwise the check after the second press
        // could not tell a restored default from a restored slider value.
        Control<UiSlider>(host, "Game/MusicSlider").Value = 0.2f;
        host.Press(Card + "/Game/MusicToggle");
        Assert.Equal(0f, sounds.musicSource!.Volume);
        Assert.False(Toolbox.DB.Prefs.GameAudio);
        host.Press(Card + "/Game/MusicToggle");
        Assert.Equal(sounds.defaultMusicSourceVolume, sounds.musicSource.Volume);
        Assert.True(Toolbox.DB.Prefs.GameAudio);
    }

    [Theory]
    [InlineData("LowButton", 0, "OnPress_Low")]
    [InlineData("MediumButton", 1, "OnPress_Medium")]
    [InlineData("HighButton", 2, "OnPress_High")]
    public void The_quality_buttons_set_the_engine_level(string button, int level, string eventName)
    {
        using var host = OpenSettings();
        host.Press(Card + "/Game/" + button);
        Assert.Equal(level, Application.QualityLevel);
        // Looks at the newest event, so nothing else may be logged between the press and this
        // check.
        Assert.Equal(eventName, GameAnalytics.Channel.Events[^1]["name"]);
        Assert.True(host.IsShown(Card + "/Game/" + button + "/Selected"));
    }

    [Fact]
    public void Withdraw_closes_the_settings_and_asks_first()
    {
        using var host = OpenSettings();
        host.Press(Card + "/WithdrawButton");
        Assert.False(host.IsShown("MenuCanvas/Settings_Panel"));
        Assert.True(host.IsShown("MenuCanvas/SurePop/Card/NoButton"));
        // The replacement turns the settings path into "MenuCanvas/SurePop/Card", giving the
        // popup's own No button.
        host.Press(Card.Replace("Settings_Panel/Card", "SurePop/Card") + "/NoButton");
        Assert.False(host.IsShown("MenuCanvas/SurePop"));
    }

    [Fact]
    public void Desktop_settings_and_the_profile_survive_a_restart_of_the_host()
    {
        // A folder name unique to this run keeps earlier or parallel runs from supplying the
        // values; both hosts must be given the same one.
        var dir = Path.Combine(Path.GetTempPath(), "gunwave-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = OpenSettings(dataDir: dir))
            {
                host.Press(Card + "/Desktop/HardButton");
                host.Press(Card + "/Desktop/InvertLookToggle");
                Assert.True(Control<UiToggle>(host, "Desktop/ViewBobToggle").IsOn); // on unless the player turns it off
                host.Press(Card + "/Desktop/ViewBobToggle");
                Assert.False(GameSettings.Current.viewBob);
                // One press is enough to reach the cap of 30 that the second host is expected to
                // load.
                host.Press(Card + "/Desktop/FrameCapButton");
                Control<UiSlider>(host, "Desktop/FieldOfViewSlider").Value = 90f;
                Control<UiSlider>(host, "Desktop/MasterVolumeSlider").Value = 0.4f;
                Assert.Equal(0.4f, host.World.Module<AudioModule>().MasterVolume, 3); // applied at once
                Control<UiSlider>(host, "Game/MusicSlider").Value = 0.7f;
                host.Press(Card + "/CloseButton");
                // Quits inside the using block, so the first host has shut down before the second
                // reads the folder.
                host.World.Quit();
            }
            // Starts without opening the settings popup, which proves the values are loaded and
            // applied by the start itself.
            using (var again = GameTest.Start(dataDirectory: dir))
            {
                var s = GameSettings.Current;
                Assert.Equal(Difficulty.Hard, s.difficulty);
                Assert.True(s.invertLook);
                Assert.False(s.viewBob);
                Assert.Equal(30, s.frameRateCap);
                Assert.Equal(90f, s.fieldOfView, 3);
                Assert.Equal(0.4f, again.World.Module<AudioModule>().MasterVolume, 3);
                Assert.Equal(0.7f, Toolbox.DB.Prefs.MusicVolume, 3);
                // Compares the applied field of view, not just the stored number checked above.
                Assert.Equal(90f, SettingsApplier.RestingFieldOfView, 3);
            }
        }
        finally
        {
            // Runs after both hosts are disposed, as their using blocks lie inside the try. The
            // existence test matters when a failure came before the folder was created, since
            // Delete would then throw and hide the first error.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_picked_quality_is_kept_and_drawn_at_the_next_start()
    {
        using var dir = new TempDataFolder("quality");
        using (var host = OpenSettings(dataDir: dir.Path))
        {
            host.Press(Card + "/Game/LowButton");
            Assert.Equal(0, GameSettings.Current.qualityLevel);
            host.World.Quit();
        }
        // Opens the popup again, because this start must both restore the platform's level and
        // mark the matching button.
        using (var again = OpenSettings(dataDir: dir.Path))
        {
            Assert.Equal(0, again.World.Platform.QualityLevel);
            Assert.True(again.IsShown(Card + "/Game/LowButton/Selected"));
            Assert.False(again.IsShown(Card + "/Game/HighButton/Selected"));
        }
        // The buttons cover levels 0 to 2, so a stored 7 has no button; it must come out as 2.
        using var odd = GameTest.Start(before: _ => StoredKeys.SetText(GameSettings.StoreKey, "{\"qualityLevel\":7}"));
        Assert.Equal(2, odd.World.Platform.QualityLevel);
    }

    [Fact]
    public void A_key_bound_in_the_panel_is_stored_and_taken_off_the_action_that_had_it()
    {
        // Opens the menu directly because OpenSettings takes no before hook. The two actions are
        // defined there so that they are the defaults the panel lists and later returns to.
        using var host = MenuHost.Open(before: w =>
        {
            w.Input.Bindings.Define("Jump", Key.Space);
            w.Input.Bindings.Define("Reload", Key.R);
        });
        host.Press(MenuHost.Main + "/SettingsButton");
        host.Press(Card + "/Desktop/KeyBindingsButton");
        const string Rows = "MenuCanvas/Settings_Panel/KeyBindings/Card/Rows";
        Assert.Equal("Space", host.TextOf(Rows + "/Jump/Key"));
        // Pressing a row makes it wait, and the next key tapped becomes the binding. The steps
        // after the tap let the listener see it.
        host.Press(Rows + "/Reload");
        Assert.Equal(KeyBindingsListner.Waiting, host.TextOf(Rows + "/Reload/Key"));
        host.Input.TapKey(Key.F);
        host.Step(2);
        Assert.Equal("F", host.TextOf(Rows + "/Reload/Key"));
        Assert.Equal([Key.F], host.World.Input.Bindings.KeysOf("Reload"));
        Assert.Contains(GameSettings.Current.bindings, b => b.action == "Reload" && b.key == "F");

        host.Press(Rows + "/Jump");
        host.Input.TapKey(Key.Escape);   // keeps the old key, and does not close the panel
        host.Step(2);
        Assert.Equal("Space", host.TextOf(Rows + "/Jump/Key"));
        Assert.True(host.IsShown(Rows));

        // Puts R back and empties the stored list, so the defaults themselves are not written out
        // as bindings.
        host.Press("MenuCanvas/Settings_Panel/KeyBindings/Card/DefaultsButton");
        Assert.Equal([Key.R], host.World.Input.Bindings.KeysOf("Reload"));
        Assert.Empty(GameSettings.Current.bindings);
    }

    /// <summary>
    /// The rows imply factors of 0.6 for Easy, 1 for Normal and 1.35 for Hard. Hard on 18 would be
    /// 24.3, but the cap is a fifth of the health, 100 / 5 = 20. For 30 the level is already above
    /// that cap, so the result is neither scaled up nor pulled down to 20.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 10f, 100f, 6f)]
    [InlineData(Difficulty.Normal, 10f, 100f, 10f)]
    [InlineData(Difficulty.Hard, 10f, 100f, 13.5f)]
    [InlineData(Difficulty.Hard, 18f, 100f, 20f)]   // capped: at least five hits to go down
    [InlineData(Difficulty.Hard, 30f, 100f, 30f)]   // a level already harsher keeps its own damage
    public void Difficulty_scales_enemy_damage_and_keeps_levels_winnable(Difficulty d, float level, float health, float expected)
        => Assert.Equal(expected, DifficultyScale.Damage(level, health, d), 3);

    [Fact]
    public void Stored_settings_that_cannot_be_read_or_run_out_of_range_fall_back_safely()
    {
        // This text is valid JSON, so each field is corrected on its own: 900 drops to the top of
        // the range, 7 is not an accepted cap and becomes 0, and -3 rises to 0.
        using var host = GameTest.Start(before: _ => StoredKeys.SetText(GameSettings.StoreKey, "{\"fieldOfView\":900,\"frameRateCap\":7,\"masterVolume\":-3}"));
        var s = GameSettings.Current;
        Assert.Equal(GameSettings.FieldOfViewRange.Max, s.fieldOfView);
        Assert.Equal(0, s.frameRateCap);
        Assert.Equal(0f, s.masterVolume);
        // Here the text cannot be parsed at all, so the defaults apply and a log entry says so.
        // The first host is still open, but Current now belongs to this one.
        using var broken = GameTest.Start(before: _ => StoredKeys.SetText(GameSettings.StoreKey, "{not json"));
        Assert.Equal(65f, GameSettings.Current.fieldOfView);
        Assert.Contains(broken.Log.Entries, e => e.Text.StartsWith("Settings: the stored settings could not be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_voice_line_is_captioned_while_it_plays_when_subtitles_are_on(bool on)
    {
        using var host = MenuHost.Open();
        GameSettings.Change(s => s.subtitles = on);
        var line = Toolbox.Soundmanager.voiceovers[1];
        // Guards the case with subtitles off: a line that could not play would show no caption
        // either, and the test would pass for the wrong reason.
        Assert.True(line.Voice is not null && line.source is not null, "the line has a clip and a speaker");
        Assert.NotEmpty(line.subtitle);
        Toolbox.Soundmanager.Voiceoverplay(1);
        Assert.Equal(on, host.IsShown("Subtitles/Caption"));
        // With subtitles off there is no caption whose text or end could be checked.
        if (!on) return;
        Assert.Equal("[Enemy soldier calls out your position]", host.TextOf("Subtitles/Caption/Text"));
        host.RunUntil(() => !host.IsShown("Subtitles/Caption"), 10f, "the caption to go");
    }
}
