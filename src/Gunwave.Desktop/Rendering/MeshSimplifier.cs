using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Far versions of meshes by vertex clustering: vertices that fall in the same cell of a grid become
/// one (their average), and triangles that collapse are dropped. Whatever a mesh is made of, a cell
/// smaller than a pixel at the distance it is used from keeps its outline and colours.
/// </summary>
internal static class MeshSimplifier
{
    public static Mesh Cluster(Mesh m, float cell)
    {
        if (cell <= 0f || m.Vertices.Length == 0) return m;
        var cells = new Dictionary<(int, int, int), int>();
        var remap = new int[m.Vertices.Length];
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        var col = new List<Color>();
        var count = new List<int>();
        float inv = 1f / cell;
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            var p = m.Vertices[i];
            var key = ((int)MathF.Floor(p.X * inv), (int)MathF.Floor(p.Y * inv), (int)MathF.Floor(p.Z * inv));
            var n = i < m.Normals.Length ? m.Normals[i] : Vector3.UnitY;
            var c = m.Colors is { } cs && i < cs.Length ? cs[i] : Color.White;
            if (!cells.TryGetValue(key, out int k))
            {
                cells[key] = k = pos.Count;
                pos.Add(Vector3.Zero);
                nrm.Add(Vector3.Zero);
                uv.Add(i < m.UV.Length ? m.UV[i] : Vector2.Zero);
                col.Add(new Color(0, 0, 0, 0));
                count.Add(0);
            }
            pos[k] += p;
            nrm[k] += n;
            col[k] = new Color(col[k].R + c.R, col[k].G + c.G, col[k].B + c.B, col[k].A + c.A);
            count[k]++;
            remap[i] = k;
        }
        var indices = new List<int>(m.Indices.Length);
        for (int t = 0; t + 2 < m.Indices.Length; t += 3)
        {
            int a = remap[m.Indices[t]], b = remap[m.Indices[t + 1]], c = remap[m.Indices[t + 2]];
            if (a == b || b == c || a == c) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        var colors = new Color[pos.Count];
        var vertices = new Vector3[pos.Count];
        var normals = new Vector3[pos.Count];
        for (int k = 0; k < pos.Count; k++)
        {
            float w = 1f / count[k];
            vertices[k] = pos[k] * w;
            normals[k] = nrm[k].LengthSquared() > 1e-12f ? Vector3.Normalize(nrm[k]) : Vector3.UnitY;
            colors[k] = new Color(col[k].R * w, col[k].G * w, col[k].B * w, col[k].A * w);
        }
        var far = new Mesh
        {
            Name = m.Name + " far",
            Vertices = vertices,
            Normals = normals,
            UV = uv.ToArray(),
            Colors = m.Colors is null ? null : colors,
            Indices = indices.ToArray(),
        };
        far.MarkChanged();
        return far;
    }

    /// <summary>
    /// A far version of still geometry: triangles thinner than <paramref name="size"/> across (a
    /// window pane's edges, a kerb's face, a stripe's sides) are left out, the rest kept exactly,
    /// so outlines and textures stay where they were. From far enough such a sliver is less than
    /// a pixel wide. Returns the mesh itself when nothing is that thin.
    /// </summary>
    public static Mesh DropDetail(Mesh m, float size)
    {
        var v = m.Vertices;
        var keep = new List<int>(m.Indices.Length);
        for (int t = 0; t + 2 < m.Indices.Length; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            var ab = v[b] - v[a];
            var bc = v[c] - v[b];
            var ca = v[a] - v[c];
            float longest = MathF.Sqrt(MathF.Max(ab.LengthSquared(), MathF.Max(bc.LengthSquared(), ca.LengthSquared())));
            // twice the area over the longest side: the triangle's height, how thin it is
            float across = longest > 0f ? Vector3.Cross(ab, -ca).Length() / longest : 0f;
            if (across < size) continue;
            keep.Add(a);
            keep.Add(b);
            keep.Add(c);
        }
        return keep.Count == m.Indices.Length ? m : Keep(m, keep, m.Name + " far");
    }

    /// <summary>A mesh of the given corners (three per triangle) of <paramref name="m"/>, with only the vertices they use.</summary>
    public static Mesh Keep(Mesh m, List<int> corners, string name)
    {
        var v = m.Vertices;
        var remap = new int[v.Length];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var indices = new int[corners.Count];
        for (int i = 0; i < corners.Count; i++)
        {
            int old = corners[i];
            if (remap[old] < 0)
            {
                remap[old] = used.Count;
                used.Add(old);
            }
            indices[i] = remap[old];
        }
        var kept = new Mesh
        {
            Name = name,
            Vertices = Pick(v, used),
            Normals = m.Normals.Length == v.Length ? Pick(m.Normals, used) : [],
            UV = m.UV.Length == v.Length ? Pick(m.UV, used) : [],
            Colors = m.Colors is { } cs && cs.Length == v.Length ? Pick(cs, used) : null,
            UV2 = m.UV2 is { } uv2 && uv2.Length == v.Length ? Pick(uv2, used) : null,
            Indices = indices,
        };
        kept.MarkChanged();
        return kept;
    }

    static T[] Pick<T>(T[] source, List<int> used)
    {
        var r = new T[used.Count];
        for (int i = 0; i < r.Length; i++) r[i] = source[used[i]];
        return r;
    }
}
