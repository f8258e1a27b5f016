using System.Numerics;

namespace Gunwave.Game;

/// <summary>
/// Where each model sits in the view (the weapon rig's space: the eye at the origin looking along
/// +Z, seen through the weapon camera): at the hip low on the right, aimed with the sights on the
/// centre of the view, running tucked in, and put away below the view.
/// </summary>
internal readonly record struct WeaponPose(Vector3 Hip, Vector3 Aim, Vector3 Run, Vector3 Away, float RunYaw)
{
    public static WeaponPose Of(GunModelKind kind) => kind switch
    {
        GunModelKind.Carbine => Long(new(0.23f, -0.185f, 0.58f), 0.1f, 0.3f),
        GunModelKind.Rifle => Long(new(0.23f, -0.185f, 0.58f), 0.085f, 0.2f),
        GunModelKind.Smg => Long(new(0.23f, -0.185f, 0.58f), 0.095f, 0.3f),
        GunModelKind.Vector => Long(new(0.23f, -0.185f, 0.58f), 0.108f, 0.25f),
        GunModelKind.Shotgun => Long(new(0.23f, -0.185f, 0.58f), 0.062f, 0.32f),
        GunModelKind.Sniper => Long(new(0.23f, -0.185f, 0.58f), 0.14f, 0.2f),
        GunModelKind.HeavySniper => Long(new(0.23f, -0.185f, 0.58f), 0.14f, 0.2f),
        GunModelKind.MachineGun => Long(new(0.23f, -0.185f, 0.58f), 0.103f, 0.3f),
        GunModelKind.Minigun => Long(new(0.17f, -0.2f, 0.55f), 0.13f, 0.3f) with { Aim = new(0.1f, -0.17f, 0.5f) },
        GunModelKind.Thumper => Long(new(0.23f, -0.185f, 0.58f), 0.058f, 0.3f),
        GunModelKind.Launcher => Long(new(0.23f, -0.185f, 0.58f), 0.085f, 0.3f),
        GunModelKind.Pistol or GunModelKind.Sidearm => Short(new(0.13f, -0.12f, 0.43f), 0.058f, 0.34f),
        GunModelKind.Revolver => Short(new(0.13f, -0.12f, 0.43f), 0.068f, 0.32f),
        GunModelKind.Akimbo => Short(new(0.13f, -0.12f, 0.43f), 0.058f, 0.3f) with { Aim = new(0.09f, -0.08f, 0.32f) },
        GunModelKind.Knife => Melee(new(0.13f, -0.11f, 0.36f)),
        GunModelKind.Bat => Melee(new(0.17f, -0.2f, 0.42f)),
        GunModelKind.Flashlight => Melee(new(0.12f, -0.1f, 0.38f)),
        _ => ArsenalPoses.Of(kind),
    };

    /// <summary>The same pose from another hip: running and put away keep their offsets from it, and a weapon with no sights (aimed where it rests) aims there too.</summary>
    public WeaponPose WithHip(Vector3 hip) => this with { Hip = hip, Aim = Aim == Hip ? hip : Aim, Run = hip + (Run - Hip), Away = hip + (Away - Hip) };

    /// <summary>The pose of a weapon as its tuning has it: the model's own, from the tuning's hip and aim when it gives them.</summary>
    public static WeaponPose Of(WeaponTuning t)
    {
        var pose = Of(t.model);
        if (t.hip is [var x, var y, var z]) pose = pose.WithHip(new Vector3(x, y, z));
        if (t.aim is [var ax, var ay, var az]) pose = pose with { Aim = new Vector3(ax, ay, az) };
        return pose;
    }

    internal static WeaponPose Long(Vector3 hip, float sightHeight, float aimZ)
        => new(hip, new Vector3(0f, -sightHeight, aimZ), hip + new Vector3(-0.04f, -0.03f, -0.03f), hip + new Vector3(0f, -0.32f, -0.12f), -25f);

    internal static WeaponPose Short(Vector3 hip, float sightHeight, float aimZ)
        => new(hip, new Vector3(0f, -sightHeight, aimZ), hip + new Vector3(0f, -0.04f, -0.05f), hip + new Vector3(0f, -0.28f, -0.1f), -10f);

    internal static WeaponPose Melee(Vector3 hip) => new(hip, hip, hip + new Vector3(0f, -0.03f, -0.04f), hip + new Vector3(0f, -0.3f, -0.1f), 0f);
}
