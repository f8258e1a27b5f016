/*
 * Checks the sound synthesis by measuring the samples it makes: level through Rms, frequency
 * through zero crossings, and single samples where an exact value is known. The tests go from
 * tones, sweeps, noise and filters through envelopes and effects to the step sequencer, and end
 * with the finished clips of SoundBank and their registration as resources. Times become sample
 * positions at 44100 samples a second, the rate Wave uses here by default.
 */
namespace Gunwave.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// A tone crosses zero twice per cycle, so the count is 2 * frequency * seconds. Zero counts as
    /// positive.
    /// </summary>
    static int ZeroCrossings(Wave w)
    {
        var s = w.Samples;
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    static float Rms(Wave w) => w.ToClip("x").Rms();

    /// <summary>
    /// The levels are those of full-scale shapes: 1/√2 for a sine, 1 for a square, 1/√3 for saw and
    /// triangle.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.7071f)]
    [InlineData(Waveform.Square, 1f)]
    [InlineData(Waveform.Saw, 0.5774f)]
    [InlineData(Waveform.Triangle, 0.5774f)]
    public void Tones_have_their_pitch_length_and_level(Waveform shape, float rms)
    {
        var w = Wave.Tone(shape, 441f, 0.5f);
        Assert.Equal(22050, w.Length);
        // Half a second of 441 Hz has 220.5 cycles, hence 441 crossings.
        Assert.InRange(ZeroCrossings(w), 441 - 3, 441 + 3);
        Assert.InRange(Rms(w), rms * 0.97f, rms * 1.02f);
    }

    [Fact]
    public void A_sweep_glides_evenly_in_pitch()
    {
        // Even in pitch means equal ratios in equal times, 200 * 4^t here. The first tenth then
        // has about 43 crossings and the last about 149; a glide linear in hertz would average 230
        // Hz at the start and give 46, just outside the range.
        var w = Wave.Sweep(Waveform.Sine, 200f, 800f, 1f);
        var first = new Wave(w.Samples[..4410]);
        var last = new Wave(w.Samples[^4410..]);
        // about 214 Hz over the first tenth, 746 Hz over the last
        Assert.InRange(ZeroCrossings(first), 38, 45);
        Assert.InRange(ZeroCrossings(last), 144, 154);
        Assert.Equal(400f, Wave.NoteHz("A4") - 40f, 1);
        Assert.Equal(261.63f, Wave.NoteHz("C4"), 1);
        // C sharp and D flat are the same key, and H is not an accepted note letter.
        Assert.Equal(Wave.NoteHz("C#3"), Wave.NoteHz("Db3"), 3);
        Assert.Throws<FormatException>(() => Wave.NoteHz("H2"));
    }

    [Fact]
    public void Noise_colours_put_their_energy_where_they_should()
    {
        // The share of the level left above 4000 Hz. Filtering a copy keeps w whole for the
        // divisor.
        float High(Wave w) => Rms(w.Copy().HighPass(4000f)) / Rms(w);
        var white = Wave.Noise(NoiseColor.White, 1f);
        var pink = Wave.Noise(NoiseColor.Pink, 1f);
        var brown = Wave.Noise(NoiseColor.Brown, 1f);
        Assert.True(High(white) > High(pink) * 1.5f);
        Assert.True(High(pink) > High(brown) * 2f);
        Assert.Equal(white.Samples, Wave.Noise(NoiseColor.White, 1f).Samples); // same seed, same noise
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 200f, 0.9f, 8000f, 0.05f)]
    [InlineData(FilterKind.HighPass, 8000f, 0.9f, 200f, 0.05f)]
    [InlineData(FilterKind.BandPass, 1000f, 0.9f, 8000f, 0.2f)]
    public void Filters_keep_their_band_and_cut_the_rest(FilterKind kind, float passHz, float keepAtLeast, float stopHz, float keepAtMost)
    {
        float corner = kind == FilterKind.LowPass ? 1000f : kind == FilterKind.HighPass ? 2000f : 1000f;
        // Dividing by the level of a full-scale sine gives the filter's gain at that frequency,
        // with 1 meaning untouched.
        float Through(float hz) => Rms(Wave.Tone(Waveform.Sine, hz, 0.3f).Filter(kind, corner, corner, kind == FilterKind.BandPass ? 1f : 0.707f)) / 0.7071f;
        Assert.True(Through(passHz) >= keepAtLeast, $"{kind} kept {Through(passHz)} of {passHz} Hz");
        Assert.True(Through(stopHz) <= keepAtMost, $"{kind} kept {Through(stopHz)} of {stopHz} Hz");
    }

    [Fact]
    public void An_envelope_shapes_the_level_over_the_sound()
    {
        // Attack 0.1, decay 0.1, sustain level 0.5, release 0.2. At 0.15 the level is halfway from
        // 1 down to 0.5. The release ends with the sound, so in one second it starts at 0.8 and is
        // half done at 0.9, giving 0.25.
        var env = new Adsr(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, env.Level(0f, 1f));
        Assert.Equal(0.5f, env.Level(0.05f, 1f), 3);
        Assert.Equal(1f, env.Level(0.1f, 1f), 3);
        Assert.Equal(0.75f, env.Level(0.15f, 1f), 3);
        Assert.Equal(0.5f, env.Level(0.5f, 1f), 3);
        Assert.Equal(0.25f, env.Level(0.9f, 1f), 3);
        Assert.Equal(0f, env.Level(1f, 1f), 3);
        // The argument is the time to halve: 0.25 seconds is 11025 samples, where 1 has become
        // 0.5, and twice that gives 0.25.
        var w = new Wave(Enumerable.Repeat(1f, 44100).ToArray()).Decay(0.25f);
        Assert.Equal(0.5f, w.Samples[11025], 2);
        Assert.Equal(0.25f, w.Samples[22050], 2);
    }

    [Fact]
    public void Mixing_concatenation_echo_and_reverb_add_up_as_they_should()
    {
        var a = Wave.Tone(Waveform.Sine, 300f, 0.2f, 0.5f);
        var b = Wave.Tone(Waveform.Sine, 300f, 0.2f, 0.5f);
        Assert.InRange(Rms(a.Copy().Mix(b)), 0.70f, 0.71f);
        Assert.Equal(0.5f, Wave.Concat(0.1f, a, b).Seconds, 3);
        // Mixing in at an offset of 0.1 lengthens the sound to 0.1 + 0.2 seconds.
        Assert.Equal(0.3f, a.Copy().Mix(b, 1f, 0.1f).Seconds, 3);

        var click = new Wave(0.1f);
        // A single non-zero sample makes each repeat readable by itself: 0.05 seconds later (2205
        // samples) it returns at 0.8, then at 0.8 * 0.5 = 0.4.
        click.Samples[0] = 1f;
        var echoed = click.Copy().Echo(0.05f, 0.5f, 0.8f, 3);
        Assert.Equal(0.8f, echoed.Samples[2205], 3);
        Assert.Equal(0.4f, echoed.Samples[4410], 3);
        var room = click.Copy().Reverb(0.5f, 0.5f, 0.5f);
        Assert.True(room.Seconds > 1f);
        Assert.True(room.Samples[(int)(0.3f * 44100)..].Any(s => MathF.Abs(s) > 1e-4f), "the room rings on");

        var loud = Wave.Tone(Waveform.Sine, 100f, 0.1f, 1f).Distort(4f);
        Assert.InRange(loud.Samples.Max(), 0.99f, 1.001f);
        Assert.True(Rms(loud) > 0.85f); // squarer, so louder for the same peak
    }

    [Fact]
    public void A_sequenced_loop_is_exactly_its_bars_long_and_its_tails_wrap()
    {
        var hit = Wave.Tone(Waveform.Sine, 200f, 0.5f);
        // At 120 beats a minute, two bars last 4 seconds, and the 32 characters are steps of 0.125
        // seconds.
        var seq = new StepSequencer(120f, bars: 2).Hit(hit, "..............................x.");
        var w = seq.Render();
        Assert.Equal(4.0, seq.LoopSeconds, 6);
        Assert.Equal(4 * 44100, w.Length);
        // the hit on step 31 (3.75 s) rings 0.25 s past the end, into the loop's start
        int into = (int)(0.1f * 44100);
        // 0.1 seconds into the loop is 0.35 seconds into the hit, because 0.25 of it sounded
        // before the wrap.
        Assert.Equal(hit.Samples[into + (int)(0.25f * 44100)], w.Samples[into], 3);

        var tune = new StepSequencer(120f, bars: 1).Notes((hz, len) => Wave.Tone(Waveform.Square, hz, len, 0.2f), "A4 . . .", steps: 2f).Render();
        var firstNote = new Wave(tune.Samples[..(int)(0.25f * 44100)]);
        Assert.InRange(ZeroCrossings(firstNote), 218, 222); // a quarter second of 440 Hz
        Assert.Equal(0f, tune.Samples[(int)(0.3f * 44100)]); // it lasts two steps, then rests
        Assert.Throws<FormatException>(() => new StepSequencer(100f).Hit(hit, "x.?."));
    }

    /// <summary>
    /// Only paths are listed, so each sound is a case of its own and its clip is made inside the
    /// test.
    /// </summary>
    public static TheoryData<string> StockSounds => new(SoundBank.Catalogue().Select(c => c.path));

    [Theory]
    [MemberData(nameof(StockSounds))]
    public void Every_stock_sound_is_audible_unclipped_and_of_a_usable_length(string path)
    {
        var clip = SoundBank.Catalogue().Single(c => c.path == path).make();
        Assert.InRange(clip.Peak(), 0.3f, 0.96f);
        Assert.True(clip.Rms() > 0.02f, $"{path} is too quiet");
        // Length limits go by path prefix, and anything not matched gets the shortest.
        float maxLength = path.StartsWith("music/") ? 12f : path.StartsWith("explosion/") ? 4f : path.StartsWith("gunshot/sniper") ? 2.5f : 2.1f;
        Assert.InRange(clip.Length, 0.04f, maxLength);
        Assert.Same(clip, SoundBank.Catalogue().Single(c => c.path == path).make()); // made once, shared
    }

    [Fact]
    public void Stock_sounds_are_resources_and_a_content_file_replaces_one()
    {
        var dir = Directory.CreateTempSubdirectory("gunwave-bank-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "ui"));
            WavFile.Save(Path.Combine(dir.FullName, "ui", "click.wav"), AudioClip.Silence("x", 0.3f));
            using var host = Core.TestWorld.Host();
            // Leaving out content files keeps the result independent of what is installed. The
            // folder's clips are registered after the defaults, so ui/click.wav takes over the
            // name audio/ui/click.
            SoundBank.RegisterDefaults(host.World.Resources, withContentFiles: false);
            AudioContent.RegisterClips(host.World.Resources, dir.FullName);
            // A sound without a file of its own still resolves to the shared stock clip.
            Assert.Same(SoundBank.Gunshot(GunshotKind.Shotgun), host.World.Resources.Load<AudioClip>("audio/gunshot/shotgun"));
            Assert.Equal(0.3f, host.World.Resources.Load<AudioClip>("audio/ui/click")!.Length, 3);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
