/*
 * Checks the small motion helpers of the screens: the tween handler, the colour pulse, the coin
 * counter, the placeholder panel and two motions in the running game. The helper tests build a
 * bare canvas with one hidden card in an empty host, show the card, advance a known number of
 * frames and compare how far it has moved. Host must come before Panel, since the objects are
 * created in the running world. The last two tests use the real menu and a real level instead.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Screens;

public class MotionHelperTests
{
    /// <summary>
    /// A hundredth of a second per frame, so the times used below are whole numbers of frames: 0.25
    /// s is 25 steps.
    /// </summary>
    const float Frame = 0.01f;

    static GameHost Host() => new(new GameHostOptions { FrameTime = Frame });

    /// <summary>
    /// The card starts hidden so that a test can add and set up a handler before the first showing
    /// triggers it. Its rest position (10, 20) is what Progress and the move's end point are
    /// measured from.
    /// </summary>
    static (GameObject panel, UiImage card) Panel()
    {
        var canvas = UiFactory.Canvas("Canvas", 0);
        var card = UiFactory.Image(canvas.Transform, "Card", Color.White).Placed(UiFactory.Anchor.Center, new Vector2(10f, 20f), new Vector2(400f, 300f));
        card.GameObject.SetActive(false);
        return (canvas.GameObject, card);
    }

    /// <summary>
    /// Rounds rather than truncates, because a float quotient such as 0.35 / 0.01 may come out just
    /// under 35 and lose a frame.
    /// </summary>
    static void Seconds(GameHost host, float s) => host.Step((int)MathF.Round(s / Frame));

    public enum Kind { Move, Rotate, Scale, Alpha }

    /// <summary>
    /// Switches on one kind of motion with a 0.5 s linear run, so that elapsed time turns directly
    /// into progress. The end values match Progress: the move ends at x 210, which is 200 from
    /// rest, and the scale at 2, which is 1 above rest.
    /// </summary>
    static void Enable(UITweenAnimationHandler h, Kind kind, float delay)
    {
        switch (kind)
        {
            case Kind.Move: h.EnableMove = true; h._positions = new() { EndPos = new Vector3(210f, 20f, 0f), time = 0.5f, delay = delay, easeType = Ease.Linear }; break;
            case Kind.Rotate: h.EnableRotation = true; h._rotations = new() { EndRotation = new Vector3(0f, 0f, 90f), time = 0.5f, delay = delay, easeType = Ease.Linear }; break;
            case Kind.Scale: h.EnableScale = true; h._scaling = new() { EndScale = new Vector3(2f), time = 0.5f, delay = delay, easeType = Ease.Linear }; break;
            case Kind.Alpha: h.EnableAlpha = true; h._alpha = new() { Start = 1f, End = 0f, time = 0.5f, delay = delay }; break;
        }
    }

    // How far the element is along its tween: 0 at rest, 1 at the end.
    static float Progress(UiImage card, Kind kind) => kind switch
    {
        Kind.Move => (card.Rect.AnchoredPosition.X - 10f) / 200f,
        Kind.Rotate => card.Transform.LocalEulerAngles.Z / 90f,
        Kind.Scale => card.Transform.LocalScale.X - 1f,
        _ => 1f - card.Color.A,
    };

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.Rotate)]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.Alpha)]
    public void Each_showing_waits_the_delay_plays_the_tween_on_real_time_and_hiding_puts_the_element_back(Kind kind)
    {
        using var host = Host();
        var (_, card) = Panel();
        Enable(card.GameObject.AddComponent<UITweenAnimationHandler>(), kind, delay: 0.3f);
        Time.TimeScale = 0f; // a paused game: the screen still moves
        // The second round shows that hiding left nothing behind: the delay and the tween have to
        // run again from rest.
        for (int showing = 0; showing < 2; showing++)
        {
            card.GameObject.SetActive(true);
            Seconds(host, 0.25f);
            Assert.Equal(0f, Progress(card, kind), 2);
            Seconds(host, 0.35f); // 0.3 s past the delay, of a 0.5 s tween
            // 0.6 s have passed in all, so progress should be near 0.3 / 0.5 = 0.6; the range
            // leaves room for a few frames of late start.
            Assert.InRange(Progress(card, kind), 0.45f, 0.65f);
            // The fade is caught at 0.8 s, just as it reaches its end, while the other kinds can
            // be read well after theirs because they stay there.
            Seconds(host, kind == Kind.Alpha ? 0.2f : 0.5f); // the fade turns back at its end
            Assert.InRange(Progress(card, kind), 0.9f, 1.001f);
            card.GameObject.SetActive(false);
            Assert.Equal(0f, Progress(card, kind), 3);
            Assert.False(Tween.IsTweening(card.GameObject));
        }
    }

    [Fact]
    public void With_every_kind_off_showing_does_nothing()
    {
        using var host = Host();
        var (_, card) = Panel();
        card.GameObject.AddComponent<UITweenAnimationHandler>();
        card.GameObject.SetActive(true);
        Seconds(host, 1f);
        Assert.False(Tween.IsTweening(card.GameObject));
        Assert.Equal(new Vector2(10f, 20f), card.Rect.AnchoredPosition);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.Equal(1f, card.Color.A);
    }

    [Fact]
    public void A_clamp_looped_move_starts_over_each_time_it_ends_and_the_fade_goes_back_and_forth()
    {
        using var host = Host();
        var (_, card) = Panel();
        var h = card.GameObject.AddComponent<UITweenAnimationHandler>();
        Enable(h, Kind.Move, 0f);
        Enable(h, Kind.Alpha, 0f);
        // Only the move needs this flag to repeat; the fade is left as Enable set it and still
        // goes back and forth.
        h._positions.setLoopClamp = true;
        card.GameObject.SetActive(true);
        // One frame for the tweens to get going before time is measured.
        host.Step();
        Seconds(host, 1.25f); // two and a half passes
        Assert.Equal(0.5f, Progress(card, Kind.Move), 1);
        Assert.Equal(0.5f, Progress(card, Kind.Alpha), 1); // out, back, and half out again
        Seconds(host, 0.5f);
        Assert.Equal(0.5f, Progress(card, Kind.Alpha), 1); // on its way back
        Assert.Equal(0.5f, Progress(card, Kind.Move), 1); // the move started over
    }

    /// <summary>
    /// The mix is the ping-pong of the seconds over the half cycle, capped at 1. With a half cycle
    /// of 2, 2.9 s folds back to 4 - 2.9 = 1.1 and is held at 1, while 3.5 s folds to 0.5. A half
    /// cycle of 0 gives the end colour.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 1.5f, 0.5f)]
    [InlineData(2f, 0.5f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(2f, 2f, 1f)]
    [InlineData(2f, 2.9f, 1f)]
    [InlineData(2f, 3.5f, 0.5f)]
    [InlineData(0f, 0.3f, 1f)]
    public void The_colour_pulse_mixes_the_two_colours_by_the_ping_pong_of_time_held_at_the_end_past_1(float halfCycle, float seconds, float mix)
    {
        using var host = Host();
        var p = new GameObject("Label").AddComponent<LerpColor>();
        p.StartColor = Color.Black;
        p.EndColor = Color.White;
        p.time = halfCycle;
        // From black to white, the red channel is the mix itself.
        Assert.Equal(mix, p.At(seconds).R, 3);
    }

    [Fact]
    public void The_colour_pulse_colours_its_text_every_frame()
    {
        using var host = Host();
        var (canvas, _) = Panel();
        var t = UiFactory.Text(canvas.Transform, "Heading", "MISSION COMPLETE", 40f);
        var p = UIMotion.Pulse(t, Color.White);
        p.StartColor = Color.Black;
        Seconds(host, 0.5f);
        Assert.InRange(t.Color.R, 0.4f, 0.6f);
    }

    [Fact]
    public void The_coin_counter_shows_the_stored_coins_and_AddCoins_on_an_empty_store_makes_100()
    {
        using var host = Host();
        var (canvas, _) = Panel();
        var text = UiFactory.Text(canvas.Transform, "Coins", "", 40f);
        var counter = text.GameObject.AddComponent<CoinsUpdation>();
        host.Step();
        Assert.Equal("0", text.Text);
        // No frame is run before the store is read, so AddCoins must write at once.
        counter.AddCoins();
        Assert.Equal(100, StoredValues.GetInt(CoinsUpdation.Key));
        // Written past the counter, to show that its text follows the store and not a total of its
        // own.
        StoredValues.SetInt(CoinsUpdation.Key, 1234);
        host.Step();
        Assert.Equal("1234", text.Text);
    }

    [Fact]
    public void The_placeholder_panel_reports_the_missing_ads_manager_each_time_it_shows()
    {
        using var host = Host();
        var panel = new GameObject("UIDummy_Loading");
        // Hidden before the component is added, so that only the two showings below can report.
        panel.SetActive(false);
        panel.AddComponent<DummyListner>();
        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(2, GameAnalytics.Channel.Events.Count(e => e.Type == "error" && e["message"] == "AdsManager Instance Not Found!"));
    }

    [Fact]
    public void In_the_menu_the_placeholder_loading_brings_an_interstitial_and_the_mode_screen_title_slides_in()
    {
        using var host = Menu.MenuHost.Open();
        var ads = host.World.Module<AdsService>();
        host.Press(Menu.MenuHost.Main + "/ModesButton");
        host.RunUntil(() => ads.Showing is InterstitialAd, 0.5f, "the interstitial");
        // The ad has to be closed before the mode screen can be waited for.
        host.CloseAd();
        host.RunUntil(() => host.IsShown(Menu.MenuHost.Modes + "/Title"), 5.5f, "the mode screen");
        var title = host.Find(Menu.MenuHost.Modes + "/Title")!.GetComponent<UiRect>()!;
        // The title rests at x 80, so a smaller value on the first frame it is seen means it is
        // still sliding.
        Assert.True(title.AnchoredPosition.X < 80f); // on its way in from the left
        host.RunFor(0.5f);
        Assert.Equal(80f, title.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_pause_card_grows_in_while_the_game_stands_still()
    {
        using var host = GameTest.StartInLevel();
        host.WaitForPlay(4f);
        host.Pause();
        // The card is the button's parent, so its path is the button's path without the last part.
        var card = host.Find(LevelMoves.PauseHome.Replace("/HomeButton", "", StringComparison.Ordinal))!.Transform;
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(card.LocalScale.X < 1f);
        // Time scale is 0 here, so reaching full size within 30 frames shows that the growth runs
        // on unscaled time.
        host.Step(30);
        Assert.Equal(1f, card.LocalScale.X, 3);
    }
}
