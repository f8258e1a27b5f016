using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// A compiled curve over time, of positions (x, y, z) or rotations (quaternions). Smooth curves
/// are cubic Hermite through the keys; a key that is a peak or a dip gets a flat tangent (so a knee
/// never bends past its key), open ends ease in and out, and a looping curve whose last key equals
/// its first runs through the seam without a kink. Rotations are splined as unit quaternions kept
/// on one side of the sphere, so neighbouring keys turn the short way.
/// </summary>
internal sealed class KeyCurve
{
    readonly float[] times;
    readonly Vector4[] values;
    readonly Vector4[] tangents;
    readonly bool linear;
    readonly bool rotation;

    public KeyCurve(IReadOnlyList<float[]> keys, bool linear, float loopLength, bool rotation)
    {
        int n = keys.Count;
        times = new float[n];
        values = new Vector4[n];
        this.linear = linear;
        this.rotation = rotation;
        for (int i = 0; i < n; i++)
        {
            var k = keys[i];
            times[i] = k[0];
            if (!rotation)
            {
                values[i] = new Vector4(k[1], k[2], k[3], 0f);
                continue;
            }
            var q = Quat.Euler(k[1], k[2], k[3]);
            var v = new Vector4(q.X, q.Y, q.Z, q.W);
            if (i > 0 && Vector4.Dot(v, values[i - 1]) < 0f) v = -v;
            values[i] = v;
        }
        tangents = new Vector4[n];
        if (!linear && n > 2) ComputeTangents(loopLength);
    }

    Vector4 Near(Vector4 v, Vector4 to) => rotation && Vector4.Dot(v, to) < 0f ? -v : v;

    void ComputeTangents(float loopLength)
    {
        int n = times.Length;
        bool periodic = loopLength > 0f && times[0] <= 1e-5f && MathF.Abs(times[^1] - loopLength) <= 1e-4f
                        && Vector4.DistanceSquared(values[0], Near(values[^1], values[0])) < 1e-8f;
        for (int i = 0; i < n; i++)
        {
            Vector4 pv, nv;
            float pt, nt;
            if (i > 0 && i < n - 1)
            {
                (pv, pt, nv, nt) = (values[i - 1], times[i - 1], values[i + 1], times[i + 1]);
            }
            else if (periodic)
            {
                // the key before the seam is the one before the last, the key after it the second
                (pv, nv) = (Near(values[n - 2], values[i]), Near(values[1], values[i]));
                (pt, nt) = i == 0 ? (times[n - 2] - loopLength, times[1]) : (times[n - 2], times[1] + loopLength);
            }
            else
            {
                continue; // open ends ease
            }
            var v = values[i];
            tangents[i] = new Vector4(
                Tangent(pv.X, v.X, nv.X, pt, times[i], nt),
                Tangent(pv.Y, v.Y, nv.Y, pt, times[i], nt),
                Tangent(pv.Z, v.Z, nv.Z, pt, times[i], nt),
                Tangent(pv.W, v.W, nv.W, pt, times[i], nt));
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

    Vector4 Sample4(float t)
    {
        if (times.Length == 1 || t <= times[0]) return values[0];
        if (t >= times[^1]) return values[^1];
        int i = Segment(t);
        float h = times[i + 1] - times[i];
        if (h <= 1e-7f) return values[i + 1];
        float s = (t - times[i]) / h;
        if (linear) return Vector4.Lerp(values[i], values[i + 1], s);
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * values[i]
             + (s3 - 2f * s2 + s) * h * tangents[i]
             + (-2f * s3 + 3f * s2) * values[i + 1]
             + (s3 - s2) * h * tangents[i + 1];
    }

    public Vector3 SamplePosition(float t)
    {
        var v = Sample4(t);
        return new Vector3(v.X, v.Y, v.Z);
    }

    public Quaternion SampleRotation(float t)
    {
        if (linear)
        {
            if (times.Length == 1 || t <= times[0]) return Q(values[0]);
            if (t >= times[^1]) return Q(values[^1]);
            int i = Segment(t);
            float h = times[i + 1] - times[i];
            return Quaternion.Slerp(Q(values[i]), Q(values[i + 1]), h <= 1e-7f ? 1f : (t - times[i]) / h);
        }
        return Quaternion.Normalize(Q(Sample4(t)));
    }

    static Quaternion Q(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
