using System.Collections.Concurrent;
using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The body part meshes of the humanoid, one per bone, built from boxes, capsules and spheres with
/// the look's colours in their vertices (so a whole soldier draws with one material). Built once
/// per look and shared by every rig that wears it.
/// </summary>
internal static class HumanoidMeshes
{
    static readonly ConcurrentDictionary<string, IReadOnlyDictionary<string, Mesh>> cache = new();
    static readonly Lazy<Mesh> cube = new(() => Primitives.Box(Vector3.One));
    static readonly Lazy<Mesh> ball = new(() => Primitives.Sphere(0.5f, 10, 7));
    static readonly Lazy<Mesh> limb = new(() => Primitives.Capsule(0.5f, 2f, 8, 2));
    static readonly Lazy<Mesh> tube = new(() => Primitives.Cylinder(0.5f, 2f, 8));
    static readonly Lazy<Mesh> dome = new(() => Dome(10, 4));

    public static readonly Material Material = new(Color.White) { Name = "humanoid" };

    public static IReadOnlyDictionary<string, Mesh> For(HumanoidLook look) => cache.GetOrAdd(look.Key, _ => Build(look));

    static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    sealed class Part
    {
        readonly MeshBuilder b = new();

        public Part Box(Vector3 at, Vector3 size, Color c, Quaternion? rot = null) => Add(cube.Value, at, size, c, rot);
        public Part Ball(Vector3 at, Vector3 size, Color c) => Add(ball.Value, at, size, c, null);
        /// <summary>A capsule along Y, of a radius and a whole length.</summary>
        public Part Limb(Vector3 at, float radius, float length, Color c) => Add(limb.Value, at, new Vector3(radius * 2f, length * 0.5f, radius * 2f), c, null);
        public Part Tube(Vector3 at, float radius, float length, Color c, Quaternion? rot = null) => Add(tube.Value, at, new Vector3(radius * 2f, length * 0.5f, radius * 2f), c, rot);
        public Part Dome(Vector3 at, Vector3 size, Color c) => Add(dome.Value, at, size, c, null);

        Part Add(Mesh m, Vector3 at, Vector3 size, Color c, Quaternion? rot)
        {
            var mat = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rot ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at);
            b.Append(m, mat, c);
            return this;
        }

        public Mesh Build(string name) => b.Build(name);
    }

    static IReadOnlyDictionary<string, Mesh> Build(HumanoidLook k)
    {
        var metal = new Color(0.45f, 0.45f, 0.42f);
        var eyes = new Color(0.08f, 0.07f, 0.07f);
        var d = new Dictionary<string, Mesh>(StringComparer.Ordinal);

        d["Hips"] = new Part()
            .Box(new(0, -0.03f, 0), new(0.33f, 0.2f, 0.21f), k.Pants)
            .Box(new(0, 0.06f, 0), new(0.345f, 0.05f, 0.225f), k.Belt)
            .Box(new(0, 0.06f, 0.113f), new(0.055f, 0.035f, 0.01f), metal)
            .Build("hips");

        d["Spine"] = new Part().Box(new(0, 0.1f, 0), new(0.3f, 0.21f, 0.19f), k.Shirt).Build("spine");

        var chest = new Part()
            .Box(new(0, 0.11f, 0), new(0.37f, 0.27f, 0.22f), k.Shirt)
            .Box(new(0, 0.25f, -0.01f), new(0.28f, 0.06f, 0.16f), k.Shirt);
        if (k.VestOn)
        {
            var pouch = Shade(k.Vest, 0.8f);
            chest.Box(new(0, 0.085f, 0.005f), new(0.395f, 0.31f, 0.255f), k.Vest)
                 .Box(new(-0.105f, 0.0f, 0.135f), new(0.085f, 0.09f, 0.04f), pouch)
                 .Box(new(0, 0.0f, 0.135f), new(0.085f, 0.09f, 0.04f), pouch)
                 .Box(new(0.105f, 0.0f, 0.135f), new(0.085f, 0.09f, 0.04f), pouch)
                 .Box(new(-0.12f, 0.26f, 0), new(0.07f, 0.03f, 0.24f), k.Vest)
                 .Box(new(0.12f, 0.26f, 0), new(0.07f, 0.03f, 0.24f), k.Vest);
        }
        if (k.Backpack)
        {
            chest.Box(new(0, 0.08f, -0.2f), new(0.3f, 0.36f, 0.15f), k.BackpackColor)
                 .Box(new(0, 0.02f, -0.28f), new(0.22f, 0.16f, 0.04f), Shade(k.BackpackColor, 0.85f))
                 .Tube(new(0, 0.3f, -0.19f), 0.06f, 0.3f, Shade(k.BackpackColor, 0.75f), Quat.Euler(0, 0, 90));
        }
        d["Chest"] = chest.Build("chest");

        d["Neck"] = new Part().Tube(new(0, 0.05f, 0), 0.05f, 0.13f, k.Skin).Build("neck");

        var head = new Part()
            .Ball(new(0, 0.1f, 0.005f), new(0.195f, 0.23f, 0.215f), k.Skin)
            .Ball(new(-0.1f, 0.1f, -0.005f), new(0.04f, 0.055f, 0.03f), k.Skin)
            .Ball(new(0.1f, 0.1f, -0.005f), new(0.04f, 0.055f, 0.03f), k.Skin)
            .Box(new(-0.038f, 0.115f, 0.098f), new(0.028f, 0.016f, 0.012f), eyes)
            .Box(new(0.038f, 0.115f, 0.098f), new(0.028f, 0.016f, 0.012f), eyes)
            .Box(new(0, 0.088f, 0.108f), new(0.022f, 0.04f, 0.03f), Shade(k.Skin, 0.93f))
            .Box(new(0, 0.045f, 0.09f), new(0.04f, 0.012f, 0.012f), Shade(k.Skin, 0.7f));
        if (k.Helmet)
        {
            head.Dome(new(0, 0.105f, -0.01f), new(0.255f, 0.28f, 0.275f), k.HelmetColor)
                .Tube(new(0, 0.11f, -0.01f), 0.137f, 0.022f, Shade(k.HelmetColor, 0.8f))
                .Box(new(0, 0.2f, 0.085f), new(0.05f, 0.03f, 0.04f), Shade(k.HelmetColor, 0.6f));
        }
        else
        {
            head.Dome(new(0, 0.115f, -0.01f), new(0.208f, 0.225f, 0.225f), k.Hair);
        }
        d["Head"] = head.Build("head");

        foreach (var side in new[] { "L", "R" })
        {
            float s = side == "L" ? -1f : 1f;
            d["UpperArm." + side] = new Part()
                .Ball(new(0, -0.015f, 0), new(0.135f, 0.13f, 0.13f), k.VestOn ? Shade(k.Shirt, 0.95f) : k.Shirt)
                .Limb(new(0, -0.145f, 0), 0.056f, 0.33f, k.Shirt)
                .Build("upper arm");
            d["LowerArm." + side] = new Part()
                .Limb(new(0, -0.125f, 0), 0.047f, 0.29f, k.Shirt)
                .Tube(new(0, -0.22f, 0), 0.05f, 0.05f, Shade(k.Shirt, 0.85f))
                .Build("forearm");
            d["Hand." + side] = new Part()
                .Box(new(0, -0.05f, 0), new(0.045f, 0.09f, 0.075f), k.Gloves)
                .Box(new(-s * 0.01f, -0.04f, 0.045f), new(0.025f, 0.05f, 0.022f), k.Gloves)
                .Build("hand");
            d["UpperLeg." + side] = new Part()
                .Limb(new(0, -0.2f, 0), 0.08f, 0.48f, k.Pants)
                .Box(new(s * 0.08f, -0.2f, 0.01f), new(0.03f, 0.12f, 0.1f), Shade(k.Pants, 0.85f))
                .Build("thigh");
            d["LowerLeg." + side] = new Part()
                .Limb(new(0, -0.19f, 0), 0.062f, 0.42f, k.Pants)
                .Box(new(0, -0.02f, 0.05f), new(0.1f, 0.1f, 0.04f), Shade(k.Pants, 0.8f))
                .Tube(new(0, -0.34f, 0), 0.068f, 0.17f, k.Boots)
                .Build("shin");
            d["Foot." + side] = new Part()
                .Box(new(0, -0.025f, 0.055f), new(0.105f, 0.085f, 0.25f), k.Boots)
                .Box(new(0, -0.059f, 0.058f), new(0.112f, 0.022f, 0.27f), Shade(k.Boots, 0.6f))
                .Build("foot");
        }
        return d;
    }

    /// <summary>The upper half of a unit-diameter sphere with a flat bottom.</summary>
    static Mesh Dome(int segments, int rings)
    {
        var b = new MeshBuilder();
        int row = segments + 1;
        for (int r = 0; r <= rings; r++)
        {
            float phi = r / (float)rings * MathF.PI * 0.5f;
            for (int s = 0; s <= segments; s++)
            {
                float th = s / (float)segments * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                b.Vertex(n * 0.5f, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, c = a + row;
                b.Quad(a, c, c + 1, a + 1);
            }
        int centre = b.Vertex(Vector3.Zero, -Vector3.UnitY, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float th = s / (float)segments * MathF.Tau;
            b.Vertex(new Vector3(MathF.Sin(th) * 0.5f, 0, MathF.Cos(th) * 0.5f), -Vector3.UnitY, new Vector2(0.5f, 0.5f));
        }
        for (int s = 0; s < segments; s++) b.Triangle(centre, first + s + 1, first + s);
        return b.Build("dome");
    }
}
