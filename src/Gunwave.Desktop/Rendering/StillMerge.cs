using System.Numerics;
using Gunwave.Engine;
using EngineMesh = Gunwave.Engine.Mesh;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Merges the members of a patch of still geometry into meshes drawn one per sheet: members whose
/// materials share a texture and a way of being lit (unlit, emission) go into one mesh, with their
/// material's colour multiplied into the vertex colours and its tiling into the texture coordinates,
/// drawn with a white material of that texture and lighting. What the shader made of the material
/// before, the vertices now carry, so the picture is the same.
/// </summary>
internal sealed class StillMerge
{
    /// <summary>What of a material is baked into a merged mesh: when any of it changes, its renderers leave their batch.</summary>
    internal readonly record struct Look(Color Color, Texture? Texture, float Tiling, Color Emission, bool Unlit)
    {
        public Look(Material m)
            : this(m.Color, m.Texture, m.Tiling, m.Emission, m.Unlit)
        {
        }

        public bool Matches(Material m) => Color == m.Color && ReferenceEquals(Texture, m.Texture) && Tiling == m.Tiling && Emission == m.Emission && Unlit == m.Unlit;
    }

    /// <summary>What members must share to be one draw: the texture bound and the lighting's uniforms.</summary>
    readonly record struct Sheet(Texture? Texture, bool Unlit, Color Emission);

    readonly Dictionary<Sheet, Material> sheets = new();

    /// <summary>The merged chunks of <paramref name="members"/>, a sheet after another in the order they first appear.</summary>
    public void Merge(List<StaticBatcher.Tracked> members, List<StaticBatcher.Chunk> chunks)
    {
        var order = new List<(Sheet Sheet, List<StaticBatcher.Tracked> Members)>();
        foreach (var t in members)
        {
            var l = t.Look;
            var sheet = new Sheet(l.Texture, l.Unlit, l.Emission);
            int k = order.FindIndex(o => o.Sheet == sheet);
            if (k < 0) order.Add((sheet, new List<StaticBatcher.Tracked> { t }));
            else order[k].Members.Add(t);
        }
        foreach (var (sheet, list) in order) Merge(list, MaterialOf(sheet), chunks);
    }

    Material MaterialOf(Sheet s)
    {
        if (!sheets.TryGetValue(s, out var m))
            sheets[s] = m = new Material(Color.White, s.Texture) { Name = "merged " + (s.Texture?.Name ?? "plain"), Unlit = s.Unlit, Emission = s.Emission };
        return m;
    }

    static void Merge(List<StaticBatcher.Tracked> members, Material drawn, List<StaticBatcher.Chunk> chunks)
    {
        var builder = new MeshBuilder();
        var bounds = default(Bounds);
        bool any = false;
        foreach (var t in members)
        {
            var m = t.Mesh!;
            if (any && builder.VertexCount + m.Vertices.Length > MeshUpload.MaxIndexedVertices)
            {
                Finish(chunks, builder, bounds, drawn);
                builder = new MeshBuilder();
                any = false;
            }
            var world = t.Renderer.Transform.LocalToWorldMatrix;
            Append(builder, m, world, t.Look);
            var wb = m.Bounds.Transformed(world);
            if (any) bounds.Encapsulate(wb);
            else bounds = wb;
            any = true;
        }
        if (any) Finish(chunks, builder, bounds, drawn);
    }

    /// <summary>A mesh in world space with its material's colour and tiling taken into its vertices.</summary>
    internal static void Append(MeshBuilder builder, EngineMesh m, Matrix4x4 world, Look look)
    {
        // the shader took the colour as bytes: so does the product, no brighter than either
        var tint = Clamped(look.Color);
        bool plain = tint == Color.White;
        int first = builder.VertexCount;
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            var n = m.Normals.Length > i ? Vector3.Normalize(Vector3.TransformNormal(m.Normals[i], world)) : Vector3.UnitY;
            var uv = (m.UV.Length > i ? m.UV[i] : Vector2.Zero) * look.Tiling;
            Color? c = m.Colors is { } cs ? Clamped(cs[i]) * tint : plain ? null : tint;
            builder.Vertex(Vector3.Transform(m.Vertices[i], world), n, uv, c);
        }
        for (int i = 0; i + 2 < m.Indices.Length; i += 3) builder.Triangle(first + m.Indices[i], first + m.Indices[i + 1], first + m.Indices[i + 2]);
    }

    static Color Clamped(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    // a big mesh goes in by the sides it shows, so those turned away are not drawn
    static void Finish(List<StaticBatcher.Chunk> chunks, MeshBuilder builder, Bounds bounds, Material drawn)
    {
        var mesh = builder.Build("static batch");
        if (FacingSplit.Split(mesh) is { } parts)
        {
            foreach (var (part, facing) in parts) chunks.Add(new StaticBatcher.Chunk(part, MeshSimplifier.DropDetail(part, StaticBatcher.DetailSize), part.Bounds, drawn, facing));
            return;
        }
        chunks.Add(new StaticBatcher.Chunk(mesh, MeshSimplifier.DropDetail(mesh, StaticBatcher.DetailSize), bounds, drawn));
    }
}
