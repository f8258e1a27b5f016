/*
 * Checks the component that plays clips by name on one object: how long clips last, fades,
 * queueing, events, and copies of the object. Tests open a TestWorld host, build a gun with a
 * "Slide" child through Gun, advance time, and ask IsPlaying or read the slide's position. The
 * player's type is reached through the alias Anim, since plain "Animation" would mean the
 * enclosing test namespace here.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;
using Anim = Gunwave.Engine.Animation;

namespace Gunwave.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>A gun-like object with a "Slide" child and a player that knows the given clips.</summary>
    internal static (Anim Player, Transform Slide) Gun(params AnimationClip[] clips)
    {
        var go = new GameObject("gun");
        var slide = new GameObject("Slide").Transform;
        slide.SetParent(go.Transform, false);
        var a = go.AddComponent<Anim>();
        foreach (var c in clips) a.AddClip(c);
        return (a, slide);
    }

    /// <summary>
    /// The slide stays at one X for the whole clip, so its position tells which clip is posing it,
    /// or how two are mixed.
    /// </summary>
    internal static AnimationClip Hold(string name, float x, float length = 1f, WrapMode wrap = WrapMode.Loop)
        => new ClipBuilder(name, length, wrap).Position("Slide", (0, x, 0, 0), (length, x, 0, 0)).Build();

    /// <summary>
    /// The slide goes back 0.05 along Z by half the length and returns. X stays 0 throughout, which
    /// tells this clip from an "idle" held at 0.3.
    /// </summary>
    static AnimationClip Fire(float length = 1f) => new ClipBuilder("fire", length)
        .Position("Slide", (0, 0, 0, 0), (length * 0.5f, 0, 0, -0.05f), (length, 0, 0, 0)).Build();

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.1f, 2f)]
    [InlineData(0.6f, 0.5f)]
    public void A_once_clip_plays_for_its_length_over_its_speed(float length, float speed)
    {
        using var host = TestWorld.Host();
        var (gun, _) = Gun(Fire(length));
        gun["fire"]!.Speed = speed;
        // The three cases last 1 / 1 = 1 s, 1.1 / 2 = 0.55 s and 0.6 / 0.5 = 1.2 s. Duration takes
        // the speed into account, ClipLength does not.
        float duration = length / speed;
        Assert.Equal(duration, gun["fire"]!.Duration, 5);
        Assert.Equal(length, gun.ClipLength("fire"));

        gun.Play("fire");
        // Stops 0.02 s short of the end; the 0.03 s run below then passes it by 0.01 s. Together
        // they pin the end to a narrow span.
        host.RunFor(duration - 0.02f);
        Assert.True(gun.IsPlaying("fire"));
        Assert.True(gun.IsPlaying());
        host.RunFor(0.03f);
        Assert.False(gun.IsPlaying("fire"));
        Assert.False(gun.IsPlaying());
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_the_pose_follows_it()
    {
        using var host = TestWorld.Host();
        var (gun, slide) = Gun(Fire(), Hold("idle", 0.3f));
        gun.Play("idle");
        host.RunFor(3f);
        Assert.True(gun.IsPlaying("idle"));
        Assert.Equal(0.3f, slide.LocalPosition.X, 4);
        gun.Stop();
        Assert.False(gun.IsPlaying());
    }

    [Fact]
    public void Play_stops_the_other_clips_of_the_layer()
    {
        using var host = TestWorld.Host();
        var (gun, _) = Gun(Fire(), Hold("idle", 0.3f));
        gun.Play("idle");
        host.Step();
        gun.Play("fire");
        // No step lies between Play and this check: the other clip must stop within the call
        // itself.
        Assert.False(gun.IsPlaying("idle"));
        Assert.True(gun.IsPlaying("fire"));
    }

    [Fact]
    public void Shots_and_fades_back_to_idle_make_no_garbage()
    {
        using var host = TestWorld.Host();
        var (gun, _) = Gun(Fire(0.1f), Hold("idle", 0.3f));
        gun.Play("idle");
        host.Step();
        // Eight steps make 0.16 s, so the 0.1 s "fire" has ended before the fade begins. Four more
        // make 0.08 s, past the 0.05 s fade, so each shot ends with "idle" alone.
        void Shot()
        {
            gun.Play("fire");
            for (int i = 0; i < 8; i++) gun.Step(0.02f);
            gun.CrossFade("idle", 0.05f);
            for (int i = 0; i < 4; i++) gun.Step(0.02f);
        }
        // The first shot is left out of the count because first use may set up memory that later
        // shots use again.
        Shot();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) Shot();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(gun.IsPlaying("idle"));
        Assert.False(gun.IsPlaying("fire"));
    }

    [Fact]
    public void A_cross_fade_blends_the_two_clips_by_time()
    {
        using var host = TestWorld.Host();
        var (gun, slide) = Gun(Hold("a", 0f), Hold("b", 1f));
        gun.Play("a");
        host.Step();
        gun.CrossFade("b", 0.5f);
        // 0.25 s of a 0.5 s fade mixes X 0 and 1 evenly to 0.5. The next 0.26 s passes the end,
        // and only then does "a" stop counting as playing.
        host.RunFor(0.25f);
        Assert.Equal(0.5f, slide.LocalPosition.X, 2);
        Assert.True(gun.IsPlaying("a")); // still fading out
        host.RunFor(0.26f);
        Assert.Equal(1f, slide.LocalPosition.X, 4);
        Assert.False(gun.IsPlaying("a"));
        Assert.True(gun.IsPlaying("b"));
    }

    [Fact]
    public void Game_time_players_freeze_at_time_scale_zero_and_unscaled_ones_do_not()
    {
        using var host = TestWorld.Host();
        var (scaled, _) = Gun(Fire(0.5f));
        var (menu, _) = Gun(Fire(0.5f));
        menu.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        scaled.Play("fire");
        menu.Play("fire");
        host.Clock.TimeScale = 0f;
        // 1 s is twice the clip's length. The scaled player still counts as playing because its
        // clip is held in time, not finished.
        host.RunFor(1f);
        Assert.True(scaled.IsPlaying());
        Assert.False(menu.IsPlaying());
    }

    [Fact]
    public void A_queued_clip_starts_when_the_others_are_done()
    {
        using var host = TestWorld.Host();
        var (gun, _) = Gun(Fire(0.5f), new ClipBuilder("ready", 0.5f).Position("Slide", (0, 0, 1, 0), (0.5f, 0, 0, 0)).Build());
        gun.Play("fire");
        gun.PlayQueued("ready");
        // "fire" ends at 0.5 s. At 0.3 s "ready" must still wait, at 0.6 s it has begun, and at
        // 1.1 s its own 0.5 s are over as well.
        host.RunFor(0.3f);
        Assert.True(gun.IsPlaying("fire"));
        Assert.False(gun.IsPlaying("ready"));
        host.RunFor(0.3f);
        Assert.True(gun.IsPlaying("ready"));
        host.RunFor(0.5f);
        Assert.False(gun.IsPlaying());
    }

    sealed class Ears : Behaviour
    {
        public List<string> Heard = new();

        /// <summary>
        /// Clip events find these private methods by name, and the event's text arrives as the
        /// argument. Renaming one would silence its event without a compile error.
        /// </summary>
        void Step(string foot) => Heard.Add(foot);
        void Shot() => Heard.Add("shot");
    }

    [Fact]
    public void A_clip_event_fires_once_per_pass_of_its_time()
    {
        using var host = TestWorld.Host();
        var once = new ClipBuilder("fire", 0.5f).Position("Slide", (0, 0, 0, 0), (0.5f, 0, 0, 0)).Event(0.25f, "Shot").Build();
        var walk = new ClipBuilder("walk", 1f, WrapMode.Loop).Position("Slide", (0, 0, 0, 0), (1, 0, 0, 0))
            .Event(0f, "Step", "left").Event(0.5f, "Step", "right").Build();
        var (gun, _) = Gun(once, walk);
        var ears = gun.GameObject.AddComponent<Ears>();

        gun.Play("fire");
        host.RunFor(2f); // well past the end: the clip stays at its last frame and says nothing more
        Assert.Equal(["shot"], ears.Heard);

        ears.Heard.Clear();
        gun.Play("walk");
        // 2.2 s pass the event times 0, 0.5, 1, 1.5 and 2, which makes five calls. The event at
        // time 0 is sent on starting and again at each new loop.
        host.RunFor(2.2f);
        Assert.Equal(["left", "right", "left", "right", "left"], ears.Heard);
    }

    [Fact]
    public void A_copy_of_an_object_plays_its_own_clips()
    {
        using var host = TestWorld.Host();
        var (gun, _) = Gun(Fire(), Hold("idle", 0.3f));
        gun.Play("idle");
        // The copy is made while "idle" plays on the source. Starting "fire" on the copy must
        // neither stop that clip nor move the source's slide, so each player has to drive its own
        // child.
        var copy = GameObject.Instantiate(gun.GameObject).GetComponent<Anim>()!;
        copy.Play("fire");
        Assert.True(gun.IsPlaying("idle"));
        Assert.False(gun.IsPlaying("fire"));
        host.RunFor(0.5f);
        Assert.Equal(0.3f, gun.Transform.Find("Slide")!.LocalPosition.X, 4);
        Assert.NotEqual(0.3f, copy.Transform.Find("Slide")!.LocalPosition.X);
    }

    [Fact]
    public void A_missing_clip_is_refused_with_a_warning()
    {
        using var host = TestWorld.Host();
        var (gun, _) = Gun(Fire());
        // A missing name never throws here: Play returns false and logs, the indexer gives null
        // and ClipLength gives 0.
        Assert.False(gun.Play("reload"));
        Assert.True(host.Log.Contains("reload could not be played"));
        Assert.Null(gun["reload"]);
        Assert.Equal(0f, gun.ClipLength("reload"));
    }

    [Fact]
    public void A_once_clip_leaves_the_pose_at_its_last_frame()
    {
        using var host = TestWorld.Host();
        var (gun, slide) = Gun(new ClipBuilder("open", 0.4f).Position("Slide", (0, 0, 0, 0), (0.4f, 0, 0.2f, 0)).Build());
        gun.Play("open");
        host.RunFor(1f);
        // The position must equal the last key exactly, 0.6 s after the clip ended, so the end of
        // a clip does not put the object back to its starting pose.
        Assert.Equal(new Vector3(0, 0.2f, 0), slide.LocalPosition);
    }
}
