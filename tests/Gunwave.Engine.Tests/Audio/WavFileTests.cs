/*
 * Checks the WAV writer and reader against each other and against damaged input. TestClip makes
 * the sound, WavFile.Write turns it into bytes, and the tests read those back whole, cut or
 * altered. The bad files go through a temporary directory, removed in a finally block, because the
 * error has to name the path. The resource test also needs a host, whose world loads the clips and
 * whose log receives the error.
 */
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Audio;

public class WavFileTests
{
    /// <summary>
    /// Gives a tenth of a second of noise, 2205 frames at the default rate, from a fixed seed so
    /// that each run compares the same samples. The noise stays within 0.9; samples 0 and 1 are
    /// then set to 1 and -1 to cover full scale, which in stereo are the two channels of frame 0.
    /// </summary>
    static AudioClip TestClip(int channels, int rate = 22050)
    {
        var rng = new Random(3);
        var s = new float[rate / 10 * channels];
        for (int i = 0; i < s.Length; i++) s[i] = (float)(rng.NextDouble() * 2 - 1) * 0.9f;
        s[0] = 1f;
        s[1] = -1f;
        return new AudioClip("test", s, channels, rate);
    }

    /// <summary>
    /// Each integer tolerance is a little over one step of its format: 1/120 against 1/128 for 8
    /// bits, 1/30000 against 1/32768 for 16. Float32 must come back exactly.
    /// </summary>
    [Theory]
    [InlineData(WavFormat.Pcm8, 1, 1f / 120)]
    [InlineData(WavFormat.Pcm16, 1, 1f / 30000)]
    [InlineData(WavFormat.Pcm16, 2, 1f / 30000)]
    [InlineData(WavFormat.Pcm24, 2, 1e-6f)]
    [InlineData(WavFormat.Pcm32, 1, 1e-7f)]
    [InlineData(WavFormat.Float32, 2, 0f)]
    public void A_clip_survives_a_round_trip_through_a_file(WavFormat format, int channels, float tolerance)
    {
        var clip = TestClip(channels);
        var back = WavFile.Read(WavFile.Write(clip, format), "back");
        Assert.Equal(clip.Channels, back.Channels);
        Assert.Equal(clip.SampleRate, back.SampleRate);
        Assert.Equal(clip.Frames, back.Frames);
        Assert.Equal(clip.Length, back.Length);
        var a = clip.Samples;
        var b = back.Samples;
        for (int i = 0; i < a.Length; i++) Assert.True(MathF.Abs(a[i] - b[i]) <= tolerance, $"sample {i}: {a[i]} became {b[i]}");
    }

    /// <summary>
    /// The offsets rely on the plain header that Write makes: the format chunk's body starts at
    /// byte 20 with the format tag, the channel count is at 22, and a cut at 30 falls inside that
    /// body. Changing the array in place is harmless, as each case gets newly written bytes.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles => new()
    {
        { "truncated", b => b[..(b.Length / 2)], "truncated" },
        { "cut in the header", b => b[..30], "truncated" },
        { "not a wave", b => "OggS and other things that are not a wave file"u8.ToArray(), "not a WAV file" },
        { "compressed", b => { b[20] = 2; return b; }, "compressed format 2" },
        { "six channels", b => { b[22] = 6; return b; }, "6 channels" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_gives_an_error_naming_the_file_and_the_fault(string why, Func<byte[], byte[]> spoil, string expected)
    {
        var dir = Directory.CreateTempSubdirectory("gunwave-wav-");
        try
        {
            var path = Path.Combine(dir.FullName, "explosion_big.wav");
            File.WriteAllBytes(path, spoil(WavFile.Write(TestClip(1), WavFormat.Pcm16)));
            var e = Assert.Throws<InvalidDataException>(() => WavFile.Load(path));
            Assert.Contains(path, e.Message);
            Assert.Contains(expected, e.Message);
            Assert.False(string.IsNullOrEmpty(why));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Sound_files_load_as_resources_and_a_bad_one_logs_its_name_and_loads_as_none()
    {
        var dir = Directory.CreateTempSubdirectory("gunwave-audio-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "guns"));
            WavFile.Save(Path.Combine(dir.FullName, "guns", "rifle.wav"), TestClip(2));
            File.WriteAllBytes(Path.Combine(dir.FullName, "broken.wav"), WavFile.Write(TestClip(1))[..100]);
            using var host = TestWorld.Host();
            // The broken file counts as registered too; its error is checked after the Load below,
            // which gives null instead of throwing.
            Assert.Equal(2, AudioContent.RegisterClips(host.World.Resources, dir.FullName));
            var rifle = host.World.Resources.Load<AudioClip>("audio/guns/rifle");
            Assert.NotNull(rifle);
            Assert.Equal(2, rifle.Channels);
            Assert.Equal("rifle", rifle.Name);
            Assert.Null(host.World.Resources.Load<AudioClip>("audio/broken"));
            Assert.Contains(host.Log.Errors, e => e.Contains("broken.wav") && e.Contains("truncated"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Extensible_headers_from_recording_tools_are_read()
    {
        var clip = TestClip(2);
        var plain = WavFile.Write(clip, WavFormat.Pcm24);
        // rewrite the 16-byte format chunk as a 40-byte extensible one
        var ext = new List<byte>();
        ext.AddRange(plain[..12]);
        ext.AddRange("fmt "u8.ToArray());
        ext.AddRange(BitConverter.GetBytes(40));
        var fmt = plain[20..36].ToArray();
        fmt[0] = 0xFE;
        fmt[1] = 0xFF;
        ext.AddRange(fmt);
        // The extension is 22 bytes: 2 of valid bits, 4 of channel mask and 16 of sub-format. With
        // the 16 copied bytes and this 2-byte length, that fills the 40 announced above.
        ext.AddRange(BitConverter.GetBytes((ushort)22));
        ext.AddRange(BitConverter.GetBytes((ushort)24));
        ext.AddRange(BitConverter.GetBytes(3));
        ext.AddRange(new byte[] { 1, 0, 0, 0, 0, 0, 0x10, 0, 0x80, 0, 0, 0xAA, 0, 0x38, 0x9B, 0x71 });
        ext.AddRange(plain[36..]);
        var back = WavFile.Read(ext.ToArray(), "ext");
        Assert.Equal(clip.Frames, back.Frames);
        Assert.Equal(clip.Samples[5], back.Samples[5], 5);
    }
}
