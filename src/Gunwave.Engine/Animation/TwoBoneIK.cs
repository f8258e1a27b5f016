using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Puts the end of a two-bone limb (shoulder, elbow, hand) on a target: the middle joint bends
/// until the limb spans the distance, the upper bone turns the end onto the target, and a hint,
/// when given, swings the middle joint round toward it. A target out of reach gets the limb
/// stretched toward it.
/// </summary>
public static class TwoBoneIK
{
    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 target, Vector3? hint = null, float hintWeight = 1f)
    {
        var a = upper.Position;
        var b = middle.Position;
        var c = end.Position;
        float la = Vector3.Distance(a, b), lb = Vector3.Distance(b, c);
        if (la < 1e-5f || lb < 1e-5f) return;
        float d = Mathx.Clamp(Vector3.Distance(a, target), MathF.Abs(la - lb) + 1e-4f, la + lb - 1e-4f);

        // Bend the middle joint to the angle that spans d.
        var u = a - b;
        var v = c - b;
        float current = MathF.Acos(Mathx.Clamp(Vector3.Dot(Vector3.Normalize(u), Vector3.Normalize(v)), -1f, 1f));
        float wanted = MathF.Acos(Mathx.Clamp((la * la + lb * lb - d * d) / (2f * la * lb), -1f, 1f));
        var axis = Vector3.Cross(u, v);
        if (axis.LengthSquared() < 1e-10f)
        {
            // A straight limb has no plane of its own: bend toward the hint, else about the upper bone's side axis.
            var toward = hint is { } h0 ? h0 - b : Vector3.Transform(Vector3.UnitZ, upper.Rotation);
            axis = Vector3.Cross(u, toward);
            if (axis.LengthSquared() < 1e-10f) axis = Vector3.Transform(Vector3.UnitX, upper.Rotation);
        }
        axis = Vector3.Normalize(axis);
        middle.Rotation = Quaternion.CreateFromAxisAngle(axis, wanted - current) * middle.Rotation;

        // Turn the whole limb so that its end lies on the line to the target.
        upper.Rotation = Quat.FromToRotation(end.Position - a, target - a) * upper.Rotation;

        if (hint is not { } h || hintWeight <= 0f) return;
        var along = target - a;
        if (along.LengthSquared() < 1e-10f) return;
        along = Vector3.Normalize(along);
        var e = middle.Position - a;
        var k = h - a;
        e -= along * Vector3.Dot(e, along);
        k -= along * Vector3.Dot(k, along);
        if (e.LengthSquared() < 1e-10f || k.LengthSquared() < 1e-10f) return;
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(e, k), along), Vector3.Dot(e, k));
        upper.Rotation = Quaternion.CreateFromAxisAngle(along, angle * Mathx.Clamp01(hintWeight)) * upper.Rotation;
    }
}
