using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Builds a gun model by kind: a pivot "Gun" with the parts under it, its muzzle point "Muzzle",
/// case point "ShellPos" and magazine "Magazine" where it has them, and the moving groups its
/// clips key ("Bolt", "Pump", "Cylinder", "Barrels", "Belt", "Cover"...). Muzzles point along +Z.
/// </summary>
public static partial class GunModels
{
    /// <summary>The model of a kind; drawn on the weapon layer for the first-person view, on the world layer for the gun screen.</summary>
    public static GameObject Build(GunModelKind kind, bool weaponLayer)
    {
        var k = new GunKit("Gun", weaponLayer);
        switch (kind)
        {
            case GunModelKind.Carbine: Carbine(k); break;
            case GunModelKind.Rifle: Rifle(k); break;
            case GunModelKind.Smg: Smg(k); break;
            case GunModelKind.Vector: Vector(k); break;
            case GunModelKind.Pistol: Pistol(k, k.Root, GunPalette.Steel, GunPalette.Polymer); break;
            case GunModelKind.Sidearm: Pistol(k, k.Root, GunPalette.Blued, GunPalette.Tan); break;
            case GunModelKind.Shotgun: Shotgun(k); break;
            case GunModelKind.Sniper: Sniper(k, heavy: false); break;
            case GunModelKind.HeavySniper: Sniper(k, heavy: true); break;
            case GunModelKind.MachineGun: MachineGun(k); break;
            case GunModelKind.Minigun: Minigun(k); break;
            case GunModelKind.Thumper: Thumper(k); break;
            case GunModelKind.Launcher: Launcher(k); break;
            case GunModelKind.Revolver: Revolver(k); break;
            case GunModelKind.Akimbo: Akimbo(k); break;
            case GunModelKind.Knife: Knife(k); break;
            case GunModelKind.Bat: Bat(k); break;
            case GunModelKind.Flashlight: Flashlight(k); break;
            default: Arsenal(k, kind); break;
        }
        // the blade and the torch point a little up and in, as a hand holds them
        if (kind is GunModelKind.Knife or GunModelKind.Flashlight) k.Root.LocalRotation = Quat.Euler(kind == GunModelKind.Knife ? -25f : -10f, -8f, 0f);
        return k.Root.GameObject;
    }

    /// <summary>Where the sleeves of the two arms reach, seen from the grip and the fore-end.</summary>
    static readonly Vector3 RightArm = new(0.12f, -0.35f, -0.6f);
    static readonly Vector3 LeftArm = new(-0.2f, -0.5f, -0.5f);

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    static void Point(GunKit k, string name, Transform? parent, Vector3 pos) => k.Group(name, parent, pos);

    /// <summary>A pistol grip slanting back, with the shooting hand on it.</summary>
    static void PistolGrip(GunKit k, Transform parent, Vector3 at, Material m, bool hand = true)
    {
        k.Box("Grip", parent, at, V(0.034f, 0.105f, 0.045f), m, V(16f, 0f, 0f));
        k.Box("TriggerGuard", parent, at + V(0f, 0.035f, 0.055f), V(0.01f, 0.01f, 0.06f), m);
        if (hand) k.Hand("RightHand", at + V(0f, -0.005f, -0.005f), RightArm, parent: parent);
    }

    /// <summary>Iron sights: a post at the front and a notch at the back.</summary>
    static void IronSights(GunKit k, Transform parent, float y, float rearZ, float frontZ, Material m)
    {
        Notch(k, parent, V(0f, y, rearZ), m);
        FrontPost(k, parent, y, frontZ, m);
    }

    /// <summary>A rear sight: two ears with the front post seen between them; the eye line runs just over the ears, about 0.012 above <paramref name="at"/>.</summary>
    static void Notch(GunKit k, Transform parent, Vector3 at, Material m)
    {
        var rear = k.Group("RearSight", parent, at);
        k.Box("Base", rear, V(0f, -0.006f, 0f), V(0.03f, 0.01f, 0.02f), m);
        k.Box("LeftEar", rear, V(-0.0105f, 0.004f, 0f), V(0.009f, 0.014f, 0.02f), m);
        k.Box("RightEar", rear, V(0.0105f, 0.004f, 0f), V(0.009f, 0.014f, 0.02f), m);
    }

    /// <summary>The front post that goes with a <see cref="Notch"/> at height <paramref name="y"/>, its dot just over the eye line.</summary>
    static void FrontPost(GunKit k, Transform parent, float y, float frontZ, Material m)
    {
        k.Box("FrontSight", parent, V(0f, y + 0.004f, frontZ), V(0.008f, 0.03f, 0.01f), m);
        k.Box("FrontDot", parent, V(0f, y + 0.02f, frontZ - 0.006f), V(0.005f, 0.005f, 0.002f), GunPalette.SightDot);
    }
}
