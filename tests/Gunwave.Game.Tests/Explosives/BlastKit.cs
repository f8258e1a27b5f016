using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Weapons;

namespace Gunwave.Game.Tests.Explosives;

/// <summary>A bare world with the explosives' templates and a floor: the ground the blast tests stand on.</summary>
internal static class BlastKit
{
    /// <summary>A host with the weapons' and explosives' resources; frames one physics step long unless told.</summary>
    public static GameHost Host(float frameTime = 0.02f, int seed = 1)
    {
        var host = new GameHost(new GameHostOptions
        {
            Seed = seed,
            FrameTime = frameTime,
            Install = w =>
            {
                w.MakeCurrent();
                SoundBank.RegisterDefaults(w.Resources, withContentFiles: false);
                WeaponResources.Register(w.Resources);
                ArsenalResources.Register(w.Resources);
            },
        });
        return host;
    }

    /// <summary>A static floor whose top is at y = 0.</summary>
    public static GameObject Floor(float size = 60f)
    {
        var go = new GameObject("Floor");
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        go.SetActive(true);
        return go;
    }

    /// <summary>A live copy of one of the explosives' templates.</summary>
    public static GameObject Spawn(string path, Vector3 position, Quaternion? rotation = null)
    {
        var template = Resources.Load<GameObject>(path) ?? throw new InvalidOperationException("no template at " + path);
        return GameObject.Instantiate(template, position, rotation ?? Quaternion.Identity);
    }

    public static int Explosions(this GameHost host) => host.World.FindAll<explosionForce>().Count(e => !e.IsDestroyed);

    /// <summary>A small sphere target whose surface nearest the origin is <paramref name="gap"/> away along +X.</summary>
    public static Target Probe(string name, Vector3 centre, float gap, float radius = 0.1f)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.Position = centre + new Vector3(gap + radius, 0f, 0f);
        go.AddComponent<SphereCollider>().Radius = radius;
        var t = go.AddComponent<Target>();
        go.SetActive(true);
        return t;
    }
}
