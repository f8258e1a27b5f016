using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// A compiled curve of three numbers over time. Smooth curves are cubic Hermite through the keys;
/// a key that is a peak or a dip gets a flat tangent (so a knee never bends past its key), open
/// ends ease in and out, and a looping curve whose last key equals its first runs through the
/// seam without a kink.
/// </summary>
internal sealed class KeyCurve
{
    readonly float[] times;
    readonly Vector3[] values;
    readonly Vector3[] tangents;
    readonly bool linear;

    public KeyCurve(IReadOnlyList<float[]> keys, bool linear, float loopLength)
    {
        int n = keys.Count;
        times = new float[n];
        values = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            times[i] = keys[i][0];
            values[i] = new Vector3(keys[i][1], keys[i][2], keys[i][3]);
        }
        this.linear = linear;
        tangents = new Vector3[n];
        if (!linear && n > 2) ComputeTangents(loopLength);
    }

    public float FirstTime => times[0];
    public float LastTime => times[^1];
    public Vector3 First => values[0];
    public Vector3 Last => values[^1];

    void ComputeTangents(float loopLength)
    {
        int n = times.Length;
        bool periodic = loopLength > 0f && times[0] <= 1e-5f && MathF.Abs(times[^1] - loopLength) <= 1e-4f
                        && Vector3.DistanceSquared(values[0], values[^1]) < 1e-8f;
        for (int i = 0; i < n; i++)
        {
            Vector3 pv, nv;
            float pt, nt;
            if (i > 0 && i < n - 1)
            {
                (pv, pt, nv, nt) = (values[i - 1], times[i - 1], values[i + 1], times[i + 1]);
            }
            else if (periodic)
            {
                // the key before the seam is the one before the last, the key after it the second
                (pv, nv) = (values[n - 2], values[1]);
                (pt, nt) = i == 0 ? (times[n - 2] - loopLength, times[1]) : (times[n - 2], times[1] + loopLength);
            }
            else
            {
                continue; // open ends ease
            }
            tangents[i] = new Vector3(
                Tangent(pv.X, values[i].X, nv.X, pt, times[i], nt),
                Tangent(pv.Y, values[i].Y, nv.Y, pt, times[i], nt),
                Tangent(pv.Z, values[i].Z, nv.Z, pt, times[i], nt));
        }
    }

    static float Tangent(float p, float v, float n, float pt, float t, float nt)
    {
        float h0 = t - pt, h1 = nt - t;
        if (h0 <= 1e-6f || h1 <= 1e-6f) return 0f;
        float d0 = (v - p) / h0, d1 = (n - v) / h1;
        if (d0 * d1 <= 0f) return 0f; // a peak or a dip holds still at its key
        float m = (d0 + d1) * 0.5f;
        float limit = 3f * MathF.Min(MathF.Abs(d0), MathF.Abs(d1)); // no overshoot between keys
        return MathF.Sign(m) * MathF.Min(MathF.Abs(m), limit);
    }

    /// <summary>The segment that holds <paramref name="t"/>: the index of its first key.</summary>
    int Segment(float t)
    {
        int lo = 0, hi = times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    public Vector3 Sample(float t)
    {
        int n = times.Length;
        if (n == 1 || t <= times[0]) return values[0];
        if (t >= times[^1]) return values[^1];
        int i = Segment(t);
        float h = times[i + 1] - times[i];
        if (h <= 1e-7f) return values[i + 1];
        float s = (t - times[i]) / h;
        if (linear) return Vector3.Lerp(values[i], values[i + 1], s);
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * values[i]
             + (s3 - 2f * s2 + s) * h * tangents[i]
             + (-2f * s3 + 3f * s2) * values[i + 1]
             + (s3 - s2) * h * tangents[i + 1];
    }

    /// <summary>For linear rotation curves: the two keys around t and the fraction between them.</summary>
    public (int A, int B, float S) Bracket(float t)
    {
        int n = times.Length;
        if (n == 1 || t <= times[0]) return (0, 0, 0f);
        if (t >= times[^1]) return (n - 1, n - 1, 0f);
        int i = Segment(t);
        float h = times[i + 1] - times[i];
        return (i, i + 1, h <= 1e-7f ? 1f : (t - times[i]) / h);
    }

    public Vector3 Value(int i) => values[i];
}
