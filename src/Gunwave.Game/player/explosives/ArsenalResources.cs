/*
 * Register ties each path constant to a function that builds its template. Builders that need
 * another template fetch it through Load inside a lambda, so the lookup happens when the builder
 * runs. Load asks the running world's resources, not the store passed to Register, so that world
 * must hold these registrations by then.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The templates of the projectiles, explosives, spent cases and the creeper, registered as
/// resources. A template that spawns another (a grenade its explosion) loads it by path, so every
/// copy shares one explosion template.
/// </summary>
public static class ArsenalResources
{
    /// <summary>
    /// The closing slash matters, since paths are made by plain joining: Explosion becomes
    /// "Prefabs/Explosives/Explosion".
    /// </summary>
    public const string Folder = "Prefabs/Explosives/";
    public const string Explosion = Folder + "Explosion";
    public const string BarrelExplosion = Folder + "BarrelExplosion";
    public const string SmallExplosion = Folder + "SmallExplosion";
    public const string MolotovFire = Folder + "MolotovFire";
    public const string Grenade = Folder + "Grenade";
    public const string Rocket = Folder + "Rocket";
    public const string Slug = Folder + "Slug";
    public const string Pulse = Folder + "Pulse";
    public const string Arrow = Folder + "Arrow";
    public const string Bolt = Folder + "Bolt";
    public const string RemoteBomb = Folder + "RemoteBomb";
    public const string Molotov = Folder + "Molotov";
    public const string BrokenBottle = Folder + "BrokenBottle";
    public const string ExplosiveBarrel = Folder + "ExplosiveBarrel";
    public const string FuelDrum = Folder + "FuelDrum";
    public const string BarrelWreck = Folder + "BarrelWreck";
    public const string GrenadePickup = Folder + "GrenadePickup";
    public const string Helicopter = Folder + "Helicopter";
    public const string HelicopterWreck = Folder + "HelicopterWreck";
    public const string Creeper = Folder + "Creeper";
    public const string CreeperBody = Folder + "CreeperBody";

    /// <summary>Spent cases: "Prefabs/Shells/Pistol", "Prefabs/Shells/Rifle", "Prefabs/Shells/Shotgun".</summary>
    public const string ShellFolder = "Prefabs/Shells/";

    public static void Register(ResourceStore resources)
    {
        ArsenalSfx.Register(resources);
        resources.RegisterTemplate(Explosion, ExplosionTemplates.Blast);
        resources.RegisterTemplate(BarrelExplosion, ExplosionTemplates.BarrelBlast);
        resources.RegisterTemplate(SmallExplosion, ExplosionTemplates.SmallBlast);
        resources.RegisterTemplate(MolotovFire, ExplosionTemplates.Fire);
        // The grenade, rocket, slug and remote bomb name the same blast path, so a change to that
        // template reaches all four.
        resources.RegisterTemplate(Grenade, () => ProjectileTemplates.Grenade(Load(Explosion)));
        resources.RegisterTemplate(Rocket, () => ProjectileTemplates.Rocket(Load(Explosion)));
        resources.RegisterTemplate(Slug, () => ProjectileTemplates.Slug(Load(Explosion)));
        resources.RegisterTemplate(Pulse, () => ProjectileTemplates.Pulse(Load(SmallExplosion)));
        // Arrow and bolt come from one builder, told apart only by the flag.
        resources.RegisterTemplate(Arrow, () => ProjectileTemplates.Arrow(bolt: false));
        resources.RegisterTemplate(Bolt, () => ProjectileTemplates.Arrow(bolt: true));
        resources.RegisterTemplate(RemoteBomb, () => ProjectileTemplates.RemoteBomb(Load(Explosion)));
        resources.RegisterTemplate(BrokenBottle, BottleTemplates.BrokenBottle);
        // Needs two other templates, the fire and the broken bottle, both registered above.
        resources.RegisterTemplate(Molotov, () => BottleTemplates.Molotov(Load(MolotovFire), Load(BrokenBottle)));
        resources.RegisterTemplate(BarrelWreck, PropTemplates.BarrelWreck);
        // The barrel and the fuel drum share both the blast and the wreck, so editing either
        // template affects both props.
        resources.RegisterTemplate(ExplosiveBarrel, () => PropTemplates.ExplosiveBarrel(Load(BarrelExplosion), Load(BarrelWreck)));
        resources.RegisterTemplate(FuelDrum, () => PropTemplates.FuelDrum(Load(BarrelExplosion), Load(BarrelWreck)));
        resources.RegisterTemplate(GrenadePickup, PropTemplates.GrenadePickup);
        resources.RegisterTemplate(HelicopterWreck, () => HelicopterTemplates.Wreck(Load(BarrelExplosion)));
        // Building this can set off a chain: the helicopter loads its wreck, and the wreck's
        // builder loads the barrel explosion.
        resources.RegisterTemplate(Helicopter, () => HelicopterTemplates.Helicopter(Load(HelicopterWreck)));
        resources.RegisterTemplate(CreeperBody, CreeperModel.Corpse);
        resources.RegisterTemplate(Creeper, () => CreeperModel.Creature(Load(CreeperBody)));
        // The enum member's name becomes the end of the path, so Pistol is found at
        // "Prefabs/Shells/Pistol". A new member is registered without further code here, while
        // renaming one changes its path.
        foreach (var kind in Enum.GetValues<ShellTemplates.Kind>())
        {
            // Each pass has its own k, so the stored lambda later builds the same kind that named
            // its path.
            var k = kind;
            resources.RegisterTemplate(ShellFolder + k, () => ShellTemplates.Build(k));
        }
    }

    /// <summary>A template of the running world's resources by path.</summary>
    public static GameObject? Load(string path) => Resources.Load<GameObject>(path);
}
