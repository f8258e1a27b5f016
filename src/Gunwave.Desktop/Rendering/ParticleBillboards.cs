using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Draws the particle systems' live particles as quads facing the camera (or stretched along their
/// velocity), tinted by their colour, blended over the world without writing depth. Systems are
/// drawn far to near; smoke alpha-blends, fire and sparks add up.
/// </summary>
internal sealed class ParticleBillboards(GpuCache gpu)
{
    readonly List<(ParticleSystem System, float Distance)> visible = new();

    // a sort with a lambda wraps it in a new comparer each call: one comparer for every frame
    // a comparer object would make a delegate every sort
    static readonly Comparison<(ParticleSystem System, float Distance)> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>Particles drawn in the last call.</summary>
    public int Drawn { get; private set; }

    /// <summary>True when some live system is on the weapon layer (the weapon pass must run).</summary>
    public static bool AnyOnWeaponLayer(World world)
    {
        var module = world.TryModule<ParticleModule>();
        if (module is null) return false;
        var systems = module.Systems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].Render.WeaponLayer && systems[i].ParticleCount > 0) return true;
        return false;
    }

    /// <summary>Draws the systems of one layer; a <paramref name="stride"/> of 2 draws every other particle (low quality).</summary>
    public void Draw(World world, Camera camera, bool weaponLayer, int stride = 1)
    {
        stride = Math.Max(stride, 1);
        Drawn = 0;
        var module = world.TryModule<ParticleModule>();
        if (module is null) return;
        var eye = camera.Transform.Position;
        visible.Clear();
        var systems = module.Systems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is var s && s.ParticleCount > 0 && s.Render.WeaponLayer == weaponLayer && (weaponLayer || camera.IsVisible(s.Bounds)))
                visible.Add((s, Vector3.DistanceSquared(s.Bounds.Center, eye)));
        if (visible.Count == 0) return;
        visible.Sort(FarthestFirst);

        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (s, _) in visible)
        {
            var tex = gpu.Texture(ParticleTextures.For(s.Render));
            Rlgl.SetBlendMode(s.Render.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            bool stretched = s.Render.Mode == ParticleRenderMode.Stretched;
            var live = s.Particles;
            for (int i = 0; i < live.Length; i += stride)
            {
                ref readonly var p = ref live[i];
                if (stretched) Stretched(p, eye, s.Render.SpeedScale);
                else Billboard(p, right, up);
                Drawn++;
            }
            Rlgl.End();
            // rlgl batches: draw now, while this system's texture and blend are set
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Billboard(in Particle p, Vector3 right, Vector3 up)
    {
        float half = p.Size * 0.5f;
        var (sin, cos) = MathF.SinCos(p.Rotation * Mathx.Deg2Rad);
        var r = (right * cos + up * sin) * half;
        var u = (up * cos - right * sin) * half;
        Quad(p.Position, r, u, p.Color);
    }

    static void Stretched(in Particle p, Vector3 eye, float speedScale)
    {
        var toEye = eye - p.Position;
        var v = p.Velocity;
        float speed = v.Length();
        if (speed < 1e-4f || toEye.LengthSquared() < 1e-8f)
        {
            Quad(p.Position, Vector3.UnitX * p.Size * 0.5f, Vector3.UnitY * p.Size * 0.5f, p.Color);
            return;
        }
        var axis = v / speed;
        var side = Vector3.Cross(axis, toEye);
        side = side.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(side);
        float length = p.Size + speed * speedScale;
        Quad(p.Position - axis * (length * 0.5f - p.Size * 0.5f), side * (p.Size * 0.5f), axis * (length * 0.5f), p.Color);
    }

    static void Quad(Vector3 c, Vector3 r, Vector3 u, Gunwave.Engine.Color color)
    {
        var (cr, cg, cb, ca) = color.ToBytes();
        Rlgl.Color4ub(cr, cg, cb, ca);
        Rlgl.TexCoord2f(0, 1);
        V(c - r - u);
        Rlgl.TexCoord2f(1, 1);
        V(c + r - u);
        Rlgl.TexCoord2f(1, 0);
        V(c + r + u);
        Rlgl.TexCoord2f(0, 0);
        V(c - r + u);
    }

    static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
