using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Cuts a big merged mesh into the flat faces that look one way (a side of a building: its wall
/// and its panes' fronts) and the rest. From outside about half of such sides are turned away, and
/// the driver would only throw their triangles out after shading every vertex; a side wholly turned
/// away is not sent at all (<see cref="Facing.TurnedAway"/>). Facing is taken from the winding, as the
/// driver takes it; which winding is the outside is read from the mesh's own normals.
/// </summary>
internal static class FacingSplit
{
    /// <summary>Meshes with fewer triangles are left whole (a part costs a draw call).</summary>
    public const int MinTriangles = 1024;

    /// <summary>Fewer triangles looking one way stay with the rest.</summary>
    const int MinSide = 96;

    /// <summary>
    /// Which way a part looks: its triangles all face <see cref="Normal"/> within <see cref="Spread"/>
    /// and lie no nearer the back than <see cref="Offset"/> along it. No normal: it is drawn from anywhere.
    /// </summary>
    internal readonly record struct Facing(Vector3 Normal, float Offset, float Spread)
    {
        /// <summary>
        /// True when the eye is behind the plane of every triangle of the part within <paramref name="bounds"/>:
        /// the driver would cull them all. The spread of their normals is paid for with a margin
        /// that grows with how far the part reaches from the eye.
        /// </summary>
        public bool TurnedAway(Vector3 eye, Bounds bounds)
        {
            if (Normal == Vector3.Zero) return false;
            float reach = Vector3.Distance(bounds.Center, eye) + bounds.Extents.Length();
            return Vector3.Dot(Normal, eye) < Offset - Spread * reach - 1e-3f;
        }
    }

    /// <summary>The parts of <paramref name="m"/>, or null when it is not worth cutting.</summary>
    public static List<(Mesh Mesh, Facing Facing)>? Split(Mesh m)
    {
        int triangles = m.Indices.Length / 3;
        if (triangles < MinTriangles || m.Normals.Length != m.Vertices.Length) return null;
        var v = m.Vertices;
        var idx = m.Indices;
        // the outside's winding: the way most triangles turn compared with their normals
        int agree = 0, disagree = 0;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            float d = Vector3.Dot(Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]), m.Normals[idx[t]]);
            if (d > 0f) agree++;
            else if (d < 0f) disagree++;
        }
        float sign = agree >= disagree ? 1f : -1f;
        var sides = new Dictionary<(int, int, int), (Vector3 Normal, List<int> Corners)>();
        var rest = new List<int>();
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var g = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            float len = g.Length();
            if (len < 1e-9f)
            {
                rest.AddRange([idx[t], idx[t + 1], idx[t + 2]]);
                continue;
            }
            var n = g * (sign / len);
            var key = ((int)MathF.Round(n.X * 256f), (int)MathF.Round(n.Y * 256f), (int)MathF.Round(n.Z * 256f));
            if (!sides.TryGetValue(key, out var side)) sides[key] = side = (n, new List<int>());
            side.Corners.AddRange([idx[t], idx[t + 1], idx[t + 2]]);
        }
        var parts = new List<(Mesh, Facing)>();
        foreach (var (normal, corners) in sides.Values)
        {
            if (corners.Count / 3 < MinSide)
            {
                rest.AddRange(corners);
                continue;
            }
            float offset = float.PositiveInfinity, spread = 0f;
            for (int i = 0; i < corners.Count; i++) offset = MathF.Min(offset, Vector3.Dot(normal, v[corners[i]]));
            for (int i = 0; i < corners.Count; i += 3)
            {
                var g = Vector3.Normalize(Vector3.Cross(v[corners[i + 1]] - v[corners[i]], v[corners[i + 2]] - v[corners[i]])) * sign;
                spread = MathF.Max(spread, (g - normal).Length());
            }
            parts.Add((MeshSimplifier.Keep(m, corners, m.Name + " side"), new Facing(normal, offset, spread)));
        }
        if (parts.Count < 2) return null;
        if (rest.Count > 0)
        {
            parts.Add((MeshSimplifier.Keep(m, rest, m.Name + " rest"), default));
        }
        return parts;
    }
}
