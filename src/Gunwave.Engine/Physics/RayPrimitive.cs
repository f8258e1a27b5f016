using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gunwave.Engine;

/// <summary>
/// A shape copied into the ray index by value, so that a ray tests it without following
/// references into the heap (for the level's thousands of boxes those misses cost more than the
/// test). Shapes that move, or are wrapped with an offset, are left to Jitter2's own test.
/// Rays that start inside a shape do not hit it, as with Jitter2.
/// </summary>
internal struct RayPrimitive
{
    public enum Kind : byte { Shape, Box, Sphere, Capsule, Triangle }

    public Kind Type;
    public Vector3 P0, P1, P2; // box: centre, half size; sphere: centre; capsule: ends; triangle: corners
    public Quaternion Rotation; // box only
    public float Radius;

    public static RayPrimitive From(RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        var p = body.Position.ToV();
        var q = body.Orientation.ToQ();
        switch (shape)
        {
            case BoundBox b:
                return new RayPrimitive { Type = Kind.Box, P0 = p, P1 = b.Size.ToV() * 0.5f, Rotation = q };
            case BoundSphere s:
                return new RayPrimitive { Type = Kind.Sphere, P0 = p, Radius = s.Radius };
            case BoundCapsule c:
                var half = Vector3.Transform(new Vector3(0f, c.Length * 0.5f, 0f), q);
                return new RayPrimitive { Type = Kind.Capsule, P0 = p - half, P1 = p + half, Radius = c.Radius };
            case BoundTriangle t:
                t.GetWorldVertices(out var a, out var bb, out var cc);
                return new RayPrimitive { Type = Kind.Triangle, P0 = a.ToV(), P1 = bb.ToV(), P2 = cc.ToV() };
            default:
                return new RayPrimitive { Type = Kind.Shape };
        }
    }

    /// <summary>Distance along a unit ray to the surface, with the outward normal there.</summary>
    public readonly bool Raycast(Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        switch (Type)
        {
            case Kind.Box: return RayBox(o, d, out t, out n);
            case Kind.Sphere: return RaySphere(P0, Radius, o, d, out t, out n);
            case Kind.Capsule: return RayCapsule(o, d, out t, out n);
            default: return RayTriangle(o, d, out t, out n);
        }
    }

    readonly bool RayBox(Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        var inv = Quaternion.Conjugate(Rotation);
        var lo = Vector3.Transform(o - P0, inv);
        var ld = Vector3.Transform(d, inv);
        float enter = float.MinValue, exit = float.MaxValue;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float h = i == 0 ? P1.X : i == 1 ? P1.Y : P1.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -h || oi > h) { t = 0; n = default; return false; }
                continue;
            }
            float t1 = (-h - oi) / di, t2 = (h - oi) / di;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > enter) { enter = t1; axis = i; sign = s; }
            if (t2 < exit) exit = t2;
        }
        t = enter;
        n = default;
        if (axis < 0 || enter > exit || enter < 0f) return false; // missed, or the ray starts inside
        var local = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        n = Vector3.Transform(local, Rotation);
        return true;
    }

    static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        t = 0f;
        n = default;
        if (cc <= 0f) return false; // inside
        if (b > 0f) return false;   // outside and pointing away
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        n = (o + d * t - c) / r;
        return true;
    }

    readonly bool RayCapsule(Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        t = 0f;
        n = default;
        var axis = P1 - P0;
        float len2 = axis.LengthSquared();
        var m = o - P0;
        float r2 = Radius * Radius;
        // inside: nearest point of the segment within the radius
        float s0 = len2 > 0f ? Math.Clamp(Vector3.Dot(m, axis) / len2, 0f, 1f) : 0f;
        if ((m - axis * s0).LengthSquared() <= r2) return false;
        float best = float.MaxValue;
        if (len2 > 1e-12f)
        {
            // the side: the ray against the infinite cylinder, kept between the caps
            float md = Vector3.Dot(m, axis), nd = Vector3.Dot(d, axis);
            float a = len2 - nd * nd, k = m.LengthSquared() - r2, b = len2 * Vector3.Dot(m, d) - md * nd;
            float c = len2 * k - md * md;
            if (MathF.Abs(a) > 1e-12f)
            {
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    float tt = (-b - MathF.Sqrt(disc)) / a;
                    float along = md + tt * nd;
                    if (tt >= 0f && along >= 0f && along <= len2) best = tt;
                }
            }
        }
        if (RaySphere(P0, Radius, o, d, out float ta, out _) && ta < best) best = ta;
        if (RaySphere(P1, Radius, o, d, out float tb, out _) && tb < best) best = tb;
        if (best == float.MaxValue) return false;
        t = best;
        var p = o + d * t;
        float s = len2 > 0f ? Math.Clamp(Vector3.Dot(p - P0, axis) / len2, 0f, 1f) : 0f;
        n = Vector3.Normalize(p - (P0 + axis * s));
        return true;
    }

    readonly bool RayTriangle(Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        var e1 = P1 - P0;
        var e2 = P2 - P0;
        n = Vector3.Cross(e1, e2);
        t = 0f;
        float facing = Vector3.Dot(d, n);
        if (facing >= 0f) return false; // seen from behind: one-sided, as level meshes are
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        float inv = 1f / det;
        var s = o - P0;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        if (t < 0f) return false;
        n = Vector3.Normalize(n);
        return true;
    }
}
