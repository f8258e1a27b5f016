/*
 * Checks how animation clips are sampled, parsed and played. ClipTests stays in memory: it builds
 * clips with ClipBuilder or from JSON text, samples a bone path at chosen times and compares with
 * values worked out by hand. ClipContentTests goes through the disk: its constructor writes a good
 * and a broken clip into a temporary folder, and a GameHost is pointed at it. The static
 * AnimationClip.Load finds its files through that host, so the host has to be created first.
 */
using System.Numerics;
using System.Text.Json;

namespace Gunwave.Engine.Tests.Animation;

public class ClipTests
{
    /// <summary>
    /// Keys are tuples of time, x, y, z, so the bone goes from the origin to (2, 4, 0) in one
    /// second. Y is twice X throughout, which lets the theory check both axes from one expected
    /// number.
    /// </summary>
    static AnimationClip Ramp(WrapMode wrap, bool linear) => new ClipBuilder("ramp", 1f, wrap)
        .Linear(linear)
        .Position("Bone", (0, 0, 0, 0), (1, 2, 4, 0))
        .Build();

    [Theory]
    [InlineData(WrapMode.Once, true, 0.25f, 0.5f)]
    [InlineData(WrapMode.Once, true, 0.5f, 1f)]
    [InlineData(WrapMode.Once, true, 3f, 2f)]            // clamped at the end
    [InlineData(WrapMode.Loop, true, 1.25f, 0.5f)]       // wrapped to 0.25
    [InlineData(WrapMode.PingPong, true, 1.25f, 1.5f)]   // on its way back: 0.75
    [InlineData(WrapMode.Once, false, 0.25f, 0.3125f)]   // smooth ends ease: 2 * smoothstep(0.25)
    [InlineData(WrapMode.Once, false, 0.5f, 1f)]
    public void A_sampled_pose_interpolates_between_keys(WrapMode wrap, bool linear, float time, float expectedX)
    {
        var clip = Ramp(wrap, linear);
        Assert.True(clip.Sample("Bone", time, out var p, out var r, out var s));
        // A channel without keys comes back null, not as zero or identity, so a caller can tell
        // that there is nothing to apply.
        Assert.Null(r);
        Assert.Null(s);
        Assert.Equal(expectedX, p!.Value.X, 4);
        Assert.Equal(expectedX * 2f, p.Value.Y, 4);
    }

    [Fact]
    public void An_events_argument_is_boxed_once_and_follows_a_change_of_it()
    {
        var e = new ClipEvent { Function = "Step", Argument = ClipEventArgument.Number, Number = 2.5f };
        // Same compares references. Boxing a float on every read would give two objects, so the
        // box has to be kept between reads and replaced when Number or Argument changes.
        Assert.Same(e.Value, e.Value);
        Assert.Equal(2.5f, e.Value);
        e.Number = 4f;
        Assert.Equal(4f, e.Value);
        e.Argument = ClipEventArgument.Integer;
        e.Integer = 3;
        Assert.Equal(3, e.Value);
        Assert.Same(e.Value, e.Value);
        e.Argument = ClipEventArgument.Text;
        e.Text = "left";
        Assert.Equal("left", e.Value);
        e.Argument = ClipEventArgument.None;
        Assert.Null(e.Value);
    }

    [Fact]
    public void Rotations_are_euler_keys_and_linear_ones_turn_evenly()
    {
        var clip = new ClipBuilder("turn", 1f).Linear().Rotation("Bone", (0, 0, 0, 0), (1, 0, 90, 0)).Build();
        clip.Sample("Bone", 0.5f, out _, out var r, out _);
        // Turning +Z shows the direction as well as the size of the turn: a yaw of a gives (sin a,
        // 0, cos a), and a turn the wrong way would make X negative.
        var forward = Vector3.Transform(Vector3.UnitZ, r!.Value);
        Assert.Equal(MathF.Sin(MathF.PI / 4), forward.X, 4); // 45 degrees to the right
        Assert.Equal(MathF.Cos(MathF.PI / 4), forward.Z, 4);
    }

    [Fact]
    public void A_smooth_curve_goes_through_its_keys_without_overshooting_a_peak()
    {
        var clip = new ClipBuilder("knee", 2f)
            .Rotation("Knee", (0, 0, 0, 0), (0.4f, 60, 0, 0), (1.2f, 10, 0, 0), (2, 0, 0, 0))
            .Build();
        float Angle(float t)
        {
            clip.Sample("Knee", t, out _, out var r, out _);
            return Quat.Angle(Quaternion.Identity, r!.Value);
        }
        Assert.Equal(60f, Angle(0.4f), 2);
        Assert.Equal(10f, Angle(1.2f), 2);
        // Steps of 0.01 s look between the keys, where a smooth curve through 0, 60 and 10 could
        // rise above the peak; the extra 0.01 allows for rounding.
        for (float t = 0f; t <= 2f; t += 0.01f) Assert.InRange(Angle(t), 0f, 60.01f);
    }

    [Fact]
    public void A_loop_runs_through_its_seam_without_a_kink()
    {
        // The last key repeats the first, so X(1) is 0 whether the loop takes it as end or start.
        // The neighbours of the seam are -1 at 0.75 and 1 at 0.25 of the next cycle, a climb of 2
        // in 0.5 s, so a slope near 4 is to be expected there.
        var clip = new ClipBuilder("sway", 1f, WrapMode.Loop).InCycles()
            .Position("Hips", (0, 0, 0, 0), (0.25f, 1, 0, 0), (0.5f, 0, 0, 0), (0.75f, -1, 0, 0), (1, 0, 0, 0))
            .Build();
        float X(float t)
        {
            clip.Sample("Hips", t, out var p, out _, out _);
            return p!.Value.X;
        }
        // the slope just before the end matches the slope just after the start
        float before = (X(1f) - X(0.98f)) / 0.02f, after = (X(0.02f) - X(0f)) / 0.02f;
        Assert.True(before > 1f, $"slope at the seam {before}"); // an open end would ease to 0
        Assert.Equal(before, after, 1);
    }

    [Fact]
    public void A_clip_reads_back_from_its_json_text()
    {
        var clip = new ClipBuilder("reload", 2f)
            .Position("Mag", (0, 0, 0, 0), (1, 0, -0.2f, 0), (2, 0, 0, 0))
            .Rotation("Hand.L", (0, 0, 0, 0), (2, 30, 0, 0))
            .Event(1f, "MagOut", "left")
            .Build();
        var back = AnimationClip.FromJson(clip.ToJson(), "reload.json");
        Assert.Equal(2f, back.Length);
        Assert.Equal("MagOut", back.Events[0].Function);
        for (float t = 0; t <= 2f; t += 0.25f)
        {
            clip.Sample("Mag", t, out var a, out _, out _);
            back.Sample("Mag", t, out var b, out _, out _);
            Assert.Equal(a!.Value.Y, b!.Value.Y, 5);
        }
    }

    /// <summary>
    /// The cases in turn: a key of three numbers where four are needed, a key time of 0.2 after one
    /// of 0.5, an event without a function, and a wrap mode that does not exist.
    /// </summary>
    [Theory]
    [InlineData("""{"Name":"x","Tracks":[{"Path":"A","Position":[[0,1,2]]}]}""", "Tracks[0] ('A').Position[0] must be [time, x, y, z]")]
    [InlineData("""{"Name":"x","Tracks":[{"Path":"A","Rotation":[[0.5,0,0,0],[0.2,0,0,0]]}]}""", "Tracks[0] ('A').Rotation[1] time 0.2")]
    [InlineData("""{"Name":"x","Events":[{"Time":0.5}]}""", "Events[0] needs a Function name")]
    [InlineData("""{"Name":"x","WrapMode":"Sometimes"}""", "field 'WrapMode'")]
    public void A_broken_clip_file_names_the_file_and_the_field(string text, string expected)
    {
        var e = Assert.Throws<JsonException>(() => AnimationClip.FromJson(text, "content/Animation/x.json"));
        Assert.Contains("content/Animation/x.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Unknown_fields_of_a_clip_file_are_reported()
    {
        // The list collects the misspelled field while the clip still loads, so a typo is reported
        // without being an error.
        var unknown = new List<string>();
        var clip = AnimationClip.FromJson("""{"Name":"idle","Lenght":2,"Tracks":[]}""", "idle.json", unknown);
        Assert.Equal("idle", clip.Name);
        Assert.Equal(["idle.json: unknown field 'Lenght'"], unknown);
    }

    [Fact]
    public void A_length_of_zero_is_taken_from_the_last_key()
    {
        var clip = AnimationClip.FromJson("""{"Name":"wave","Tracks":[{"Path":"Arm","Rotation":[[0,0,0,0],[1.5,0,0,90]]}]}""");
        Assert.Equal(1.5f, clip.Length);
    }
}

public class ClipContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random suffix gives each its
    /// own folder and one Dispose does not delete another test's files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "gunwave-clips-" + Guid.NewGuid().ToString("N")[..8]);

    public ClipContentTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "Animation"));
        File.WriteAllText(Path.Combine(dir, "Animation", "Wave.json"),
            """{"Name":"Wave","WrapMode":"Loop","Tracks":[{"Path":"Arm","Rotation":[[0,0,0,0],[0.5,0,0,120],[1,0,0,0]]}],"Events":[{"Time":0.5,"Function":"Waved"}]}""");
        File.WriteAllText(Path.Combine(dir, "Animation", "Broken.json"), """{"Name":"Broken","Tracks":[{"Path":"Arm","Position":[[0,1]]}]}""");
    }

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_designer_clip_loads_from_the_content_folder_and_plays()
    {
        using var host = new GameHost(new GameHostOptions { FrameTime = 0.01f, ContentDirectory = dir });
        var clip = AnimationClip.Load("Animation/Wave");
        Assert.NotNull(clip);
        Assert.Equal(1f, clip!.Length);
        Assert.True(clip.Loops);
        Assert.Same(clip, AnimationClip.Load("Animation/Wave")); // cached

        var go = new GameObject("waver");
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(go.Transform, false);
        // The full name is needed: in this namespace a bare Animation means the namespace
        // Gunwave.Engine.Tests.Animation, not the component.
        var player = go.AddComponent<Gunwave.Engine.Animation>();
        player.AddClip(clip);
        player.Play("Wave");
        host.RunFor(0.5f);
        Assert.Equal(120f, Quat.Angle(Quaternion.Identity, arm.LocalRotation), 1);
    }

    [Fact]
    public void A_broken_or_missing_clip_file_is_an_error_that_names_it()
    {
        using var host = new GameHost(new GameHostOptions { FrameTime = 0.01f, ContentDirectory = dir });
        // Load turns the failure into null and a logged error, where FromJson throws.
        Assert.Null(AnimationClip.Load("Animation/Broken"));
        Assert.Contains(host.Log.Errors, e => e.Contains("Animation/Broken") && e.Contains("Position[0] must be [time, x, y, z]"));
        Assert.Null(AnimationClip.Load("Animation/Nothing"));
        Assert.Contains(host.Log.Errors, e => e.Contains("no clip at content/Animation/Nothing.json"));
    }
}
