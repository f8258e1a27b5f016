/*
 * Build turns one tuning record into a finished but inactive weapon object. It sets up the model
 * and the behaviour, copies the numbers and the rig's references, makes the shared clips and
 * effects, and then lets Wire adjust them for the weapon's type. The clips are registered last,
 * since ClipsOf can only find what has been assigned by then. Sounds take another path: Build
 * stores a callback, and MakeSounds runs when that is invoked. The small switches at the end
 * choose kick, flash, case and reload sound by gun model, not by member.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Puts one weapon object together from its tuning: the model under a root that carries the
/// behaviour, the clip player with the clips, two sound sources, the muzzle flash, the case
/// template and the rig's references. The root is inactive until the inventory brings it out.
/// </summary>
internal static partial class WeaponAssembly
{
    /// <summary>
    /// Returns the root switched off in each case. The order inside matters: the behaviour must
    /// exist before its fields are filled, the shared parts before Wire, and Wire before the clips
    /// are collected.
    /// </summary>
    public static GameObject Build(WeaponTuning t, Transform rig, WeaponMounts mounts)
    {
        // Without a name in the tuning the index is used, so index 3 gives "Weapon 3".
        var root = new GameObject(t.name.Length > 0 ? t.name : "Weapon " + t.index);
        // Switched off before anything is added, so the behaviour does not come to life with half
        // its fields empty.
        root.SetActive(false);
        root.Transform.SetParent(rig, false);
        // An empty slot: a bare inactive object with no WeaponBehaviour, which a caller has to
        // allow for.
        if (t.member == WeaponMember.None) return root;

        var pose = WeaponPose.Of(t);
        root.Transform.LocalPosition = pose.Hip;
        var model = GunModels.Build(t.model, weaponLayer: true);
        model.Transform.SetParent(root.Transform, false);
        var clips = root.AddComponent<Animation>();
        clips.PlayAutomatically = false;
        // Made once the model hangs under the root, because the clips address parts by paths such
        // as "Gun/Pistol" from there.
        var kit = new ClipKit(root.Transform);

        var w = AddMember(root, t.member);
        // Two sources, so a shot and a handling sound can be heard together.
        w.myAudioSource = Source(root);
        w.fireAudioSource = Source(root);
        w.normalposition = pose.Hip;
        w.aimposition = pose.Aim;
        w.runposition = pose.Run;
        w.retractPos = pose.Away;
        w.runYrotation = pose.RunYaw;
        w.aimFOV = t.aimFOV;
        w.weaponaimFOV = t.weaponAimFOV;
        w.damage = t.damage;
        w.range = t.range;
        w.force = t.force;
        w.projectilecount = t.pellets;
        w.spreadNormal = t.spreadNormal;
        w.spreadAim = t.spreadAim;
        // The current spread starts at the value for firing unaimed.
        w.inaccuracy = t.spreadNormal;
        w.recoil = t.recoil;
        w.fireAnimSpeed = t.fireSpeed;
        w.shellejectdelay = t.shellDelay;
        w.ammo = t.reserve;
        // The weapon starts with a full magazine, on top of the reserve.
        w.currentammo = w.clipSize = t.magazine;
        w.player = mounts.Player;
        w.rayfirer = mounts.RayFirer;
        w.weaponcamera = mounts.WeaponCamera;
        w.recoilCamera = mounts.RecoilCamera;
        w.grenadethrower = mounts.GrenadeThrower;

        w.readyAnim = WeaponClips.Ready(kit, t.readyLength);
        w.hideAnim = WeaponClips.Hide(kit, t.hideLength);
        // the sounds are made when the weapon first comes out: a player carries 19 weapons and uses a few
        w.loadSounds = () => MakeSounds(w, t);
        // Melee members go without these, so their muzzle, case and magazine fields are not set
        // here.
        if (!WeaponTable.IsMelee(t.member))
        {
            w.fireAnim = WeaponClips.Fire(kit, t.fireLength, Kick(t.model));
            w.reloadAnim = WeaponClips.MagazineReload(kit, t.reloadLength);
            // A model without Gun/Muzzle gives a null flash here; members whose muzzle lies deeper
            // in the model set their own in Wire.
            w.muzzle = MuzzleFlash(root.Transform.Find("Gun/Muzzle"), FlashScale(t.model));
            w.shellPos = root.Transform.Find("Gun/ShellPos");
            w.shell = ShellFor(t.model);
            w.clipShell = root.Transform.Find("Gun/Magazine");
        }
        Wire(w, t, root.Transform, kit);
        // Has to follow Wire: a clip assigned later would not be known to the clip player.
        foreach (var field in ClipsOf(w)) clips.AddClip(field);
        return root;
    }

    /// <summary>
    /// Melee weapons get only the ready and empty sounds here, and their swings from MemberSounds.
    /// </summary>
    static void MakeSounds(WeaponBehaviour w, WeaponTuning t)
    {
        w.readySound = WeaponSounds.Ready;
        w.emptySound = WeaponSounds.Empty;
        if (!WeaponTable.IsMelee(t.member))
        {
            w.fireSound = WeaponSounds.Shot(t);
            w.reloadSound = ReloadSound(t);
        }
        // Last, so that a member's own sound replaces the common one, as with the ready sound of
        // the sniper and the flashlight.
        MemberSounds(w, t);
    }

    static AudioSource Source(GameObject on)
    {
        var s = on.AddComponent<AudioSource>();
        // Otherwise a source could sound by itself as soon as the weapon is brought out.
        s.PlayOnAwake = false;
        return s;
    }

    /// <summary>Every clip the behaviour holds, so the clip player knows them all before the first play.</summary>
    static IEnumerable<AnimationClip> ClipsOf(WeaponBehaviour w)
    {
        // Reflection sees public fields only, inherited ones included. A clip kept in a private
        // field or behind a property is missed, and so would not be registered.
        foreach (var f in w.GetType().GetFields())
        {
            // The type test also fails on null, so clips that Wire cleared drop out here.
            if (f.GetValue(w) is AnimationClip c) yield return c;
            else if (f.GetValue(w) is AnimationClip?[] many)
                foreach (var m in many)
                    if (m is not null) yield return m;
        }
    }

    /// <summary>
    /// Names the members wired in Wire itself and passes the rest to AddArsenalMember. A new member
    /// needs an arm in one of the two switches and, if it differs from the shared setup, a matching
    /// case in the wiring.
    /// </summary>
    static WeaponBehaviour AddMember(GameObject root, WeaponMember member) => member switch
    {
        WeaponMember.sniper => root.AddComponent<sniper>(),
        WeaponMember.shotgun => root.AddComponent<shotgun>(),
        WeaponMember.revolver => root.AddComponent<revolver>(),
        WeaponMember.minigun => root.AddComponent<minigun>(),
        WeaponMember.machinegun => root.AddComponent<machinegun>(),
        WeaponMember.Thumper => root.AddComponent<Thumper>(),
        WeaponMember.akimboShooter => root.AddComponent<akimboShooter>(),
        WeaponMember.knife => root.AddComponent<knife>(),
        WeaponMember.baseballbat => root.AddComponent<baseballbat>(),
        WeaponMember.flashlight => root.AddComponent<flashlight>(),
        WeaponMember.genericShooter => root.AddComponent<genericShooter>(),
        _ => AddArsenalMember(root, member),
    };

    /// <summary>The muzzle flash, hidden, at a muzzle point: the gun shows it for a twentieth of a second per shot.</summary>
    static Transform? MuzzleFlash(Transform? at, float scale)
    {
        if (at is null) return null;
        var flash = EffectPrefabs.MuzzleFlash(scale, weaponLayer: true);
        flash.Transform.SetParent(at, false);
        MuzzleFlashCore.Add(flash.Transform, scale);
        return flash.Transform;
    }

    /// <summary>
    /// How strongly the shared fire clip kicks, where 1 is the default: a sniper gets 2, a minigun
    /// 0.3. Members that build their own fire clip in Wire, such as the akimbo pair, pass their own
    /// figure instead.
    /// </summary>
    static float Kick(GunModelKind m) => m switch
    {
        GunModelKind.Pistol or GunModelKind.Sidearm or GunModelKind.Revolver => 1.6f,
        GunModelKind.Sniper or GunModelKind.HeavySniper or GunModelKind.Shotgun or GunModelKind.Launcher or GunModelKind.Thumper => 2f,
        GunModelKind.Minigun => 0.3f,
        GunModelKind.MachineGun or GunModelKind.Vector => 0.6f,
        GunModelKind.Smg => 0.8f,
        _ => 1f,
    };

    /// <summary>
    /// Used only for the flash at Gun/Muzzle; flashes that Wire adds at other points carry their
    /// own scale.
    /// </summary>
    static float FlashScale(GunModelKind m) => m switch
    {
        GunModelKind.Pistol or GunModelKind.Sidearm or GunModelKind.Akimbo => 0.7f,
        GunModelKind.Smg or GunModelKind.Vector => 0.8f,
        GunModelKind.Sniper or GunModelKind.HeavySniper or GunModelKind.Shotgun or GunModelKind.Thumper => 1.5f,
        GunModelKind.Launcher => 1.3f,
        _ => 1.1f,
    };

    /// <summary>The spent case a model throws out, from the arsenal's shells (none for the launcher, which is loaded by hand).</summary>
    static GameObject? ShellFor(GunModelKind m)
    {
        // The type is written out as nullable so that the last arm can say "no case"; a model not
        // listed ends there too.
        ShellTemplates.Kind? kind = m switch
        {
            GunModelKind.Carbine or GunModelKind.Rifle or GunModelKind.MachineGun or GunModelKind.Minigun or GunModelKind.Sniper or GunModelKind.HeavySniper => ShellTemplates.Kind.Rifle,
            GunModelKind.Smg or GunModelKind.Vector or GunModelKind.Pistol or GunModelKind.Sidearm or GunModelKind.Akimbo or GunModelKind.Revolver => ShellTemplates.Kind.Pistol,
            GunModelKind.Shotgun or GunModelKind.Thumper => ShellTemplates.Kind.Shotgun,
            _ => null,
        };
        // The kind's name completes the path, so a rifle's case is looked up as the shell folder
        // followed by "Rifle".
        return kind is { } k ? Resources.Load<GameObject>(ArsenalResources.ShellFolder + k) : null;
    }

    /// <summary>
    /// Each sound is made for the tuned reload length, so that it lasts as long as the clip built
    /// from the same number.
    /// </summary>
    static AudioClip ReloadSound(WeaponTuning t) => t.model switch
    {
        GunModelKind.Pistol or GunModelKind.Sidearm or GunModelKind.Akimbo => WeaponSounds.PistolReload(t.reloadLength),
        GunModelKind.Launcher => WeaponSounds.LauncherReload(t.reloadLength),
        GunModelKind.Sniper or GunModelKind.HeavySniper => WeaponSounds.SniperReload(t.reloadLength),
        GunModelKind.Minigun => WeaponSounds.HeavyReload(t.reloadLength),
        GunModelKind.MachineGun => WeaponSounds.BeltReload(t.reloadLength),
        GunModelKind.Thumper => WeaponSounds.BreakOpenReload(t.reloadLength),
        _ => WeaponSounds.MagazineReload(t.reloadLength),
    };
}
