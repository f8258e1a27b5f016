/*
 * Gives each weapon type the clips, model parts and sounds that the shared setup cannot supply.
 * Build calls Wire once the common fields are filled, so a case may replace or clear them, and it
 * collects the clips only afterwards. Types without a case here go on to WireArsenal. MemberSounds
 * is separate because it runs later, from MakeSounds, when the weapon's sounds are first asked
 * for.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

// What each member needs beyond the shared parts.
internal static partial class WeaponAssembly
{
    /// <summary>
    /// Clips must be stored in public fields of the behaviour by the time this returns, because
    /// ClipsOf then reads those fields to fill the clip player.
    /// </summary>
    static void Wire(WeaponBehaviour w, WeaponTuning t, Transform root, ClipKit kit)
    {
        // Looks below the gun model and gives null when the model lacks the part, so a misspelt
        // path leaves the field empty without an error here.
        Transform? Part(string path) => root.Find("Gun/" + path);
        switch (w)
        {
            case sniper s:
                s.ejectshellAnim = WeaponClips.Bolt(kit, t.boltLength, "ejectshell");
                // The scope view is only added for this type. It reads the weapon's state each
                // frame, so it needs the reference set here.
                s.GameObject.AddComponent<ScopeView>().weapon = s;
                break;
            case shotgun s:
                s.fireAnim = WeaponClips.Fire(kit, t.fireLength, 2f);
                s.pumpAnim = WeaponClips.Pump(kit, t.boltLength);
                s.toreloadAnim = WeaponClips.TubeOpen(kit, t.openLength);
                s.reloadonceAnim = WeaponClips.TubeOnce(kit, t.actionLength);
                s.reloadlastAnim = WeaponClips.TubeClose(kit, t.closeLength);
                // A tube is filled in steps by the three clips above, so the single magazine clip
                // from Build is taken away and stays out of the clip player.
                s.reloadAnim = null;
                s.handshell = Part("handshell");
                // The shell in the hand starts hidden.
                s.handshell?.GameObject.SetActive(false);
                break;
            case revolver r:
                r.toreloadAnim = WeaponClips.CylinderOpen(kit, t.openLength);
                r.reloadlastAnim = WeaponClips.CylinderClose(kit, t.closeLength);
                // One clip for each chamber, the last argument being the number of the cartridge;
                // it matches the numbering of bullet1 to bullet6 below.
                r.reloadB1Anim = WeaponClips.Cartridge(kit, t.actionLength, 1);
                r.reloadB2Anim = WeaponClips.Cartridge(kit, t.actionLength, 2);
                r.reloadB3Anim = WeaponClips.Cartridge(kit, t.actionLength, 3);
                r.reloadB4Anim = WeaponClips.Cartridge(kit, t.actionLength, 4);
                r.reloadB5Anim = WeaponClips.Cartridge(kit, t.actionLength, 5);
                r.reloadB6Anim = WeaponClips.Cartridge(kit, t.actionLength, 6);
                r.reloadAnim = null;
                // Replaces Gun/ShellPos with a point inside the cylinder, so the cases come from
                // where the cylinder is, even when it has swung out.
                r.shellPos = Part("Crane/Cylinder/ShellPos");
                r.bullet1 = Part("Crane/Cylinder/bullet1");
                r.bullet2 = Part("Crane/Cylinder/bullet2");
                r.bullet3 = Part("Crane/Cylinder/bullet3");
                r.bullet4 = Part("Crane/Cylinder/bullet4");
                r.bullet5 = Part("Crane/Cylinder/bullet5");
                r.bullet6 = Part("Crane/Cylinder/bullet6");
                break;
            case minigun m:
                m.barrels = Part("Barrels");
                m.reloadAnim = WeaponClips.HeavyReload(kit, t.reloadLength);
                m.servoSource = Source(root.GameObject);
                // The flash hangs below the barrels, not at the Gun/Muzzle point that Build looks
                // for.
                m.muzzle = MuzzleFlash(Part("Barrels/Muzzle"), 1.1f);
                break;
            case machinegun g:
                // Two clips with different names and lengths: "reload" is built with full set and
                // "reload2" without. The names keep them apart in the clip player.
                g.reloadAnim = WeaponClips.BeltReload(kit, t.reloadLength, "reload", full: true);
                g.reload2Anim = WeaponClips.BeltReload(kit, t.reload2Length, "reload2", full: false);
                g.bullet1 = Part("Belt/bullet1");
                g.bullet2 = Part("Belt/bullet2");
                g.bullet3 = Part("Belt/bullet3");
                g.bullet4 = Part("Belt/bullet4");
                g.bullet5 = Part("Belt/bullet5");
                g.bullet6 = Part("Belt/bullet6");
                g.bullet7 = Part("Belt/bullet7");
                g.bullet8 = Part("Belt/bullet8");
                // The belt starts at its first round.
                g.nextbullet = g.bullet1;
                break;
            case Thumper d:
                d.reloadAnim = WeaponClips.BreakOpen(kit, t.reloadLength, "reload");
                d.reload2Anim = WeaponClips.BreakOpen(kit, t.reload2Length, "reload2");
                d.muzzleLeft = MuzzleFlash(Part("Barrels/muzzleLeft"), 1.4f);
                d.muzzleRight = MuzzleFlash(Part("Barrels/muzzleRight"), 1.4f);
                // The shared field has to hold one of the two flashes; NextMuzzle picks between
                // left and right for each shot, and its first pick is the left.
                d.muzzle = d.muzzleRight;
                d.shellPos = Part("Barrels/ShellPos");
                // With no magazine reference, the step at the end of Wire that shows the magazine
                // is skipped.
                d.clipShell = null;
                break;
            case akimboShooter a:
                // Each hand has its own clip name and its own part of the model, so one pistol can
                // kick while the other stays still.
                a.fireAnim = WeaponClips.Fire(kit, t.fireLength, 1.6f, "fireRight", "Gun/Right");
                a.fireAnimLeft = WeaponClips.Fire(kit, t.fireLength, 1.6f, "fireLeft", "Gun/Left");
                a.reloadAnim = WeaponClips.AkimboReload(kit, t.reloadLength);
                // A second source for the left hand, so a left shot need not cut off the sound of
                // a right one.
                a.fireAudioSourceLeft = Source(root.GameObject);
                a.muzzle = MuzzleFlash(Part("Right/Muzzle"), 0.7f);
                a.muzzleLeft = MuzzleFlash(Part("Left/Muzzle"), 0.7f);
                a.shellPos = Part("Right/ShellPos");
                a.shellPosLeft = Part("Left/ShellPos");
                a.clipShell = null;
                break;
            case knife k:
                // An array of clips for each stance; ClipsOf unpacks arrays as well as single
                // fields, so the swings are registered too.
                k.fireAnimsA = WeaponClips.KnifeSwings(kit, t.fireLength, stanceB: false);
                k.fireAnimsB = WeaponClips.KnifeSwings(kit, t.fireLength, stanceB: true);
                k.switchA = WeaponClips.Switch(kit, t.actionLength, toB: false);
                k.switchB = WeaponClips.Switch(kit, t.actionLength, toB: true);
                break;
            case baseballbat b:
                b.fireAnims = WeaponClips.BatSwings(kit, t.fireLength);
                break;
            case flashlight f:
                f.fireAnims = WeaponClips.TorchSwings(kit, t.fireLength);
                f.idleAnim = WeaponClips.Idle(kit);
                break;
            // Takes in the arsenal's types and also genericShooter, which has no case in either
            // switch and so keeps just the shared parts.
            default:
                WireArsenal(w, t, root, kit);
                break;
        }
        // Stands after the switch so that it holds for a MeleeWeapon whichever case ran. Build has
        // copied reserve and magazine from the tuning, and here they are set to zero whatever the
        // tuning says.
        if (w is MeleeWeapon melee)
        {
            melee.ammo = 0;
            melee.currentammo = melee.clipSize = 0;
        }
        // the magazine model starts where the rest pose has it, shown
        w.clipShell?.GameObject.SetActive(true);
    }

    /// <summary>The members' own handling sounds.</summary>
    static void MemberSounds(WeaponBehaviour w, WeaponTuning t)
    {
        // Types without a case keep the sounds MakeSounds has just set.
        switch (w)
        {
            case sniper s:
                // Replaces the common ready sound with the working of the bolt.
                s.readySound = WeaponSounds.Bolt;
                break;
            case shotgun s:
                // One clip does for both pumping and closing the reload.
                s.pumpSound = s.reloadlastSound = WeaponSounds.Pump;
                s.reloadonceSound = WeaponSounds.ShellIn;
                break;
            case revolver r:
                r.toreloadSound = WeaponSounds.CylinderOpen(t.openLength);
                r.reloadonceSound = WeaponSounds.ShellIn;
                r.reloadlastSound = WeaponSounds.CylinderClose(t.closeLength);
                break;
            case minigun m:
                m.servoSound = WeaponSounds.Servo;
                break;
            case machinegun g:
                g.reload2Sound = WeaponSounds.BeltTopUp(t.reload2Length);
                break;
            case Thumper d:
                d.reload2Sound = WeaponSounds.BreakOpenOne(t.reload2Length);
                break;
            case knife k:
                k.fireSounds = WeaponSounds.Swings(heavy: false);
                break;
            case baseballbat b:
                b.fireSounds = WeaponSounds.Swings(heavy: true);
                break;
            case flashlight f:
                f.fireSounds = WeaponSounds.Swings(heavy: false);
                f.readySound = WeaponSounds.Click;
                break;
        }
    }
}
