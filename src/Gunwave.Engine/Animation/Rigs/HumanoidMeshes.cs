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

    /// <summary>
    /// The primitives of one level of detail. Near: round enough for a soldier filling the screen,
    /// with the small ball (ears) and the joints coarser than the head. Middle: for a body a few
    /// hundred pixels tall, coarser rounds. Far: drawn once a body is a hundred pixels or less tall,
    /// where a part's facets are under a pixel and eyes, buckles and seams are gone anyway. Distant: under
    /// fifty pixels tall, limbs as four-sided prisms and no ears, which stick out of the head by less than a pixel there.
    /// </summary>
    sealed class Kit
    {
        public required Mesh Cube, Head, Joint, Ear, Eye, Limb, Tube, Sleeve, Dome;
        public required bool Details;
        public bool Ears = true;
    }

    static readonly Lazy<Kit> near = new(() => new Kit
    {
        Cube = Primitives.Box(Vector3.One),
        Head = Primitives.Sphere(0.5f, 8, 6),
        Joint = Primitives.Sphere(0.5f, 8, 5),
        Ear = Primitives.Sphere(0.5f, 5, 4),
        Eye = Primitives.Box(Vector3.One),
        Limb = Primitives.Capsule(0.5f, 2f, 8, 2),
        Tube = Primitives.Cylinder(0.5f, 2f, 8),
        Sleeve = Primitives.Cylinder(0.5f, 2f, 8),
        Dome = Dome(8, 3),
        Details = true,
    });

    static readonly Lazy<Kit> middle = new(() => new Kit
    {
        Cube = near.Value.Cube,
        Head = Primitives.Sphere(0.5f, 7, 5),
        Joint = Primitives.Sphere(0.5f, 6, 4),
        Ear = Primitives.Sphere(0.5f, 4, 3),
        Eye = near.Value.Cube,
        Limb = Primitives.Capsule(0.5f, 2f, 6, 2),
        Tube = Primitives.Cylinder(0.5f, 2f, 6),
        // the helmet's rim and dome as round as near: coarser, the ears show through the rim's sides
        Sleeve = near.Value.Sleeve,
        Dome = near.Value.Dome,
        Details = true,
    });

    static readonly Lazy<Kit> far = new(() => new Kit
    {
        Cube = near.Value.Cube,
        Head = Primitives.Sphere(0.5f, 6, 4),
        Joint = Primitives.Sphere(0.5f, 5, 3),
        Ear = near.Value.Cube,
        Eye = FrontFace(),
        Limb = Primitives.Capsule(0.5f, 2f, 5, 1),
        Tube = Primitives.Cylinder(0.5f, 2f, 5),
        Sleeve = OpenEnded(Primitives.Cylinder(0.5f, 2f, 5), 5),
        Dome = Dome(6, 2),
        Details = false,
    });

    // a square prism's flat sides stand 0.29 r in from its round: 2.3 cm on a thigh, under a pixel at fifty pixels a body
    static readonly Lazy<Kit> distant = new(() => new Kit
    {
        Cube = near.Value.Cube,
        Head = Primitives.Sphere(0.5f, 4, 4),
        Joint = Primitives.Sphere(0.5f, 4, 2),
        Ear = near.Value.Cube,
        Eye = far.Value.Eye,
        Limb = Primitives.Capsule(0.5f, 2f, 4, 1),
        Tube = Primitives.Cylinder(0.5f, 2f, 4),
        Sleeve = OpenEnded(Primitives.Cylinder(0.5f, 2f, 4), 4),
        Dome = far.Value.Dome,
        Details = false,
        Ears = false,
    });

    public static readonly Material Material = new(Color.White) { Name = "humanoid" };

    /// <summary>The parts of a look by bone name; each carries its middle version in <see cref="Mesh.Far"/>, that its far one, and that its distant one.</summary>
    public static IReadOnlyDictionary<string, Mesh> For(HumanoidLook look) => cache.GetOrAdd(look.Key, _ =>
    {
        var d = Build(look, near.Value);
        var mid = Build(look, middle.Value);
        var farParts = Build(look, far.Value);
        foreach (var (bone, distantMesh) in Build(look, distant.Value))
        {
            d[bone].Far = mid[bone];
            mid[bone].Far = farParts[bone];
            farParts[bone].Far = distantMesh;
        }
        return d;
    });

    static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    sealed class Part(Kit kit)
    {
        readonly MeshBuilder b = new();

        public Part Box(Vector3 at, Vector3 size, Color c, Quaternion? rot = null) => Add(kit.Cube, at, size, c, rot);
        /// <summary>A small box that is only there close up (eyes' lids, buckles, seams).</summary>
        public Part Detail(Vector3 at, Vector3 size, Color c) => kit.Details ? Box(at, size, c) : this;
        public Part Ball(Vector3 at, Vector3 size, Color c) => Add(kit.Head, at, size, c, null);
        public Part Joint(Vector3 at, Vector3 size, Color c) => Add(kit.Joint, at, size, c, null);
        public Part Ear(Vector3 at, Vector3 size, Color c) => !kit.Ears ? this : Add(kit.Ear, at, kit.Details ? size : size * 0.8f, c, null);
        /// <summary>A dark mark on the face: a box near, its front alone far.</summary>
        public Part Eye(Vector3 at, Vector3 size, Color c) => Add(kit.Eye, at, size, c, null);
        /// <summary>A capsule along Y, of a radius and a whole length.</summary>
        public Part Limb(Vector3 at, float radius, float length, Color c) => Add(kit.Limb, at, new Vector3(radius * 2f, length * 0.5f, radius * 2f), c, null);
        public Part Tube(Vector3 at, float radius, float length, Color c, Quaternion? rot = null) => Add(kit.Tube, at, new Vector3(radius * 2f, length * 0.5f, radius * 2f), c, rot);
        /// <summary>A tube whose ends are inside or against other parts (neck, cuffs, boots, a helmet's rim): open far.</summary>
        public Part Sleeve(Vector3 at, float radius, float length, Color c) => Add(kit.Sleeve, at, new Vector3(radius * 2f, length * 0.5f, radius * 2f), c, null);
        public Part Dome(Vector3 at, Vector3 size, Color c) => Add(kit.Dome, at, size, c, null);

        Part Add(Mesh m, Vector3 at, Vector3 size, Color c, Quaternion? rot)
        {
            var mat = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rot ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at);
            b.Append(m, mat, c);
            return this;
        }

        public Mesh Build(string name) => b.Build(name);
    }

    static Dictionary<string, Mesh> Build(HumanoidLook k, Kit kit)
    {
        var metal = new Color(0.45f, 0.45f, 0.42f);
        var eyes = new Color(0.08f, 0.07f, 0.07f);
        var d = new Dictionary<string, Mesh>(StringComparer.Ordinal);

        d["Hips"] = new Part(kit)
            .Box(new(0, -0.03f, 0), new(0.33f, 0.2f, 0.21f), k.Pants)
            .Box(new(0, 0.06f, 0), new(0.345f, 0.05f, 0.225f), k.Belt)
            .Detail(new(0, 0.06f, 0.113f), new(0.055f, 0.035f, 0.01f), metal)
            .Build("hips");

        d["Spine"] = new Part(kit).Box(new(0, 0.1f, 0), new(0.3f, 0.21f, 0.19f), k.Shirt).Build("spine");

        var chest = new Part(kit)
            .Box(new(0, 0.11f, 0), new(0.37f, 0.27f, 0.22f), k.Shirt)
            .Box(new(0, 0.25f, -0.01f), new(0.28f, 0.06f, 0.16f), k.Shirt);
        if (k.VestOn)
        {
            var pouch = Shade(k.Vest, 0.8f);
            chest.Box(new(0, 0.085f, 0.005f), new(0.395f, 0.31f, 0.255f), k.Vest);
            // far off the three pouches' gaps are under a pixel: one block
            if (kit.Details)
                chest.Box(new(-0.105f, 0.0f, 0.135f), new(0.085f, 0.09f, 0.04f), pouch)
                     .Box(new(0, 0.0f, 0.135f), new(0.085f, 0.09f, 0.04f), pouch)
                     .Box(new(0.105f, 0.0f, 0.135f), new(0.085f, 0.09f, 0.04f), pouch);
            else chest.Box(new(0, 0.0f, 0.135f), new(0.295f, 0.09f, 0.04f), pouch);
            chest.Box(new(-0.12f, 0.26f, 0), new(0.07f, 0.03f, 0.24f), k.Vest)
                 .Box(new(0.12f, 0.26f, 0), new(0.07f, 0.03f, 0.24f), k.Vest);
        }
        if (k.Backpack)
        {
            chest.Box(new(0, 0.08f, -0.2f), new(0.3f, 0.36f, 0.15f), k.BackpackColor)
                 .Box(new(0, 0.02f, -0.28f), new(0.22f, 0.16f, 0.04f), Shade(k.BackpackColor, 0.85f))
                 .Tube(new(0, 0.3f, -0.19f), 0.06f, 0.3f, Shade(k.BackpackColor, 0.75f), Quat.Euler(0, 0, 90));
        }
        d["Chest"] = chest.Build("chest");

        d["Neck"] = new Part(kit).Sleeve(new(0, 0.05f, 0), 0.05f, 0.13f, k.Skin).Build("neck");

        var head = new Part(kit)
            .Ball(new(0, 0.1f, 0.005f), new(0.195f, 0.23f, 0.215f), k.Skin)
            .Ear(new(-0.1f, 0.1f, -0.005f), new(0.04f, 0.055f, 0.03f), k.Skin)
            .Ear(new(0.1f, 0.1f, -0.005f), new(0.04f, 0.055f, 0.03f), k.Skin)
            .Eye(new(-0.038f, 0.115f, 0.098f), new(0.028f, 0.016f, 0.012f), eyes)
            .Eye(new(0.038f, 0.115f, 0.098f), new(0.028f, 0.016f, 0.012f), eyes)
            .Detail(new(0, 0.088f, 0.108f), new(0.022f, 0.04f, 0.03f), Shade(k.Skin, 0.93f))
            .Detail(new(0, 0.045f, 0.09f), new(0.04f, 0.012f, 0.012f), Shade(k.Skin, 0.7f));
        if (k.Helmet)
        {
            head.Dome(new(0, 0.105f, -0.01f), new(0.255f, 0.28f, 0.275f), k.HelmetColor)
                .Sleeve(new(0, 0.11f, -0.01f), 0.137f, 0.022f, Shade(k.HelmetColor, 0.8f))
                .Detail(new(0, 0.2f, 0.085f), new(0.05f, 0.03f, 0.04f), Shade(k.HelmetColor, 0.6f));
        }
        else
        {
            head.Dome(new(0, 0.115f, -0.01f), new(0.208f, 0.225f, 0.225f), k.Hair);
        }
        d["Head"] = head.Build("head");

        foreach (var side in new[] { "L", "R" })
        {
            float s = side == "L" ? -1f : 1f;
            d["UpperArm." + side] = new Part(kit)
                .Joint(new(0, -0.015f, 0), new(0.135f, 0.13f, 0.13f), k.VestOn ? Shade(k.Shirt, 0.95f) : k.Shirt)
                .Limb(new(0, -0.145f, 0), 0.056f, 0.33f, k.Shirt)
                .Build("upper arm");
            d["LowerArm." + side] = new Part(kit)
                .Limb(new(0, -0.125f, 0), 0.047f, 0.29f, k.Shirt)
                .Sleeve(new(0, -0.22f, 0), 0.05f, 0.05f, Shade(k.Shirt, 0.85f))
                .Build("forearm");
            d["Hand." + side] = new Part(kit)
                .Box(new(0, -0.05f, 0), new(0.045f, 0.09f, 0.075f), k.Gloves)
                .Detail(new(-s * 0.01f, -0.04f, 0.045f), new(0.025f, 0.05f, 0.022f), k.Gloves)
                .Build("hand");
            d["UpperLeg." + side] = new Part(kit)
                .Limb(new(0, -0.2f, 0), 0.08f, 0.48f, k.Pants)
                .Detail(new(s * 0.08f, -0.2f, 0.01f), new(0.03f, 0.12f, 0.1f), Shade(k.Pants, 0.85f))
                .Build("thigh");
            d["LowerLeg." + side] = new Part(kit)
                .Limb(new(0, -0.19f, 0), 0.062f, 0.42f, k.Pants)
                .Box(new(0, -0.02f, 0.05f), new(0.1f, 0.1f, 0.04f), Shade(k.Pants, 0.8f))
                .Sleeve(new(0, -0.34f, 0), 0.068f, 0.17f, k.Boots)
                .Build("shin");
            d["Foot." + side] = new Part(kit)
                .Box(new(0, -0.025f, 0.055f), new(0.105f, 0.085f, 0.25f), k.Boots)
                .Detail(new(0, -0.059f, 0.058f), new(0.112f, 0.022f, 0.27f), Shade(k.Boots, 0.6f))
                .Build("foot");
        }
        return d;
    }

    /// <summary>The face of a unit box that looks along +Z.</summary>
    static Mesh FrontFace()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitZ;
        b.Quad(b.Vertex(new(-0.5f, -0.5f, 0.5f), n, new(0, 0)), b.Vertex(new(0.5f, -0.5f, 0.5f), n, new(1, 0)), b.Vertex(new(0.5f, 0.5f, 0.5f), n, new(1, 1)), b.Vertex(new(-0.5f, 0.5f, 0.5f), n, new(0, 1)));
        return b.Build("front face");
    }

    /// <summary>A cylinder of <paramref name="segments"/> without its end caps (its first triangles are the sides).</summary>
    static Mesh OpenEnded(Mesh cylinder, int segments)
    {
        var b = new MeshBuilder();
        b.Append(new Mesh { Vertices = cylinder.Vertices, Normals = cylinder.Normals, UV = cylinder.UV, Indices = cylinder.Indices[..(segments * 6)] }, Matrix4x4.Identity);
        return b.Build("open tube");
    }

    /// <summary>The upper half of a unit-diameter sphere with a flat bottom.</summary>
    static Mesh Dome(int segments, int rings)
    {
        var b = new MeshBuilder();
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
        Primitives.Bands(b, segments, rings, bottomPole: false);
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
