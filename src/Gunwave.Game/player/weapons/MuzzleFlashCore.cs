using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The solid heart of a muzzle flash: a bright star across the muzzle and two crossed blades of
/// fire along it, drawn with the gun. The flash's particles can live and die inside one slow
/// frame; this is shown for the whole flash, so every shot is seen to flash from the eye.
/// </summary>
internal static class MuzzleFlashCore
{
    public const string Name = "FlashCore";

    static readonly Lazy<Mesh> Shape = new(BuildShape);

    static readonly Material Fire = new(new Color(1f, 0.82f, 0.42f, 0.92f))
    {
        Name = "muzzle fire", Emission = new Color(1f, 0.75f, 0.35f), Unlit = true, Transparent = true,
    };

    /// <summary>Adds the core under a muzzle flash object, <paramref name="scale"/> as the flash's own.</summary>
    public static MeshRenderer Add(Transform flash, float scale)
    {
        var core = new GameObject(Name);
        core.Transform.SetParent(flash, false);
        core.Transform.LocalScale = new Vector3(scale, scale, scale);
        var r = core.AddComponent<MeshRenderer>();
        r.Mesh = Shape.Value;
        r.Material = Fire;
        r.WeaponLayer = true;
        r.CastShadows = false;
        return r;
    }

    static Mesh BuildShape()
    {
        var b = new MeshBuilder();
        // an eight-pointed star facing along the barrel, long and short points in turn
        const int points = 8;
        var centre = Vector3.Zero;
        for (int i = 0; i < points * 2; i++)
        {
            float a0 = i * MathF.PI / points, a1 = (i + 1) * MathF.PI / points;
            float r0 = i % 2 == 0 ? 0.075f : 0.03f, r1 = i % 2 == 0 ? 0.03f : 0.075f;
            var p0 = new Vector3(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0, 0.01f);
            var p1 = new Vector3(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1, 0.01f);
            Both(b, centre, p0, p1);
        }
        // two blades of fire ahead of the muzzle
        Blade(b, Vector3.UnitX);
        Blade(b, Vector3.UnitY);
        return b.Build("muzzle flash core");
    }

    static void Blade(MeshBuilder b, Vector3 side)
    {
        var back = Vector3.Zero;
        var tip = new Vector3(0f, 0f, 0.16f);
        var mid = new Vector3(0f, 0f, 0.05f);
        Both(b, back, mid + side * 0.035f, tip);
        Both(b, back, tip, mid - side * 0.035f);
    }

    // seen from either side
    static void Both(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        int a = b.Vertex(p0, n, Vector2.Zero), c = b.Vertex(p1, n, Vector2.UnitX), d = b.Vertex(p2, n, Vector2.One);
        b.Triangle(a, c, d);
        int e = b.Vertex(p0, -n, Vector2.Zero), f = b.Vertex(p1, -n, Vector2.UnitX), g = b.Vertex(p2, -n, Vector2.One);
        b.Triangle(e, g, f);
    }
}
