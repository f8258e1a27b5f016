using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The room behind a solid box as seen from one eye: the cone from the eye through the box's
/// outline (a plane through the eye and each outline edge) beyond the box's far side. A sight line
/// to a point in the cone passes through the box, and past a plane of a face turned away from the
/// eye it has already left the box, so the point cannot be seen. Boxes are tested whole, against
/// the cone and one far face at a time: conservative, a box that is only hidden by two far faces
/// together is kept.
/// </summary>
public sealed class ShadowVolume
{
    const float Margin = 1e-3f;

    readonly Vector4[] cone = new Vector4[6];
    readonly Vector4[] far = new Vector4[6];
    int coneCount, farCount;

    /// <summary>Whether the last <see cref="Set"/> found the eye outside the box (else nothing is hidden).</summary>
    public bool Active { get; private set; }

    // corner bits per face: axis and side; each edge runs along one axis between two faces of the others
    static readonly int[] Axis = [0, 0, 1, 1, 2, 2];

    /// <summary>Builds the volume for a box given by its corners (bit 0, 1, 2 of the index: the +x, +y, +z side) seen from <paramref name="eye"/>.</summary>
    public bool Set(ReadOnlySpan<Vector3> corners, Vector3 eye)
    {
        coneCount = farCount = 0;
        Active = false;
        var centre = Vector3.Zero;
        for (int i = 0; i < 8; i++) centre += corners[i];
        centre /= 8f;
        Span<bool> front = stackalloc bool[6];
        Span<Vector4> planes = stackalloc Vector4[6];
        bool outside = false;
        for (int f = 0; f < 6; f++)
        {
            int axis = Axis[f], side = f & 1;
            // three corners of the face (two edges from the first)
            int c0 = side << axis, c1 = c0 | (1 << ((axis + 1) % 3)), c2 = c0 | (1 << ((axis + 2) % 3));
            var p0 = corners[c0];
            var n = Vector3.Cross(corners[c1] - p0, corners[c2] - p0);
            if (n.LengthSquared() < 1e-12f) return false;
            n = Vector3.Normalize(n);
            if (Vector3.Dot(n, centre - p0) > 0f) n = -n;
            float d = Vector3.Dot(n, p0);
            planes[f] = new Vector4(n, d);
            front[f] = Vector3.Dot(n, eye) > d + Margin;
            outside |= front[f];
        }
        if (!outside) return false;
        for (int f = 0; f < 6; f++)
            if (!front[f]) far[farCount++] = planes[f];
        // outline edges: between a face turned to the eye and one turned away
        for (int axis = 0; axis < 3; axis++)
        {
            int a1 = (axis + 1) % 3, a2 = (axis + 2) % 3;
            for (int s1 = 0; s1 < 2; s1++)
                for (int s2 = 0; s2 < 2; s2++)
                {
                    if (front[a1 * 2 + s1] == front[a2 * 2 + s2]) continue;
                    int c0 = (s1 << a1) | (s2 << a2);
                    var p0 = corners[c0];
                    var p1 = corners[c0 | (1 << axis)];
                    var n = Vector3.Cross(p1 - p0, eye - p0);
                    if (n.LengthSquared() < 1e-12f) return false;
                    n = Vector3.Normalize(n);
                    if (Vector3.Dot(n, centre - p0) < 0f) n = -n;
                    if (coneCount == cone.Length) return false;
                    cone[coneCount++] = new Vector4(n, Vector3.Dot(n, p0));
                }
        }
        Active = coneCount >= 3;
        return Active;
    }

    /// <summary>True when the whole of <paramref name="b"/> lies in the hidden room behind the box.</summary>
    public bool Hides(Bounds b)
    {
        if (!Active) return false;
        for (int i = 0; i < coneCount; i++)
            if (!Above(b, cone[i])) return false;
        for (int i = 0; i < farCount; i++)
            if (Above(b, far[i])) return true;
        return false;
    }

    // the box's lowest point along the plane's normal is on its positive side: inside the cone, or past a far face (normals point out)
    static bool Above(Bounds b, Vector4 p)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        var e = b.Extents;
        float radius = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return Vector3.Dot(n, b.Center) - radius >= p.W + Margin;
    }
}
