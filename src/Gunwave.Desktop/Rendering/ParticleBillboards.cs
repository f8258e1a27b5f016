using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Particles as quads that face the camera, blended over the world without writing depth.
/// HOOK: the world's particle system is not in the engine yet; once it is, <see cref="Draw"/> reads
/// its live particles (position, size, colour) and calls <see cref="Quad"/> for each.
/// </summary>
internal static class ParticleBillboards
{
    public static void Draw(World world, Camera camera)
    {
        _ = world;
        _ = camera;
    }

    /// <summary>One camera-facing square of <paramref name="size"/> metres.</summary>
    public static void Quad(Vector3 centre, float size, Gunwave.Engine.Color color, Vector3 cameraRight, Vector3 cameraUp)
    {
        var r = cameraRight * (size * 0.5f);
        var u = cameraUp * (size * 0.5f);
        var (cr, cg, cb, ca) = color.ToBytes();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(cr, cg, cb, ca);
        V(centre - r - u);
        V(centre + r - u);
        V(centre + r + u);
        V(centre - r + u);
        Rlgl.End();
    }

    static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
