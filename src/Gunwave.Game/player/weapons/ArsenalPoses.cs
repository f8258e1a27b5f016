namespace Gunwave.Game;

/// <summary>Where the arsenal's weapons sit in the view: hip, aimed, running, put away (see <see cref="WeaponPose"/>).</summary>
internal static class ArsenalPoses
{
    public static WeaponPose Of(GunModelKind kind) => kind switch
    {
        GunModelKind.Pulser => WeaponPose.Long(new(0.2f, -0.16f, 0.5f), 0.09f, 0.12f),
        GunModelKind.Blaster => WeaponPose.Long(new(0.2f, -0.17f, 0.48f), 0.075f, 0.1f),
        GunModelKind.Crossbow => WeaponPose.Long(new(0.16f, -0.11f, 0.5f), 0.072f, 0.25f),
        GunModelKind.RPG => WeaponPose.Long(new(0.22f, -0.14f, 0.45f), 0.03f, 0.2f) with { Aim = new(0.05f, -0.1f, 0.3f) },
        GunModelKind.Flamethrower => WeaponPose.Long(new(0.17f, -0.13f, 0.5f), 0.1f, 0.15f),
        // the bow is held out in front, a little left; drawn, it comes up to the eye
        GunModelKind.Bow => new WeaponPose(new(0.04f, -0.05f, 0.5f), new(0.07f, -0.065f, 0.42f), new(0.04f, -0.09f, 0.46f), new(0.04f, -0.4f, 0.36f), 0f),
        GunModelKind.Chainsaw => WeaponPose.Melee(new(0.15f, -0.12f, 0.5f)),
        GunModelKind.Shield => WeaponPose.Short(new(0.11f, -0.09f, 0.36f), 0.058f, 0.25f),
        GunModelKind.Remoter or GunModelKind.Molotov => WeaponPose.Melee(new(0.08f, -0.08f, 0.4f)),
        _ => WeaponPose.Long(new(0.2f, -0.16f, 0.5f), 0.1f, 0.12f),
    };
}
