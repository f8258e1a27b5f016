namespace Gunwave.Engine;

// Filters and room effects.
public sealed partial class Wave
{
    public Wave LowPass(float hz, float q = 0.707f) => Filter(FilterKind.LowPass, hz, hz, q);
    public Wave HighPass(float hz, float q = 0.707f) => Filter(FilterKind.HighPass, hz, hz, q);

    /// <summary>Keeps a band around <paramref name="hz"/>; a higher <paramref name="q"/> is narrower.</summary>
    public Wave BandPass(float hz, float q = 1f) => Filter(FilterKind.BandPass, hz, hz, q);

    /// <summary>
    /// A filter whose corner glides from <paramref name="fromHz"/> to <paramref name="toHz"/> over the
    /// sound (a low-pass closing down makes a blast fade into rumble).
    /// </summary>
    public Wave Filter(FilterKind kind, float fromHz, float toHz, float q = 0.707f)
    {
        var f = new Biquad();
        bool glides = fromHz != toHz;
        double ratio = glides && fromHz > 0 && toHz > 0 ? Math.Log(toHz / fromHz) : 0;
        f.Set(kind, fromHz, q, SampleRate);
        for (int i = 0; i < data.Length; i++)
        {
            if (glides && (i & 31) == 0)
            {
                double t = (double)i / Math.Max(1, data.Length - 1);
                f.Set(kind, (float)(fromHz * Math.Exp(ratio * t)), q, SampleRate);
            }
            data[i] = f.Process(data[i]);
        }
        return this;
    }

    /// <summary>Repeats that come back every <paramref name="delay"/> seconds, each <paramref name="feedback"/> as loud; the tail is added.</summary>
    public Wave Echo(float delay, float feedback = 0.4f, float mix = 0.5f, int repeats = 4)
    {
        int d = Math.Max(1, Frames(delay, SampleRate));
        int n = data.Length;
        Array.Resize(ref data, n + d * repeats);
        var dry = (float[])data.Clone();
        float g = mix;
        for (int r = 1; r <= repeats; r++, g *= feedback)
            for (int i = 0; i < n; i++) data[i + r * d] += dry[i] * g;
        return this;
    }

    /// <summary>
    /// A small room or a hall: <paramref name="size"/> 0..1 sets the length of the tail (up to about
    /// two seconds), <paramref name="damping"/> 0..1 how fast its highs die, <paramref name="mix"/>
    /// how much of it is heard. The tail is added to the end.
    /// </summary>
    public Wave Reverb(float size = 0.5f, float damping = 0.5f, float mix = 0.3f)
    {
        size = Mathx.Clamp01(size);
        damping = Mathx.Clamp01(damping);
        int n = data.Length;
        float tail = 0.3f + 1.8f * size;
        Array.Resize(ref data, n + Frames(tail, SampleRate));
        var dry = (float[])data.Clone();
        float scale = SampleRate / 44100f;
        int[] combs = [1116, 1188, 1277, 1356, 1422, 1491];
        int[] passes = [556, 441, 341];
        var wet = new float[data.Length];
        float feedback = 0.7f + 0.28f * size;
        foreach (var c in combs)
        {
            int len = Math.Max(1, (int)(c * scale));
            var buf = new float[len];
            float low = 0f;
            for (int i = 0, p = 0; i < wet.Length; i++, p = p + 1 == len ? 0 : p + 1)
            {
                float y = buf[p];
                low = y * (1f - damping) + low * damping;
                buf[p] = dry[i] + low * feedback;
                wet[i] += y;
            }
        }
        foreach (var a in passes)
        {
            int len = Math.Max(1, (int)(a * scale));
            var buf = new float[len];
            for (int i = 0, p = 0; i < wet.Length; i++, p = p + 1 == len ? 0 : p + 1)
            {
                float b = buf[p];
                float x = wet[i];
                buf[p] = x + b * 0.5f;
                wet[i] = b - x * 0.5f;
            }
        }
        float k = mix / combs.Length;
        for (int i = 0; i < data.Length; i++) data[i] = dry[i] * (1f - mix * 0.5f) + wet[i] * k;
        return this;
    }
}
