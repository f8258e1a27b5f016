/*
 * Adds and wires the weapons that the switch in Wire has no case for. AddArsenalMember picks the
 * behaviour type; later WireArsenal fills that same behaviour with clips, sounds, model parts and
 * loaded resources, on top of the shared fields Build has already set. A weapon that launches
 * something goes through Projectile first, and its own case may then replace what was chosen
 * there. NoFlash and HeldFlame look after the effects at the muzzle and in the hand.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

// The arsenal's members: what they shoot, their clips, sounds and effects.
internal static partial class WeaponAssembly
{
    /// <summary>
    /// AddMember falls through to here, so a member named in neither switch becomes a
    /// genericShooter. WeaponMember.None does not get this far, because Build returns before it
    /// adds a behaviour.
    /// </summary>
    static WeaponBehaviour AddArsenalMember(GameObject root, WeaponMember member) => member switch
    {
        WeaponMember.slugger => root.AddComponent<slugger>(),
        WeaponMember.pulser => root.AddComponent<pulser>(),
        WeaponMember.blaster => root.AddComponent<blaster>(),
        WeaponMember.shield => root.AddComponent<shield>(),
        WeaponMember.remoter => root.AddComponent<remoter>(),
        WeaponMember.bow => root.AddComponent<bow>(),
        WeaponMember.crossbow => root.AddComponent<crossbow>(),
        WeaponMember.chainsaw => root.AddComponent<chainsaw>(),
        WeaponMember.flamethrower => root.AddComponent<flamethrower>(),
        WeaponMember.RPG => root.AddComponent<RPG>(),
        WeaponMember.molotov => root.AddComponent<molotov>(),
        _ => root.AddComponent<genericShooter>(),
    };

    /// <summary>
    /// Reached from the default case of Wire, once Build has set the shared clips, flash, case and
    /// magazine. Each case states only how its weapon differs, and a null takes a shared part away.
    /// A type without a case, such as genericShooter, keeps the shared parts as they are.
    /// </summary>
    static void WireArsenal(WeaponBehaviour w, WeaponTuning t, Transform root, ClipKit kit)
    {
        Transform? Part(string path) => root.Find("Gun/" + path);
        // Has to come before the switch: it points projectilePos at Gun/Muzzle, and the bow and
        // molotov cases then move it to a part of their own.
        if (w is ProjectileWeapon p) Projectile(p, t, Part("Muzzle"));
        switch (w)
        {
            case slugger s:
                s.fireSound = ArsenalSfx.Slugger();
                break;
            case pulser s:
                s.fireSound = ArsenalSfx.Pulser();
                s.clipShell = null;
                break;
            case blaster b:
                b.pumpAnim = WeaponClips.Pump(kit, t.boltLength);
                b.pumpSound = WeaponSounds.Pump;
                // The enum value joins the path by its name, so the path ends in "Shotgun";
                // renaming the enum member would change which resource is asked for.
                b.shell = Resources.Load<GameObject>(ArsenalResources.ShellFolder + ShellTemplates.Kind.Shotgun);
                break;
            case shield s:
                // Bound to Gun/Pistol, so the kick belongs to the pistol and not to the shield
                // held beside it.
                s.fireAnim = WeaponClips.Fire(kit, t.fireLength, 1.6f, "fire", "Gun/Pistol");
                s.reloadAnim = ArsenalClips.ShieldPistolReload(kit, t.reloadLength);
                s.reloadSound = WeaponSounds.PistolReload(t.reloadLength);
                s.guardAnim = ArsenalClips.ShieldGuard(kit, t.actionLength, up: true);
                s.unguardAnim = ArsenalClips.ShieldGuard(kit, t.actionLength, up: false);
                s.guardSound = ArsenalSfx.ShieldClank();
                s.clipShell = Part("Pistol/Magazine");
                s.shell = Resources.Load<GameObject>(ArsenalResources.ShellFolder + ShellTemplates.Kind.Pistol);
                break;
            case remoter r:
                NoFlash(r);
                r.placeAnim = ArsenalClips.BombPlace(kit, t.actionLength);
                r.placeSound = ArsenalSfx.BombPlace();
                r.fireAnim = ArsenalClips.BombTrigger(kit, t.fireLength);
                r.fireSound = ArsenalSfx.Detonator();
                // Drops the magazine clip Build made. ClipsOf passes over nulls, so the clip
                // player is not given it.
                r.reloadAnim = null;
                // One transform fills both fields, so whatever moves or hides the bomb in the hand
                // also affects the position read from bombposition.
                r.handbomb = r.bombposition = Part("HandBomb");
                r.bomb = Resources.Load<GameObject>(t.projectile.Length > 0 ? t.projectile : ArsenalResources.RemoteBomb);
                r.mask = GameLayers.PlayerRays;
                r.clipShell = null;
                break;
            case bow b:
                NoFlash(b);
                b.aimAnim = ArsenalClips.BowDraw(kit, t.actionLength);
                b.unaimAnim = ArsenalClips.BowLetDown(kit, t.openLength);
                b.fireAnim = ArsenalClips.BowLoose(kit, t.fireLength);
                b.reloadAnim = ArsenalClips.BowNock(kit, t.reloadLength);
                b.aimSound = ArsenalSfx.BowDraw();
                b.fireSound = ArsenalSfx.BowRelease();
                b.reloadSound = WeaponSounds.Sequence("reload-bow", t.reloadLength, (SoundBank.Whoosh(), 0.15f, 0.4f), (SoundBank.ShellInsert(), 0.6f, 0.7f));
                b.arrow = Part("Bow/Nock/arrow");
                // Replaces the Gun/Muzzle point set by Projectile.
                b.projectilePos = Part("Bow/Muzzle");
                b.clipShell = null;
                break;
            case crossbow c:
                // Only the flash hanging under Gun/Muzzle goes; the point itself stays and is
                // still the projectilePos that Projectile set.
                NoFlash(c);
                c.fireAnim = ArsenalClips.CrossbowShot(kit, t.fireLength);
                c.reloadAnim = ArsenalClips.CrossbowCock(kit, t.reloadLength);
                c.fireSound = ArsenalSfx.Crossbow();
                c.reloadSound = WeaponSounds.Sequence("reload-crossbow", t.reloadLength, (SoundBank.BoltRack(), 0.3f, 0.8f), (SoundBank.BoltRack(), 0.5f, 1f), (SoundBank.ShellInsert(), 0.7f, 0.8f));
                c.arrow = Part("arrow");
                c.clipShell = null;
                break;
            case chainsaw c:
                Chainsaw(c, t, root, kit);
                break;
            case flamethrower f:
                Flamethrower(f, root, kit);
                break;
            case RPG r:
                r.fireSound = ArsenalSfx.RocketLaunch();
                r.reloadAnim = ArsenalClips.RocketReload(kit, t.reloadLength, RPG.LoadsAt);
                r.reloadSound = WeaponSounds.LauncherReload(t.reloadLength);
                // The handler sits on the root, not on the rocket, and is given the warhead's
                // renderer and the whole rocket part separately. A model without a warhead leaves
                // Rocket null.
                var handler = root.GameObject.AddComponent<RocketMeshHandler>();
                handler.Rocket = Part("Rocket/Warhead")?.GetComponent<MeshRenderer>();
                handler.parts = Part("Rocket");
                r.rocketMesh = handler;
                r.clipShell = null;
                break;
            case molotov m:
                NoFlash(m);
                // Dividing by the clip's length turns the moment of letting go into a share of the
                // throw. The floor of 0.01 keeps a zero fireLength from dividing by zero.
                m.fireAnim = ArsenalClips.BottleThrow(kit, t.fireLength, molotov.LetGoAt / MathF.Max(t.fireLength, 0.01f));
                m.readyAnim = ArsenalClips.BottleReady(kit, t.readyLength);
                m.fireSound = SoundBank.Whoosh();
                m.readySound = ArsenalSfx.Lighter();
                m.handbottle = m.projectilePos = Part("Bottle");
                m.ragFlame = HeldFlame(Part("Bottle/Rag"), 1.6f);
                m.lighterFlame = HeldFlame(Part("Lighter/Flint"), 0.35f);
                m.clipShell = null;
                break;
        }
    }

    /// <summary>
    /// Sets what is launched, from where and how fast. The tuning wins where it gives a value;
    /// otherwise the behaviour's type decides, with the last arm of each switch catching types not
    /// listed.
    /// </summary>
    static void Projectile(ProjectileWeapon p, WeaponTuning t, Transform? muzzle)
    {
        // An empty path in the tuning means "use the type's own", so a slugger with no path loads
        // ArsenalResources.Slug.
        string path = t.projectile.Length > 0 ? t.projectile : p switch
        {
            slugger => ArsenalResources.Slug,
            pulser => ArsenalResources.Pulse,
            bow => ArsenalResources.Arrow,
            crossbow => ArsenalResources.Bolt,
            RPG => ArsenalResources.Rocket,
            _ => ArsenalResources.Molotov,
        };
        p.projectile = Resources.Load<GameObject>(path);
        p.projectilePos = muzzle;
        // Zero or a negative speed counts as not set: a crossbow tuned to 0 launches at 60, one
        // tuned to 20 at 20.
        p.launchSpeed = t.projectileSpeed > 0f ? t.projectileSpeed : p switch
        {
            slugger => 30f,
            pulser => 40f,
            bow => 45f,
            crossbow => 60f,
            RPG => 25f,
            _ => 0f,
        };
        // Clears the case Build chose by gun model.
        p.shell = null;
    }

    /// <summary>No muzzle flash: bows, bombs, bottles and blades do not flash.</summary>
    static void NoFlash(WeaponBehaviour w)
    {
        // The flash is null when the model has no muzzle point, so the check is needed. The field
        // is cleared afterwards so that nothing is left holding a destroyed object.
        if (w.muzzle is not null) EngineObject.DestroyImmediate(w.muzzle.GameObject);
        w.muzzle = null;
    }

    /// <summary>A small flame held in the hand (a rag, a lighter), drawn with the weapon.</summary>
    static ParticleSystem? HeldFlame(Transform? at, float scale)
    {
        if (at is null) return null;
        var p = BottleTemplates.RagFlame(at);
        // held close to the eye: the flame stays on the rag instead of trailing through the view
        p.SimulationSpace = ParticleSpace.Local;
        p.StartSpeed = (0.02f, 0.06f);
        p.StartLifetime = (0.15f, 0.25f);
        p.GravityModifier = -0.1f;
        // Size and light grow together with scale: the rag at 1.6 gets particles of 0.04 to 0.072
        // and a light of 0.96, the lighter at 0.35 about 0.009 to 0.016 and 0.21.
        p.StartSize = (0.025f * scale, 0.045f * scale);
        p.Render.WeaponLayer = true;
        if (p.GetComponent<Light>() is { } light) light.Intensity = 0.6f * scale;
        return p;
    }
}
