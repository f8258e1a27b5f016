/*
 * Turns the stretch of time a clip has played into movement of the animated root. AddRootMotion
 * takes the tracks Bind marked -1, RootDelta cuts the stretch at loop seams and Delta compares two
 * samples of one piece. The sums build up after BeginFrame clears them, until RootMotion is read.
 */
using System.Numerics;

namespace Gunwave.Engine;

internal sealed partial class PoseMixer
{
    /// <summary>Adds the root's movement between two playing times of a clip (root motion).</summary>
    public void AddRootMotion(AnimationClip clip, float fromTime, float toTime, float weight)
    {
        if (weight <= 0f) return;
        var map = Bind(clip);
        for (int k = 0; k < map.Length; k++)
        {
            if (map[k] != -1) continue;
            var (dp, dr) = RootDelta(clip, k, fromTime, toTime);
            rootPos += dp * weight;
            rootRot = Quaternion.Slerp(rootRot, dr * rootRot, weight / (rootWeight + weight));
            rootWeight += weight;
        }
    }

    static (Vector3, Quaternion) RootDelta(AnimationClip clip, int track, float from, float to)
    {
        float len = clip.Length;
        if (!clip.Loops || len <= 0f)
        {
            return Delta(clip, track, clip.WrapTime(from), clip.WrapTime(to));
        }
        // A loop that wraps carries the whole cycle's movement over the seam.
        var pos = Vector3.Zero;
        var rot = Quaternion.Identity;
        float a = from;
        while (a < to - 1e-6f)
        {
            // With a length of 1, playing from 0.9 to 1.2 gives the pieces 0.9 to 1 and 0 to 0.2.
            // The first ends at 1, not 0, or it would run back over the whole cycle.
            float cycleEnd = (MathF.Floor(a / len) + 1f) * len;
            float b = MathF.Min(to, cycleEnd);
            var (dp, dr) = Delta(clip, track, a - (cycleEnd - len), b - (cycleEnd - len));
            // A piece's movement is in the axes the root had at its start, so the turn so far
            // carries it into those at from.
            pos += Vector3.Transform(dp, rot);
            rot = rot * dr;
            a = b;
        }
        return (pos, rot);
    }

    static (Vector3, Quaternion) Delta(AnimationClip clip, int track, float a, float b)
    {
        clip.SampleTrack(track, a, out var pa, out var ra, out _);
        clip.SampleTrack(track, b, out var pb, out var rb, out _);
        var qa = ra ?? Quaternion.Identity;
        var inv = Quaternion.Inverse(qa);
        // A position missing at either end counts as no movement.
        var dp = pa is { } x && pb is { } y ? Vector3.Transform(y - x, inv) : Vector3.Zero;
        var dr = inv * (rb ?? Quaternion.Identity);
        return (dp, dr);
    }
}
