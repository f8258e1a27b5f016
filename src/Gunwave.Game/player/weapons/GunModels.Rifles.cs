/*
 * Builds the long guns from primitive parts, each method working on the kit's root and leaving
 * behind named groups and points. Magazines, the sniper's bolt and scope and the launcher's leaf
 * sight are groups, so each can be moved or turned whole; the rest is fixed to the root. Sights,
 * grip and the arm directions come from helpers and fields shared across this partial class.
 * Sniper serves two rifles through one flag. Sizes are literal numbers that depend on each other,
 * so a changed length usually means moving its neighbours and the muzzle point.
 */
namespace Gunwave.Game;

// Carbine, rifle, the two sub-machine guns, the sniper rifles and the grenade launcher.
public static partial class GunModels
{
    static void Carbine(GunKit k)
    {
        var g = k.Root;
        k.Box("Receiver", g, V(0f, 0.02f, 0.05f), V(0.05f, 0.075f, 0.26f), GunPalette.Steel);
        k.Box("Lower", g, V(0f, -0.025f, 0.03f), V(0.044f, 0.04f, 0.16f), GunPalette.Steel);
        k.Box("Handguard", g, V(0f, 0.022f, 0.3f), V(0.062f, 0.066f, 0.26f), GunPalette.Polymer);
        k.Box("Rail", g, V(0f, 0.066f, 0.16f), V(0.026f, 0.012f, 0.5f), GunPalette.Blued);
        k.Tube("Barrel", g, V(0f, 0.025f, 0.5f), 0.022f, 0.22f, GunPalette.Blued);
        k.Tube("FlashHider", g, V(0f, 0.025f, 0.625f), 0.032f, 0.05f, GunPalette.Polymer, hex: true);
        // Both sight positions, -0.03 and 0.4, fall on the rail, which runs from -0.09 to 0.41.
        IronSights(k, g, 0.085f, -0.03f, 0.4f, GunPalette.Polymer);
        k.Box("ChargingHandle", g, V(0f, 0.062f, -0.06f), V(0.045f, 0.01f, 0.02f), GunPalette.Blued);
        k.Tube("BufferTube", g, V(0f, 0.03f, -0.14f), 0.032f, 0.16f, GunPalette.Blued);
        k.Wedge("Stock", g, V(0f, 0.005f, -0.22f), V(0.042f, 0.085f, 0.14f), GunPalette.Polymer, V(0f, 0f, 180f));
        k.Box("EjectionPort", g, V(0.026f, 0.03f, 0.08f), V(0.004f, 0.02f, 0.05f), GunPalette.Blued);
        // The origin is just under the lower receiver, where the magazine enters, so the parts
        // below need only their offsets from that opening.
        var mag = k.Group("Magazine", g, V(0f, -0.05f, 0.1f));
        k.Box("Body", mag, V(0f, -0.05f, 0.005f), V(0.028f, 0.12f, 0.064f), GunPalette.Steel, V(-10f, 0f, 0f));
        // Has the body's tilt of -10 degrees, which carries the lower end forward; hence the
        // larger z, 0.016 against 0.005. A new tilt must go into both parts and this offset.
        k.Box("Base", mag, V(0f, -0.112f, 0.016f), V(0.034f, 0.012f, 0.07f), GunPalette.Polymer, V(-10f, 0f, 0f));
        PistolGrip(k, g, V(0f, -0.075f, -0.04f), GunPalette.Polymer);
        k.Hand("LeftHand", V(-0.02f, -0.025f, 0.3f), LeftArm, 0.55f);
        // The flash hider ends at 0.65, so the point lies 0.01 clear of the metal.
        Point(k, "Muzzle", g, V(0f, 0.025f, 0.66f));
        Point(k, "ShellPos", g, V(0.04f, 0.03f, 0.08f));
    }

    static void Rifle(GunKit k)
    {
        var g = k.Root;
        k.Box("Receiver", g, V(0f, 0.015f, 0.05f), V(0.05f, 0.07f, 0.28f), GunPalette.Blued);
        k.Box("Cover", g, V(0f, 0.056f, 0.03f), V(0.046f, 0.018f, 0.24f), GunPalette.Steel);
        k.Box("Handguard", g, V(0f, 0.01f, 0.3f), V(0.058f, 0.06f, 0.2f), GunPalette.Wood);
        k.Tube("GasTube", g, V(0f, 0.05f, 0.3f), 0.022f, 0.2f, GunPalette.Wood);
        k.Tube("Barrel", g, V(0f, 0.015f, 0.48f), 0.02f, 0.28f, GunPalette.Blued);
        k.Tube("Brake", g, V(0f, 0.015f, 0.63f), 0.03f, 0.05f, GunPalette.Steel, hex: true);
        IronSights(k, g, 0.075f, 0.14f, 0.52f, GunPalette.Blued);
        k.Wedge("Stock", g, V(0f, -0.015f, -0.2f), V(0.045f, 0.1f, 0.2f), GunPalette.Wood, V(-6f, 0f, 180f));
        var mag = k.Group("Magazine", g, V(0f, -0.04f, 0.13f));
        k.Box("Upper", mag, V(0f, -0.035f, 0f), V(0.028f, 0.075f, 0.06f), GunPalette.Steel, V(-12f, 0f, 0f));
        // The curve is made of two straight pieces: 12 degrees above, 30 below, the lower one set
        // 0.03 further forward so that their ends meet near y -0.07.
        k.Box("Lower", mag, V(0f, -0.1f, 0.03f), V(0.028f, 0.07f, 0.058f), GunPalette.Steel, V(-30f, 0f, 0f));
        PistolGrip(k, g, V(0f, -0.07f, -0.03f), GunPalette.DarkWood);
        k.Hand("LeftHand", V(-0.02f, -0.03f, 0.3f), LeftArm, 0.55f);
        Point(k, "Muzzle", g, V(0f, 0.015f, 0.66f));
        Point(k, "ShellPos", g, V(0.04f, 0.03f, 0.08f));
    }

    static void Smg(GunKit k)
    {
        var g = k.Root;
        k.Tube("Receiver", g, V(0f, 0.03f, 0.08f), 0.055f, 0.32f, GunPalette.Blued);
        k.Box("Handguard", g, V(0f, 0.01f, 0.2f), V(0.056f, 0.05f, 0.12f), GunPalette.Polymer);
        k.Tube("Barrel", g, V(0f, 0.03f, 0.28f), 0.022f, 0.07f, GunPalette.Steel);
        k.Box("Lower", g, V(0f, -0.012f, 0.0f), V(0.045f, 0.04f, 0.14f), GunPalette.Polymer);
        // Turned 90 degrees about y, so the drum's axis lies across the gun instead of along it.
        k.Tube("RearDrum", g, V(0f, 0.075f, -0.03f), 0.026f, 0.02f, GunPalette.Blued, V(0f, 90f, 0f));
        k.Box("FrontHood", g, V(0f, 0.072f, 0.22f), V(0.022f, 0.03f, 0.02f), GunPalette.Blued);
        // Set just behind the hood's rear face at 0.21, on the side turned to the eye; inside the
        // hood it would be hidden.
        k.Box("FrontDot", g, V(0f, 0.09f, 0.212f), V(0.005f, 0.005f, 0.002f), GunPalette.SightDot);
        // The two arms mirror each other in x and span z -0.27 to -0.07, from the butt to the rear
        // of the lower receiver.
        k.Box("StockArm", g, V(0.022f, 0.02f, -0.17f), V(0.008f, 0.012f, 0.2f), GunPalette.Steel);
        k.Box("StockArm2", g, V(-0.022f, 0.02f, -0.17f), V(0.008f, 0.012f, 0.2f), GunPalette.Steel);
        k.Box("Butt", g, V(0f, 0.005f, -0.27f), V(0.05f, 0.08f, 0.015f), GunPalette.Polymer);
        var mag = k.Group("Magazine", g, V(0f, -0.03f, 0.1f));
        k.Box("Body", mag, V(0f, -0.07f, 0.015f), V(0.024f, 0.15f, 0.04f), GunPalette.Steel, V(-14f, 0f, 0f));
        PistolGrip(k, g, V(0f, -0.07f, -0.03f), GunPalette.Polymer);
        k.Hand("LeftHand", V(-0.02f, -0.02f, 0.2f), LeftArm, 0.55f);
        Point(k, "Muzzle", g, V(0f, 0.03f, 0.32f));
        Point(k, "ShellPos", g, V(0.04f, 0.04f, 0.08f));
    }

    static void Vector(GunKit k)
    {
        var g = k.Root;
        k.Box("Body", g, V(0f, 0.015f, 0.08f), V(0.055f, 0.1f, 0.3f), GunPalette.Polymer);
        k.Wedge("Nose", g, V(0f, -0.01f, 0.26f), V(0.05f, 0.07f, 0.08f), GunPalette.Polymer);
        k.Box("TopRail", g, V(0f, 0.07f, 0.08f), V(0.024f, 0.012f, 0.26f), GunPalette.Steel);
        k.Tube("Barrel", g, V(0f, 0.04f, 0.28f), 0.02f, 0.1f, GunPalette.Steel);
        // Starts at 0.31 while the barrel ends at 0.33, so the barrel runs into it without a gap.
        k.Tube("Suppressor", g, V(0f, 0.04f, 0.37f), 0.036f, 0.12f, GunPalette.Steel, hex: true);
        k.Box("Sight", g, V(0f, 0.09f, 0.04f), V(0.03f, 0.028f, 0.05f), GunPalette.Steel);
        // Lies on the front face of the sight's box, at z 0.065; further back the box would
        // swallow it.
        k.Box("SightGlass", g, V(0f, 0.095f, 0.066f), V(0.022f, 0.016f, 0.002f), GunPalette.Glass);
        k.Box("TriggerGuard", g, V(0f, -0.06f, 0.03f), V(0.02f, 0.02f, 0.12f), GunPalette.Polymer);
        k.Box("Stock", g, V(0f, 0.02f, -0.16f), V(0.03f, 0.06f, 0.18f), GunPalette.Polymer);
        var mag = k.Group("Magazine", g, V(0f, -0.04f, 0.14f));
        k.Box("Body", mag, V(0f, -0.08f, 0f), V(0.026f, 0.16f, 0.034f), GunPalette.Tan);
        PistolGrip(k, g, V(0f, -0.09f, -0.02f), GunPalette.Polymer);
        // The hand is at the magazine's z and partway down its body, but the call does not name
        // mag as the parent, so it is not tied to that group.
        k.Hand("LeftHand", V(-0.015f, -0.1f, 0.14f), LeftArm, 0.5f);
        Point(k, "Muzzle", g, V(0f, 0.04f, 0.44f));
        Point(k, "ShellPos", g, V(0.04f, 0.04f, 0.1f));
    }

    /// <summary>
    /// One layout for both rifles: heavy picks the colour of the furniture, a longer and thicker
    /// barrel and the muzzle brake. Receiver, scope, bolt and magazine are the same for both.
    /// </summary>
    static void Sniper(GunKit k, bool heavy)
    {
        var g = k.Root;
        var body = heavy ? GunPalette.Olive : GunPalette.DarkWood;
        // Barrel, brake and muzzle point are all worked out from this length, so change it here
        // and not in one of them.
        float len = heavy ? 0.5f : 0.42f;
        k.Box("Receiver", g, V(0f, 0.02f, 0.05f), V(0.05f, 0.06f, 0.24f), GunPalette.Blued);
        k.Wedge("Stock", g, V(0f, -0.01f, -0.2f), V(0.05f, 0.11f, 0.26f), body, V(-4f, 0f, 180f));
        k.Box("CheekRest", g, V(0f, 0.04f, -0.16f), V(0.04f, 0.025f, 0.14f), body);
        k.Box("Fore", g, V(0f, -0.005f, 0.28f), V(0.055f, 0.05f, 0.26f), body);
        // The centre moves by half of len, which pins the rear end at z 0.2 for both rifles; the
        // front end comes to 0.4 + len, for example 0.82 for the light one.
        k.Tube("Barrel", g, V(0f, 0.03f, 0.3f + len * 0.5f), heavy ? 0.03f : 0.022f, len + 0.2f, GunPalette.Blued);
        if (heavy) k.Tube("Brake", g, V(0f, 0.03f, 0.5f + len), 0.045f, 0.08f, GunPalette.Steel, hex: true);
        // The scope is the only sight built here, with no iron sights under it. Its parts are
        // placed from the middle of the tube.
        var scope = k.Group("Scope", g, V(0f, 0.1f, 0.06f));
        k.Tube("Tube", scope, default, 0.032f, 0.3f, GunPalette.Polymer);
        k.Tube("Objective", scope, V(0f, 0.005f, 0.16f), 0.05f, 0.08f, GunPalette.Polymer);
        k.Tube("Eyepiece", scope, V(0f, 0f, -0.16f), 0.042f, 0.06f, GunPalette.Polymer);
        // Turned a quarter about x, so this tube stands upright on the scope.
        k.Tube("Turret", scope, V(0f, 0.025f, 0f), 0.022f, 0.03f, GunPalette.Polymer, V(-90f, 0f, 0f));
        k.Box("Lens", scope, V(0f, 0.005f, 0.2f), V(0.04f, 0.04f, 0.002f), GunPalette.Glass);
        k.Box("Mount", g, V(0f, 0.068f, 0.06f), V(0.02f, 0.02f, 0.14f), GunPalette.Blued);
        // The origin is just outside the receiver's right side and the arm starts there, so a roll
        // about z lifts the knob and a shift along z draws the bolt.
        var bolt = k.Group("Bolt", g, V(0.03f, 0.035f, -0.02f));
        k.Box("Arm", bolt, V(0.025f, 0f, 0f), V(0.05f, 0.012f, 0.012f), GunPalette.Bright);
        k.Tube("Knob", bolt, V(0.055f, -0.005f, 0f), 0.02f, 0.02f, GunPalette.Polymer, V(0f, 90f, 0f));
        var mag = k.Group("Magazine", g, V(0f, -0.03f, 0.07f));
        k.Box("Body", mag, V(0f, -0.03f, 0f), V(0.03f, 0.06f, 0.08f), GunPalette.Steel);
        // The legs are mirrored: both the x offset and the roll change sign, while the tilt of 20
        // degrees is shared.
        k.Box("BipodLeft", g, V(-0.02f, -0.05f, 0.38f), V(0.01f, 0.1f, 0.01f), GunPalette.Steel, V(20f, 0f, 10f));
        k.Box("BipodRight", g, V(0.02f, -0.05f, 0.38f), V(0.01f, 0.1f, 0.01f), GunPalette.Steel, V(20f, 0f, -10f));
        PistolGrip(k, g, V(0f, -0.07f, -0.06f), body);
        k.Hand("LeftHand", V(-0.02f, -0.04f, 0.28f), LeftArm, 0.55f);
        Point(k, "Muzzle", g, V(0f, 0.03f, 0.42f + len + (heavy ? 0.1f : 0f)));
        Point(k, "ShellPos", g, V(0.04f, 0.04f, 0.06f));
    }

    static void Launcher(GunKit k)
    {
        var g = k.Root;
        k.Tube("Tube", g, V(0f, 0.03f, 0.22f), 0.07f, 0.36f, GunPalette.Olive);
        k.Tube("MuzzleRing", g, V(0f, 0.03f, 0.4f), 0.078f, 0.02f, GunPalette.Steel);
        k.Box("Breech", g, V(0f, 0.015f, 0.0f), V(0.07f, 0.08f, 0.1f), GunPalette.Steel);
        // a folding leaf with a window to look through at the front post
        var leaf = k.Group("LeafSight", g, V(0f, 0.085f, 0.06f), V(-20f, 0f, 0f));
        // The four bars leave a window 0.02 wide and 0.031 high around the group's origin; thicker
        // bars narrow it.
        k.Box("Left", leaf, V(-0.015f, 0f, 0f), V(0.01f, 0.045f, 0.006f), GunPalette.Steel);
        k.Box("Right", leaf, V(0.015f, 0f, 0f), V(0.01f, 0.045f, 0.006f), GunPalette.Steel);
        k.Box("Bottom", leaf, V(0f, -0.019f, 0f), V(0.04f, 0.007f, 0.006f), GunPalette.Steel);
        k.Box("Top", leaf, V(0f, 0.019f, 0f), V(0.04f, 0.007f, 0.006f), GunPalette.Steel);
        // Stands on the tube's top at 0.065 and rises to 0.085, the height of the leaf's centre,
        // so its tip is level with the middle of the window.
        k.Box("FrontPost", g, V(0f, 0.075f, 0.36f), V(0.01f, 0.02f, 0.01f), GunPalette.Steel);
        k.Box("Fore", g, V(0f, -0.02f, 0.2f), V(0.06f, 0.04f, 0.2f), GunPalette.Wood);
        k.Wedge("Stock", g, V(0f, -0.02f, -0.17f), V(0.05f, 0.11f, 0.24f), GunPalette.Wood, V(-8f, 0f, 180f));
        // The single grenade takes the place of a magazine. It spans z 0.01 to 0.07, across the
        // joint of breech and tube, and is thinner than the tube, so it is enclosed until the
        // group is moved.
        var shell = k.Group("Magazine", g, V(0f, 0.03f, 0.04f));
        k.Tube("Round", shell, default, 0.05f, 0.06f, GunPalette.Brass);
        PistolGrip(k, g, V(0f, -0.06f, -0.05f), GunPalette.Wood);
        k.Hand("LeftHand", V(-0.025f, -0.035f, 0.2f), LeftArm, 0.55f);
        // On the tube's axis, 0.01 beyond the front of the muzzle ring at 0.41.
        Point(k, "Muzzle", g, V(0f, 0.03f, 0.42f));
        Point(k, "ShellPos", g, V(0.04f, 0.04f, 0.02f));
    }
}
