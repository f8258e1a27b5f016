using System.Numerics;
using Gunwave.Engine;
using EngineMesh = Gunwave.Engine.Mesh;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Merges the members of a patch of still geometry into meshes drawn one per sheet: members whose
/// materials are lit alike (unlit, emission) and whose textures have one size go into one mesh,
/// with their material's colour multiplied into the vertex colours, and its texture's layer in the
/// stack of that size (<see cref="TextureLayers"/>) and its tiling in the second texture
/// coordinates, drawn with a white material of that lighting. What the shader made of the
/// material before, the vertices now carry, so the picture is the same.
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

    /// <summary>What members must share to be one draw: the stack bound and the lighting's uniforms.</summary>
    readonly record struct Sheet(TextureStack Stack, bool Unlit, Color Emission);

    readonly Dictionary<(bool Unlit, Color Emission), Material> lightings = new();

    /// <summary>Where the textures of the merged meshes are.</summary>
    public TextureLayers Layers { get; } = new();

    /// <summary>The merged chunks of <paramref name="members"/>, a sheet after another in the order they first appear.</summary>
    public void Merge(List<StaticBatcher.Tracked> members, List<StaticBatcher.Chunk> chunks)
    {
        var placed = new (TextureStack? Stack, int Layer)[members.Count];
        for (int i = 0; i < members.Count; i++) placed[i] = members[i].Look.Texture is { } tex ? Layers.Find(tex) : (null, 0);
        var order = new List<(Sheet Sheet, List<(StaticBatcher.Tracked Member, int Layer)> Members)>();
        for (int i = 0; i < members.Count; i++)
        {
            var l = members[i].Look;
            var sheet = new Sheet(placed[i].Stack ?? PlainStack(members, placed, l), l.Unlit, l.Emission);
            int k = order.FindIndex(o => o.Sheet == sheet);
            if (k < 0) order.Add((sheet, [(members[i], placed[i].Layer)]));
            else order[k].Members.Add((members[i], placed[i].Layer));
        }
        foreach (var (sheet, list) in order) Merge(list, sheet.Stack, MaterialOf(sheet), chunks);
    }

    /// <summary>Where a member without a texture goes: its white layer in the stack most textured members lit as it is use, so it costs no draw of its own.</summary>
    TextureStack PlainStack(List<StaticBatcher.Tracked> members, (TextureStack? Stack, int Layer)[] placed, Look look)
    {
        TextureStack? best = null;
        int bestCount = 0;
        for (int i = 0; i < members.Count; i++)
        {
            var s = placed[i].Stack;
            if (s is null || ReferenceEquals(s, best) || members[i].Look.Unlit != look.Unlit || members[i].Look.Emission != look.Emission) continue;
            int n = 0;
            for (int j = 0; j < members.Count; j++)
                if (ReferenceEquals(placed[j].Stack, s) && members[j].Look.Unlit == look.Unlit && members[j].Look.Emission == look.Emission) n++;
            if (n > bestCount) (best, bestCount) = (s, n);
        }
        return best ?? Layers.Plain;
    }

    Material MaterialOf(Sheet s)
    {
        if (!lightings.TryGetValue((s.Unlit, s.Emission), out var m))
            lightings[(s.Unlit, s.Emission)] = m = new Material(Color.White) { Name = "merged", Unlit = s.Unlit, Emission = s.Emission };
        return m;
    }

    static void Merge(List<(StaticBatcher.Tracked Member, int Layer)> members, TextureStack stack, Material drawn, List<StaticBatcher.Chunk> chunks)
    {
        var near = new Draft();
        var hazy = new Draft();
        var bounds = default(Bounds);
        bool any = false, lighter = false;
        foreach (var (t, layer) in members)
        {
            var m = t.Mesh!;
            if (any && near.Builder.VertexCount + m.Vertices.Length > MeshUpload.MaxIndexedVertices)
            {
                Finish(chunks, near, lighter ? hazy : null, bounds, stack, drawn);
                (near, hazy) = (new Draft(), new Draft());
                any = lighter = false;
            }
            var world = t.Renderer.Transform.LocalToWorldMatrix;
            near.Add(m, world, t.Look, layer);
            hazy.Add(m.Far ?? m, world, t.Look, layer);
            lighter |= m.Far is not null;
            var wb = m.Bounds.Transformed(world);
            if (any) bounds.Encapsulate(wb);
            else bounds = wb;
            any = true;
        }
        if (any) Finish(chunks, near, lighter ? hazy : null, bounds, stack, drawn);
    }

    /// <summary>A merged mesh being built, with each vertex's layer and tiling.</summary>
    sealed class Draft
    {
        public readonly MeshBuilder Builder = new();
        public readonly List<Vector2> Layers = new();

        public void Add(EngineMesh m, Matrix4x4 world, Look look, int layer)
        {
            Append(Builder, m, world, look);
            for (int i = 0; i < m.Vertices.Length; i++) Layers.Add(new Vector2(layer, look.Tiling));
        }

        public EngineMesh Build(string name)
        {
            var mesh = Builder.Build(name);
            mesh.UV2 = Layers.ToArray();
            return mesh;
        }
    }

    /// <summary>A mesh in world space with its material's colour taken into its vertices.</summary>
    internal static void Append(MeshBuilder builder, EngineMesh m, Matrix4x4 world, Look look)
    {
        // the shader took the colour as bytes: so does the product, no brighter than either
        var tint = Clamped(look.Color);
        bool plain = tint == Color.White;
        int first = builder.VertexCount;
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            var n = m.Normals.Length > i ? Vector3.Normalize(Vector3.TransformNormal(m.Normals[i], world)) : Vector3.UnitY;
            var uv = m.UV.Length > i ? m.UV[i] : Vector2.Zero;
            Color? c = m.Colors is { } cs ? Clamped(cs[i]) * tint : plain ? null : tint;
            builder.Vertex(Vector3.Transform(m.Vertices[i], world), n, uv, c);
        }
        for (int i = 0; i + 2 < m.Indices.Length; i += 3) builder.Triangle(first + m.Indices[i], first + m.Indices[i + 1], first + m.Indices[i + 2]);
    }

    static Color Clamped(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    // a big mesh goes in by the sides it shows, so those turned away are not drawn
    static void Finish(List<StaticBatcher.Chunk> chunks, Draft near, Draft? hazy, Bounds bounds, TextureStack stack, Material drawn)
    {
        var mesh = near.Build("static batch");
        if (FacingSplit.Split(mesh) is { } parts)
        {
            foreach (var (part, facing) in parts) chunks.Add(new StaticBatcher.Chunk(part, MeshSimplifier.DropDetail(part, StaticBatcher.DetailSize), part.Bounds, drawn, stack, facing));
            return;
        }
        var far = hazy is null ? null : MeshSimplifier.DropDetail(hazy.Build("static batch hazy"), StaticBatcher.DetailSize);
        chunks.Add(new StaticBatcher.Chunk(mesh, MeshSimplifier.DropDetail(mesh, StaticBatcher.DetailSize), bounds, drawn, stack, default, far));
    }
}
