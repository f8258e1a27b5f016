/*
 * Builds the one-handed guns and the two shotguns from boxes, tubes and wedges that a GunKit hangs
 * in a tree of named groups. Fixed parts go straight under the gun's own node, while parts that
 * have to move together share a group and are placed relative to its origin, so that origin is
 * also the pivot. Across the models x runs right, y up and z forward to the muzzle. Pistol takes
 * its parent as an argument, which lets Akimbo build it twice. Part names are plain strings, so a
 * renamed group or point still compiles: look for its users first.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// Pistols, the revolver, the pair of pistols, the pump shotgun and the double-barrel.
public static partial class GunModels
{
    /// <summary>
    /// Everything hangs from g and not from k.Root, so a caller places a whole pistol by placing
    /// its group. A null arm falls back to RightArm.
    /// </summary>
    static void Pistol(GunKit k, Transform g, Material slideMat, Material frameMat, Vector3? arm = null)
    {
        // The sights are children of the slide and travel with it; the barrel tip and the muzzle
        // point hang from g and stay put when it moves.
        var slide = k.Group("Slide", g, V(0f, 0.032f, 0.06f));
        k.Box("Body", slide, default, V(0.03f, 0.032f, 0.19f), slideMat);
        k.Box("Serrations", slide, V(0f, 0.002f, -0.07f), V(0.032f, 0.024f, 0.03f), GunPalette.Blued);
        k.Box("RearLeft", slide, V(-0.009f, 0.021f, -0.085f), V(0.008f, 0.012f, 0.012f), GunPalette.Polymer);
        k.Box("RearRight", slide, V(0.009f, 0.021f, -0.085f), V(0.008f, 0.012f, 0.012f), GunPalette.Polymer);
        k.Box("FrontSight", slide, V(0f, 0.021f, 0.085f), V(0.007f, 0.012f, 0.008f), GunPalette.Polymer);
        k.Box("FrontDot", slide, V(0f, 0.025f, 0.08f), V(0.004f, 0.004f, 0.002f), GunPalette.SightDot);
        // The frame's top is at 0.017 and the slide's underside at 0.016, so they overlap a little
        // and leave no slit.
        k.Box("Frame", g, V(0f, 0.006f, 0.055f), V(0.028f, 0.022f, 0.16f), frameMat);
        k.Tube("BarrelTip", g, V(0f, 0.034f, 0.156f), 0.013f, 0.006f, GunPalette.Blued);
        k.Box("Grip", g, V(0f, -0.05f, -0.01f), V(0.03f, 0.1f, 0.046f), frameMat, V(14f, 0f, 0f));
        k.Box("TriggerGuard", g, V(0f, -0.016f, 0.04f), V(0.01f, 0.008f, 0.05f), frameMat);
        // This group shares the grip's origin, and its plate has the grip's tilt of 14 degrees.
        // The plate's z follows from that lean: 0.052 * tan 14° is about 0.013 back. Change the
        // tilt in both places.
        var mag = k.Group("Magazine", g, V(0f, -0.05f, -0.01f));
        k.Box("Plate", mag, V(0f, -0.052f, -0.013f), V(0.028f, 0.01f, 0.046f), GunPalette.Polymer, V(14f, 0f, 0f));
        k.Hand("Hand", V(0f, -0.045f, -0.012f), arm ?? RightArm, parent: g);
        Point(k, "Muzzle", g, V(0f, 0.034f, 0.17f));
        Point(k, "ShellPos", g, V(0.03f, 0.045f, 0.07f));
    }

    static void Akimbo(GunKit k)
    {
        Pistol(k, k.Group("Right", k.Root, default), GunPalette.Steel, GunPalette.Polymer);
        // Both pistols use the same part names, so by name only the groups Left and Right tell
        // them apart. The left one passes its own arm direction, leaning to negative x.
        Pistol(k, k.Group("Left", k.Root, V(-0.22f, 0f, 0f)), GunPalette.Steel, GunPalette.Polymer, new Vector3(-0.12f, -0.35f, -0.6f));
    }

    static void Revolver(GunKit k)
    {
        var g = k.Root;
        k.Box("Frame", g, V(0f, 0.025f, 0.03f), V(0.03f, 0.05f, 0.1f), GunPalette.Bright);
        k.Tube("Barrel", g, V(0f, 0.042f, 0.15f), 0.022f, 0.16f, GunPalette.Bright);
        k.Box("Rib", g, V(0f, 0.056f, 0.15f), V(0.01f, 0.008f, 0.16f), GunPalette.Bright);
        k.Box("FrontSight", g, V(0f, 0.064f, 0.22f), V(0.006f, 0.012f, 0.012f), GunPalette.Bright);
        k.Box("RearNotch", g, V(0f, 0.054f, -0.01f), V(0.016f, 0.008f, 0.01f), GunPalette.Blued);
        k.Box("Hammer", g, V(0f, 0.05f, -0.025f), V(0.01f, 0.022f, 0.018f), GunPalette.Blued, V(-30f, 0f, 0f));
        k.Box("TriggerGuard", g, V(0f, -0.008f, 0.03f), V(0.008f, 0.008f, 0.05f), GunPalette.Bright);
        k.Box("Grip", g, V(0f, -0.035f, -0.03f), V(0.03f, 0.09f, 0.042f), GunPalette.Wood, V(18f, 0f, 0f));
        // the crane swings the cylinder out to the left, hinged under it
        var crane = k.Group("Crane", g, V(-0.012f, 0.012f, 0.05f));
        // The offset cancels the crane's own x (-0.012 + 0.012 = 0), so the closed cylinder lies
        // on the gun's centre line although its hinge is low and to the left.
        var cyl = k.Group("Cylinder", crane, V(0.012f, 0.028f, 0f));
        k.Tube("Drum", cyl, default, 0.052f, 0.045f, GunPalette.Steel, hex: true);
        k.Tube("EjectorRod", cyl, V(0f, -0.012f, 0.05f), 0.008f, 0.06f, GunPalette.Bright);
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees from the top: i = 0 gives (0, 0.016), i = 1 about (0.014,
            // 0.008), on towards the right.
            float a = i * MathF.PI / 3f;
            k.Cartridge("bullet" + (i + 1), cyl, V(MathF.Sin(a) * 0.016f, MathF.Cos(a) * 0.016f, -0.004f), 0.01f, 0.045f);
        }
        // the cartridge in the loading hand, shown only while a chamber is filled
        var loader = k.Group("Loader", crane, V(0f, -0.06f, -0.08f));
        // Zero scale collapses the group and the round in it while keeping both in the tree;
        // restoring the scale shows them again.
        loader.LocalScale = Vector3.Zero;
        k.Cartridge("Round", loader, default, 0.01f, 0.045f);
        k.Hand("Hand", V(0f, -0.03f, -0.032f), RightArm, parent: g);
        Point(k, "Muzzle", g, V(0f, 0.042f, 0.235f));
        // Hung from the cylinder, so this point swings out with the crane, unlike the muzzle.
        Point(k, "ShellPos", cyl, V(0f, 0f, -0.03f));
    }

    static void Shotgun(GunKit k)
    {
        var g = k.Root;
        k.Box("Receiver", g, V(0f, 0.02f, 0.05f), V(0.05f, 0.066f, 0.2f), GunPalette.Blued);
        k.Tube("Barrel", g, V(0f, 0.042f, 0.42f), 0.026f, 0.56f, GunPalette.Blued);
        k.Tube("MagTube", g, V(0f, 0.01f, 0.38f), 0.026f, 0.46f, GunPalette.Blued);
        k.Box("Bead", g, V(0f, 0.058f, 0.69f), V(0.006f, 0.006f, 0.006f), GunPalette.Bright);
        k.Box("LoadingPort", g, V(0f, -0.014f, 0.06f), V(0.03f, 0.004f, 0.08f), GunPalette.Polymer);
        // The left hand is a child of the pump too, so it follows the stroke without being moved
        // by itself.
        var pump = k.Group("Pump", g, V(0f, 0.01f, 0.3f));
        k.Box("Fore", pump, default, V(0.056f, 0.046f, 0.15f), GunPalette.Wood);
        // Grooves at z -0.05, -0.017, 0.016 and 0.049, each slightly wider than the wood so that
        // its ends show at the sides.
        for (int i = 0; i < 4; i++) k.Box("Groove" + i, pump, V(0f, -0.024f, -0.05f + i * 0.033f), V(0.058f, 0.004f, 0.008f), GunPalette.DarkWood);
        k.Hand("LeftHand", V(-0.02f, -0.02f, 0f), LeftArm, 0.6f, pump);
        k.Wedge("Stock", g, V(0f, -0.01f, -0.2f), V(0.048f, 0.1f, 0.24f), GunPalette.Wood, V(-6f, 0f, 180f));
        PistolGrip(k, g, V(0f, -0.06f, -0.05f), GunPalette.Wood);
        var hand = k.Group("handshell", g, V(0.0f, -0.035f, 0.06f));
        k.Tube("Shell", hand, default, 0.022f, 0.06f, GunPalette.Shell);
        k.Tube("Base", hand, V(0f, 0f, -0.028f), 0.023f, 0.01f, GunPalette.Brass);
        Point(k, "Muzzle", g, V(0f, 0.042f, 0.71f));
        Point(k, "ShellPos", g, V(0.04f, 0.03f, 0.07f));
    }

    static void Thumper(GunKit k)
    {
        var g = k.Root;
        k.Box("Action", g, V(0f, 0.02f, 0.0f), V(0.056f, 0.06f, 0.09f), GunPalette.Bright);
        // The origin lies on the front face of the action (half of 0.09), so turning this group
        // breaks the gun open there. Shells, left hand and points are inside it and follow.
        var barrels = k.Group("Barrels", g, V(0f, 0.0f, 0.045f));
        k.Tube("BarrelLeft", barrels, V(-0.015f, 0.035f, 0.18f), 0.03f, 0.36f, GunPalette.Blued);
        k.Tube("BarrelRight", barrels, V(0.015f, 0.035f, 0.18f), 0.03f, 0.36f, GunPalette.Blued);
        k.Box("Rib", barrels, V(0f, 0.052f, 0.18f), V(0.008f, 0.006f, 0.36f), GunPalette.Steel);
        k.Box("Fore", barrels, V(0f, 0.006f, 0.13f), V(0.05f, 0.03f, 0.16f), GunPalette.Wood);
        k.Tube("ShellLeft", barrels, V(-0.015f, 0.035f, 0.004f), 0.026f, 0.008f, GunPalette.Brass);
        k.Tube("ShellRight", barrels, V(0.015f, 0.035f, 0.004f), 0.026f, 0.008f, GunPalette.Brass);
        k.Hand("LeftHand", V(-0.02f, -0.012f, 0.13f), LeftArm, 0.55f, barrels);
        // There are two points here, spelled with a small m, and none called Muzzle. Each lies
        // 0.01 beyond its barrel's end at 0.36.
        Point(k, "muzzleLeft", barrels, V(-0.015f, 0.035f, 0.37f));
        Point(k, "muzzleRight", barrels, V(0.015f, 0.035f, 0.37f));
        Point(k, "ShellPos", barrels, V(0f, 0.04f, 0.0f));
        k.Wedge("Stock", g, V(0f, -0.015f, -0.14f), V(0.046f, 0.09f, 0.2f), GunPalette.Wood, V(-8f, 0f, 180f));
        PistolGrip(k, g, V(0f, -0.055f, -0.06f), GunPalette.Wood);
    }
}
