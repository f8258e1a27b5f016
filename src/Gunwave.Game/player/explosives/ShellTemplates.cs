using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ArsenalLook;

namespace Gunwave.Game;

/// <summary>Spent cases for the guns to throw out: small brass ones, rifle ones and red shotgun shells, each with a <see cref="shell"/>.</summary>
public static class ShellTemplates
{
    public enum Kind { Pistol, Rifle, Shotgun }

    public static GameObject Build(Kind kind)
    {
        var (length, radius, material) = kind switch
        {
            Kind.Pistol => (0.02f, 0.0045f, Brass),
            Kind.Rifle => (0.045f, 0.005f, Brass),
            _ => (0.065f, 0.0095f, ShotgunRed),
        };
        var root = new GameObject("Shell" + kind);
        root.SetActive(false);
        var t = root.Transform;
        // the case lies along +X, the way it leaves the gun to the right
        Part(t, PrimitiveType.Cylinder, "Case", Vector3.Zero, new Vector3(radius * 2f, length * 0.5f, radius * 2f), material, new Vector3(0f, 0f, 90f));
        if (kind == Kind.Shotgun)
            Part(t, PrimitiveType.Cylinder, "Head", new Vector3(-length * 0.4f, 0f, 0f), new Vector3(radius * 2.1f, length * 0.1f, radius * 2.1f), Brass, new Vector3(0f, 0f, 90f));
        root.AddComponent<BoxCollider>().Size = new Vector3(length, radius * 2f, radius * 2f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = kind == Kind.Shotgun ? 0.03f : 0.012f;
        body.AngularDrag = 0.2f;
        var s = root.AddComponent<shell>();
        s.myAudioSource = ProjectileTemplates.Source(root, 1f);
        s.myAudioSource.Volume = 0.5f;
        s.shellsounds = kind == Kind.Shotgun
            ? [SoundBank.Footstep(SurfaceKind.Wood, 1), SoundBank.Footstep(SurfaceKind.Wood, 3)]
            : [SoundBank.ShellDrop()];
        root.SetActive(true);
        return root;
    }
}
