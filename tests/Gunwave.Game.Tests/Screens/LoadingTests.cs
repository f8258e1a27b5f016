/*
 * Checks the timing of the loading screens and of the black fade that opens a level. Most tests
 * begin in the menu through AtMenu, start a load, and watch it by running frames; two of them hook
 * AfterFrame to sample the bar or the text on every frame. The loader and its widgets vanish
 * during the scene change, so the samplers check that they still exist before reading them.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Screens;

public class LoadingTests
{
    /// <summary>
    /// Brings the game to the menu and selects the first mode and chapter, with the briefing marked
    /// as read so the level is not held up by it.
    /// </summary>
    static GameHost AtMenu()
    {
        var host = GameTest.Start();
        Toolbox.GameManager.PP_Load_MenuScene();
        host.RunUntil(() => Toolbox.UIManager is not null, 3f, "the menu");
        var p = Toolbox.DB.Prefs;
        p.lastSelectedGameMode = 0;
        p.lastSelectedchapter_of_gamemode = 0;
        p.tutorialshowfirsttime = true;
        return host;
    }

    [Fact]
    public void The_loading_screen_lasts_fade_bar_and_fade_and_its_bar_is_full_only_when_the_level_is_ready()
    {
        using var host = AtMenu();
        int scene = Toolbox.DB.Prefs.Get_LastSelectedGameModeSceneIndex();
        var loader = Toolbox.UIManager!.Gameplay_Loading!.GetComponent<ScreenLoader>()!;
        double shown = host.Clock.RealTime;
        Toolbox.GameManager.Loading_GameScene(true, scene);
        float fillBeforeReady = 0f;
        bool fullBeforeReady = false, shrank = false;
        float last = 0f;
        double started = -1;
        // Samples after each frame, because a bar that filled early or moved backwards for one
        // frame would be missed by a check at the end. Progress below 0.9 counts as not ready.
        host.AfterFrame += h =>
        {
            if (!EngineObject.Exists(loader) || loader.Fillbar is not { } bar) return;
            if (loader.Load is { } op && op.Progress < 0.9f)
            {
                fillBeforeReady = MathF.Max(fillBeforeReady, bar.FillAmount);
                fullBeforeReady |= bar.FillAmount >= 1f;
            }
            shrank |= bar.FillAmount < last;
            last = bar.FillAmount;
            if (started < 0 && h.ActiveSceneNumber() == scene) started = h.Clock.RealTime;
        };
        host.RunUntil(() => host.ActiveSceneNumber() == scene, 10f, "the level");
        host.RunUntil(() => !EngineObject.Exists(loader), 3f, "the loading screen to go");
        double gone = host.Clock.RealTime;

        Assert.False(fullBeforeReady);
        Assert.False(shrank);
        // One second of fade plus a bar filling at 0.3 per second gives 1 + 3.33 = 4.33 s at the
        // least; the second fade makes it 5.33 s. Two frames are allowed for rounding.
        Assert.True(started - shown >= 1f + 1f / 0.3f - 2 * host.FrameTime, $"the level started {started - shown:0.00} s in");
        Assert.True(gone - shown >= 2f + 1f / 0.3f - 2 * host.FrameTime, $"the screen went {gone - shown:0.00} s in");
        Assert.True(Toolbox.GameManager.Call_ad_before_gameplay || Toolbox.HUDListner is not null);
        Assert.Equal("VEXA ENV", Toolbox.DB.Prefs.lastSelectedscenename);
    }

    [Fact]
    public void A_scene_ready_at_once_still_waits_for_the_full_bar()
    {
        using var host = AtMenu();
        // the training scene is built in one go: ready the frame after the load begins
        Toolbox.DB.Prefs.lastSelectedscenename = "TrainingMode";
        var loader = Toolbox.UIManager!.Gameplay_Loading!.GetComponent<ScreenLoader>()!;
        double shown = host.Clock.RealTime;
        // Showing the object is enough to start the load, without going through GameManager.
        loader.GameObject.SetActive(true);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_trainingmode, 8f, "the range");
        Assert.True(host.Clock.RealTime - shown >= 1f + 1f / 0.3f - 2 * host.FrameTime);
        Assert.Equal(1f, loader.Fillbar!.FillAmount);
    }

    [Fact]
    public void The_level_fade_holds_black_for_the_first_0_8_s_and_then_clears()
    {
        using var host = HudTests.OpenLevel();
        var fade = Toolbox.HUDListner!.FadeEffectoj!;
        var image = fade.fadeImage!;
        // Stops one frame short of the limit so that the last check still falls within the hold.
        while (Time.SinceSceneLoad < LevelLoadFade.HoldBlack - host.FrameTime)
        {
            Assert.True(fade.LevelLoadFadeobj!.ActiveSelf);
            Assert.Equal(1f, image.Color.A);
            host.Step();
        }
        // Clearing takes 3 s, so 1.5 s later the image must be partly transparent, neither black
        // nor gone.
        host.RunFor(1.5f);
        Assert.InRange(image.Color.A, 0.01f, 0.99f);
        host.RunUntil(() => !fade.LevelLoadFadeobj!.ActiveSelf, 3f, "the fade to end");
        Assert.InRange(Time.SinceSceneLoad, LevelLoadFade.HoldBlack + 3f - 0.1f, LevelLoadFade.HoldBlack + 3f + 0.1f);
    }

    [Fact]
    public void The_loading_scene_loader_shows_the_percentage_and_opens_the_scene()
    {
        using var host = AtMenu();
        // The result is dropped; the call is made for its effect on the preferences.
        Toolbox.DB.Prefs.Get_LastSelectedGameModeSceneIndex();
        var go = new GameObject("Loader");
        var bar = UiFactory.Image(go.Transform, "Bar", Color.White);
        var text = UiFactory.Text(go.Transform, "Text", "");
        var loader = go.AddComponent<Async_Loading>();
        // The widgets are attached by hand before any frame runs, so the loader has them from its
        // first update.
        loader.loadingSlider = bar;
        loader.loadingText = text;
        var seen = new List<int>();
        host.AfterFrame += _ =>
        {
            if (!EngineObject.Exists(text) || text.Text.Length == 0) return;
            Assert.EndsWith("%", text.Text);
            seen.Add(int.Parse(text.Text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture));
        };
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 5f, "the level");
        Assert.True(seen.Count > 2);
        // Equal to its own sorted copy means the percentage never fell; repeats are allowed, and
        // the next check rules out a value that never moved.
        Assert.Equal(seen.Order(), seen);
        Assert.True(seen[^1] > seen[0], string.Join(",", seen));
    }
}
