using System.Numerics;
using Gunwave.Engine;
using EngineMesh = Gunwave.Engine.Mesh;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Merges a body's parts into its draws. Parts whose materials differ only by colour (no texture,
/// opaque: the soldier's vertex-coloured body, the steel and wood of his gun) become one mesh with
/// the colour multiplied into the vertices, drawn with a white material of the same lighting; a
/// textured material keeps a draw of its own. Each draw also gets its lighter versions: the parts' own
/// <see cref="EngineMesh.Far"/> chain where their builder made one; a part without one is drawn as
/// it is, but for a heavy one, clustered from the far version on.
/// </summary>
internal sealed class RigMerge
{
    /// <summary>Cells of a clustered far version, in metres: under a pixel where bodies take their far version (12 m and more at 720 lines).</summary>
    const float FarCell = 0.015f;

    /// <summary>The version from which a part without lighter versions of its own is clustered (or the lightest, if there are fewer).</summary>
    const int FarVersion = 2;

    /// <summary>A part lighter than this is not worth clustering: a gun of a few boxes would only lose its edges.</summary>
    const int ClusterFrom = 200;

    /// <summary>How a plain material is lit: all it has but its colour.</summary>
    readonly record struct Lighting(bool Unlit, Color Emission);

    readonly Dictionary<EngineMesh, EngineMesh> clustered = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Lighting, Material> white = new();

    static bool Plain(Material m) => m.Texture is null && !m.Transparent;

    /// <summary>The draws of a body made of these parts (meshes and materials in the body's order).</summary>
    public IEnumerable<RigBatcher.Group> Groups(EngineMesh[] meshes, Material[] materials)
    {
        var keys = materials.Select(m => Plain(m) ? (object)new Lighting(m.Unlit, m.Emission) : m).ToArray();
        foreach (var key in keys.Distinct())
        {
            var members = Enumerable.Range(0, meshes.Length).Where(i => keys[i].Equals(key)).ToArray();
            var material = key is Lighting l ? WhiteFor(l) : (Material)key;
            foreach (var chunk in members.Chunk(ShaderSources.MaxRigParts))
            {
                int count = Math.Max(2, 1 + chunk.Max(i => Lighter(meshes[i])));
                var versions = Enumerable.Range(0, count).Select(k => Merge(chunk, meshes, materials, m => VersionOf(m, k, k >= Math.Min(count - 1, FarVersion)), material)).ToArray();
                yield return new RigBatcher.Group { Material = material, Versions = versions.Select(v => v.mesh).ToArray(), VersionParts = versions.Select(v => v.parts).ToArray(), Members = chunk };
            }
        }
    }

    Material WhiteFor(Lighting l)
    {
        if (!white.TryGetValue(l, out var m)) white[l] = m = new Material(Color.White) { Name = "body", Unlit = l.Unlit, Emission = l.Emission };
        return m;
    }

    static int Lighter(EngineMesh m)
    {
        int n = 0;
        for (var v = m.Far; v is not null && n < 8; v = v.Far) n++;
        return n;
    }

    /// <summary>The <paramref name="k"/>-th lighter version of a mesh, or its lightest; when its builder made none, itself, or a clustered copy from the far version on.</summary>
    EngineMesh VersionOf(EngineMesh m, int k, bool farthest)
    {
        if (k == 0) return m;
        if (m.Far is null)
        {
            if (!farthest || m.TriangleCount < ClusterFrom) return m;
            if (!clustered.TryGetValue(m, out var far)) clustered[m] = far = MeshSimplifier.Cluster(m, FarCell);
            return far;
        }
        var v = m;
        for (int i = 0; i < k && v.Far is not null; i++) v = v.Far;
        return v;
    }

    static (EngineMesh mesh, float[] parts) Merge(int[] members, EngineMesh[] meshes, Material[] materials, Func<EngineMesh, EngineMesh> version, Material drawn)
    {
        var b = new MeshBuilder();
        var parts = new List<float>();
        for (int k = 0; k < members.Length; k++)
        {
            var m = version(meshes[members[k]]);
            var tint = ReferenceEquals(drawn, materials[members[k]]) ? Color.White : materials[members[k]].Color;
            if (m.Colors is null) b.Append(m, Matrix4x4.Identity, tint);
            else b.Append(tint == Color.White ? m : Tinted(m, tint), Matrix4x4.Identity);
            for (int v = 0; v < m.Vertices.Length; v++) parts.Add(k);
        }
        return (b.Build("rig"), parts.ToArray());
    }

    static EngineMesh Tinted(EngineMesh m, Color tint) => new()
    {
        Vertices = m.Vertices,
        Normals = m.Normals,
        UV = m.UV,
        Indices = m.Indices,
        Colors = m.Colors!.Select(c => c * tint).ToArray(),
    };
}
