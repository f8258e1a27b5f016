/*
 * Converts between the bytes of a WAV file and an AudioClip of float samples in the range -1 to 1.
 * Load reads the file and hands its bytes to Read, which walks the chunks, keeps the values of the
 * format chunk and passes the first data chunk to Decode. Decode checks those values before
 * computing with them. Save goes the other way through Write, which builds the whole file in
 * memory behind a fixed 44-byte header. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gunwave.Engine;

public enum WavFormat { Pcm8, Pcm16, Pcm24, Pcm32, Float32 }

/// <summary>
/// Reads and writes RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or
/// stereo (also in the extensible header). A file that cannot be read gives an
/// <see cref="InvalidDataException"/> whose message names the file and says what is wrong.
/// </summary>
public static class WavFile
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static AudioClip Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Wrapped so that callers handle an unreadable file and a malformed one through the
            // same exception type; the cause stays as the inner exception.
            throw new InvalidDataException($"{path}: cannot read the sound file: {e.Message}", e);
        }
        return Read(bytes, Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Reads a whole WAV file's bytes; <paramref name="source"/> names it in errors.</summary>
    public static AudioClip Read(ReadOnlySpan<byte> data, string name, string? source = null)
    {
        source ??= name;
        // The length test comes first because both tags lie within these 12 bytes. The RIFF size
        // at offset 4 is not checked; chunk sizes are held against the real length instead.
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw Bad(source, "not a WAV file (no RIFF/WAVE header)");

        int channels = 0, rate = 0, bits = 0;
        ushort format = 0;
        bool haveFormat = false;
        int pos = 12;
        // A chunk header is 8 bytes, a tag and a size, so fewer than 8 leftover bytes end the
        // walk. Chunks with other tags are skipped.
        while (pos + 8 <= data.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]);
            int body = pos + 8;
            bool isData = Tag(data, pos, "data");
            // The sum is taken as long because size can be anything up to 4294967295. The data
            // chunk is let through here to get its own message below, with both byte counts.
            if (!isData && (long)body + size > data.Length) throw Bad(source, $"chunk '{ChunkName(data, pos)}' runs past the end of the file (truncated?)");
            if (Tag(data, pos, "fmt "))
            {
                if (size < 16) throw Bad(source, "format chunk is too short");
                var f = data.Slice(body, (int)size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible)
                {
                    // The sub-format is read from bytes 24 and 25, so the chunk must hold at least
                    // 26.
                    if (size < 26) throw Bad(source, "extensible format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]); // first two bytes of the sub-format GUID
                }
                haveFormat = true;
            }
            else if (isData)
            {
                // Decode needs the format values, so the format chunk has to come first in the
                // file.
                if (!haveFormat) throw Bad(source, "sound data comes before the format chunk");
                long available = data.Length - body;
                if (size > available) throw Bad(source, $"sound data is truncated: the header promises {size} bytes, the file holds {available}");
                return Decode(data.Slice(body, (int)size), format, channels, rate, bits, name, source);
            }
            // A chunk of 5 bytes with its body at 20 puts the next header at 20 + 5 + 1 = 26.
            // Without the pad byte, each later tag would be read one byte off.
            pos = body + (int)size + (int)(size & 1); // chunks are padded to an even length
        }
        throw Bad(source, haveFormat ? "no sound data chunk (truncated?)" : "no format chunk (truncated?)");
    }

    static AudioClip Decode(ReadOnlySpan<byte> pcm, ushort format, int channels, int rate, int bits, string name, string source)
    {
        // These checks guard the arithmetic below: they leave 1 or 2 channels and 8 to 32 bits, so
        // the divisor is never zero and the switch meets only widths it knows.
        if (channels is not (1 or 2)) throw Bad(source, $"{channels} channels; only mono and stereo are supported");
        if (rate is < 1000 or > 384000) throw Bad(source, $"sample rate {rate} Hz is out of range");
        if (format == FormatFloat && bits != 32) throw Bad(source, $"{bits}-bit float samples; only 32-bit float is supported");
        if (format == FormatPcm && bits is not (8 or 16 or 24 or 32)) throw Bad(source, $"{bits}-bit samples; 8, 16, 24 and 32 bits are supported");
        if (format != FormatPcm && format != FormatFloat) throw Bad(source, $"compressed format {format}; save it as PCM or 32-bit float");

        int bytesPer = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 10 / 4 =
        // 2 frames, or 4 samples.
        int frames = pcm.Length / (bytesPer * channels);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            // Integers are divided by the size of their negative limit, so the lowest value gives
            // exactly -1 and the highest stays just under 1. 8-bit samples are unsigned with
            // silence at 128. For 24 bits, shifting left and back by 8 extends the sign: bytes 00
            // 00 80 become -8388608, hence -1.
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => Clean(BinaryPrimitives.ReadSingleLittleEndian(s)),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
            };
        }
        return new AudioClip(name, samples, channels, rate);
    }

    /// <summary>
    /// Float files can hold NaN, infinities or values beyond full scale; the first two become
    /// silence and the rest are clamped, which keeps the sample range the integer formats have by
    /// construction.
    /// </summary>
    static float Clean(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    /// <summary>Writes a clip as a WAV file.</summary>
    public static void Save(string path, AudioClip clip, WavFormat format = WavFormat.Pcm16)
    {
        // The full path is taken first so that a bare file name also yields a directory.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Write(clip, format));
    }

    /// <summary>The bytes of a WAV file holding the clip.</summary>
    public static byte[] Write(AudioClip clip, WavFormat format = WavFormat.Pcm16)
    {
        int bytesPer = format switch { WavFormat.Pcm8 => 1, WavFormat.Pcm16 => 2, WavFormat.Pcm24 => 3, _ => 4 };
        var src = clip.Samples;
        int dataSize = src.Length * bytesPer;
        // An odd data size gets one zero pad byte. Three mono 8-bit samples give 44 + 3 + 1 = 48
        // bytes; the RIFF size is then 40, counting the pad, while the data size stays 3.
        var b = new byte[44 + dataSize + (dataSize & 1)];
        var span = b.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(b.Length - 8));
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], format == WavFormat.Float32 ? FormatFloat : FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)clip.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(clip.SampleRate * clip.Channels * bytesPer));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * bytesPer));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)(bytesPer * 8));
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataSize);
        var o = span[44..];
        for (int i = 0; i < src.Length; i++)
        {
            float v = Math.Clamp(src[i], -1f, 1f);
            var d = o.Slice(i * bytesPer, bytesPer);
            switch (format)
            {
                // Scaling by 128 sends 1 to 256, one past the top of a byte, so the result is
                // clamped: -1 gives 0, 0 gives 128 and 1 gives 255. The other integer formats
                // clamp for the same reason.
                case WavFormat.Pcm8: d[0] = (byte)Math.Clamp((int)MathF.Round(v * 128f) + 128, 0, 255); break;
                case WavFormat.Pcm16: BinaryPrimitives.WriteInt16LittleEndian(d, (short)Math.Clamp((int)MathF.Round(v * 32768f), short.MinValue, short.MaxValue)); break;
                case WavFormat.Pcm24:
                    int x = Math.Clamp((int)MathF.Round(v * 8388608f), -8388608, 8388607);
                    d[0] = (byte)x;
                    d[1] = (byte)(x >> 8);
                    d[2] = (byte)(x >> 16);
                    break;
                // Computed in double because a float cannot represent 2147483647; the clamp then
                // keeps a full-scale 1 from overflowing the int.
                case WavFormat.Pcm32: BinaryPrimitives.WriteInt32LittleEndian(d, (int)Math.Clamp(Math.Round(v * 2147483648.0), int.MinValue, int.MaxValue)); break;
                default: BinaryPrimitives.WriteSingleLittleEndian(d, v); break;
            }
        }
        return b;
    }

    /// <summary>
    /// False, not an exception, when fewer than four bytes remain at the offset.
    /// </summary>
    static bool Tag(ReadOnlySpan<byte> d, int at, string tag)
        => at + 4 <= d.Length && d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];

    static string ChunkName(ReadOnlySpan<byte> d, int at) => Encoding.ASCII.GetString(d.Slice(at, 4));

    static InvalidDataException Bad(string source, string what) => new($"{source}: {what}");
}
