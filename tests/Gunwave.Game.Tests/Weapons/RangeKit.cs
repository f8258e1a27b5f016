using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

/// <summary>A small firing range for the weapon tests: a HUD, a view, a caster at the view, targets that keep what they were sent.</summary>
internal static class RangeKit
{
    public static readonly Vector3 Eye = new(0f, 1.6f, 0f);

    /// <summary>A host with the weapons' resources and nothing else installed.</summary>
    public static GameHost Host(int seed = 1) => new(new GameHostOptions
    {
        Seed = seed,
        Install = w =>
        {
            w.MakeCurrent();
            SoundBank.RegisterDefaults(w.Resources, withContentFiles: false);
            WeaponResources.Register(w.Resources);
            ArsenalResources.Register(w.Resources);
        },
    });

    public static HUDListner Hud() => new GameObject("HUD").AddComponent<HUDListner>();

    public static Camera MainCamera(Vector3? position = null)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position ?? Eye;
        return go.AddComponent<Camera>();
    }

    /// <summary>A caster with the stock impacts, at the eye looking along +Z unless turned.</summary>
    public static raycastfire Caster(Transform? parent = null, Quaternion? rotation = null)
    {
        var go = new GameObject("RayFirer");
        if (parent is not null) go.Transform.SetParent(parent, false);
        else go.Transform.Position = Eye;
        if (rotation is { } r) go.Transform.Rotation = r;
        var caster = go.AddComponent<raycastfire>();
        caster.UseStockImpacts();
        return caster;
    }

    /// <summary>A box that keeps every "Damage" and "hitvector" sent to it or its children.</summary>
    public static Target Target(string name, Vector3 position, Vector3 size, string tag = GameObject.Untagged, bool body = false)
    {
        var go = new GameObject(name) { Tag = tag };
        go.SetActive(false);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        if (body)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.Mass = 1f;
        }
        var t = go.AddComponent<Target>();
        go.SetActive(true);
        return t;
    }

    /// <summary>The copies of impact effects in the scene.</summary>
    public static List<GameObject> Impacts(this GameHost host)
        => host.World.FindAll<ImpactLifetime>().Select(l => l.GameObject).ToList();
}

/// <summary>Receives what the guns send.</summary>
internal sealed class Target : Behaviour
{
    public readonly List<float> Damages = new();
    public readonly List<Vector3> HitPoints = new();

    public float Total => Damages.Sum();

    void Damage(float amount) => Damages.Add(amount);

    void hitvector(Vector3 point) => HitPoints.Add(point);
}

/// <summary>Vectors equal within a tolerance on each axis.</summary>
internal sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
