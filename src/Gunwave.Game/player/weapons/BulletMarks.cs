using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The marks a bullet leaves, by surface: a dark hole in a ring of chipped, splintered or bared
/// surface (a star of cracks in glass), lying flat on the surface's up axis as the impact does.
/// </summary>
internal static class BulletMarks
{
    /// <summary>Outer ring colour and radius, hole colour and radius, and whether the ring is a star of cracks.</summary>
    readonly record struct Look(Color Ring, float RingRadius, Color Hole, float HoleRadius, bool Cracks = false);

    static readonly Lazy<Mesh> Chipped = new(() => Disc(14, jag: 0.28f, seed: 3));
    static readonly Lazy<Mesh> Round = new(() => Disc(12, jag: 0f, seed: 0));
    static readonly Lazy<Mesh> Star = new(() => Disc(16, jag: 0.8f, seed: 7));

    static Look For(string impact) => impact switch
    {
        "wood" => new(new Color(0.28f, 0.17f, 0.08f, 0.8f), 0.04f, new Color(0.06f, 0.04f, 0.02f, 0.97f), 0.016f),
        "metal" => new(new Color(0.78f, 0.78f, 0.8f, 0.75f), 0.028f, new Color(0.08f, 0.08f, 0.09f, 0.97f), 0.013f),
        "glass" => new(new Color(0.92f, 0.96f, 1f, 0.6f), 0.09f, new Color(0.95f, 0.97f, 1f, 0.85f), 0.012f, Cracks: true),
        _ => new(new Color(0.3f, 0.29f, 0.27f, 0.6f), 0.045f, new Color(0.05f, 0.045f, 0.04f, 0.97f), 0.018f),
    };

    /// <summary>Adds the mark of an impact kind under <paramref name="root"/>; its two renderers, to fade.</summary>
    public static MeshRenderer[] Add(Transform root, string impact)
    {
        var look = For(impact);
        var ring = Part(root, "Ring", look.Cracks ? Star.Value : Chipped.Value, look.Ring, look.RingRadius, 0.003f, impact);
        var hole = Part(root, "Hole", Round.Value, look.Hole, look.HoleRadius, 0.004f, impact);
        return [ring, hole];
    }

    static MeshRenderer Part(Transform root, string name, Mesh mesh, Color color, float radius, float lift, string impact)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        go.Transform.LocalScale = new Vector3(radius, 1f, radius);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color) { Name = impact + " bullet " + name.ToLowerInvariant(), Transparent = true };
        r.CastShadows = false;
        return r;
    }

    /// <summary>A flat disc of radius 1 facing +Y, its rim pushed in and out by <paramref name="jag"/> for a chipped edge.</summary>
    static Mesh Disc(int segments, float jag, int seed)
    {
        var rng = new Random(seed);
        var b = new MeshBuilder();
        int centre = b.Vertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        var rim = new int[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            float r = 1f - jag * (float)rng.NextDouble() * (i % 2 == 0 ? 1f : 0.4f);
            rim[i] = b.Vertex(new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), Vector3.UnitY, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (int i = 0; i < segments; i++) b.Triangle(centre, rim[(i + 1) % segments], rim[i]);
        return b.Build("bullet mark");
    }
}
