/*
 * Builds the two heavy guns out of primitive parts under the kit's root, with a group for each
 * assembly that can move apart from the rest. The machine gun separates its feed cover, ammunition
 * box and belt; the minigun gathers all that spins in Barrels. Positions inside a group are
 * relative to its origin, so moving an origin also moves the pivot and the children.
 */
namespace Gunwave.Game;

// The belt-fed machine gun and the minigun.
public static partial class GunModels
{
    static void MachineGun(GunKit k)
    {
        var g = k.Root;
        k.Box("Receiver", g, V(0f, 0.02f, 0.05f), V(0.062f, 0.085f, 0.3f), GunPalette.Blued);
        // The lid reaches forward from this origin (z 0 to 0.2 inside the group), so the cover
        // turns about its rear edge. The notch goes with it and lines up only while the cover is
        // shut.
        var cover = k.Group("Cover", g, V(0f, 0.063f, -0.06f));
        k.Box("Lid", cover, V(0f, 0.008f, 0.1f), V(0.06f, 0.016f, 0.2f), GunPalette.Steel);
        // the notch rides on the feed cover; the tall front post on the barrel reaches up to its line
        Notch(k, cover, V(0f, 0.027f, 0.02f), GunPalette.Blued);
        k.Tube("Barrel", g, V(0f, 0.02f, 0.47f), 0.026f, 0.5f, GunPalette.Blued);
        k.Box("HeatShield", g, V(0f, 0.047f, 0.3f), V(0.046f, 0.014f, 0.2f), GunPalette.Steel);
        k.Tube("FlashHider", g, V(0f, 0.02f, 0.74f), 0.036f, 0.06f, GunPalette.Polymer, hex: true);
        // Stands on the barrel: its foot is at 0.033, the barrel's top.
        k.Box("FrontSightBase", g, V(0f, 0.057f, 0.7f), V(0.01f, 0.048f, 0.012f), GunPalette.Blued);
        // The height 0.09 equals the notch's, 0.063 + 0.027. Change one and the sight line tilts.
        FrontPost(k, g, 0.09f, 0.7f, GunPalette.Blued);
        // the carrying handle on the left, out of the line of sight
        k.Box("CarryHandle", g, V(-0.052f, 0.072f, 0.22f), V(0.014f, 0.018f, 0.14f), GunPalette.Polymer);
        k.Box("HandlePost", g, V(-0.04f, 0.062f, 0.22f), V(0.022f, 0.014f, 0.02f), GunPalette.Polymer);
        k.Box("Handguard", g, V(0f, -0.02f, 0.28f), V(0.064f, 0.05f, 0.16f), GunPalette.Polymer);
        k.Box("BipodLeft", g, V(-0.02f, -0.02f, 0.58f), V(0.01f, 0.012f, 0.18f), GunPalette.Steel, V(-8f, 0f, 0f));
        k.Box("BipodRight", g, V(0.02f, -0.02f, 0.58f), V(0.01f, 0.012f, 0.18f), GunPalette.Steel, V(-8f, 0f, 0f));
        k.Wedge("Stock", g, V(0f, 0.0f, -0.2f), V(0.05f, 0.1f, 0.2f), GunPalette.Polymer, V(0f, 0f, 180f));
        var box = k.Group("Magazine", g, V(-0.045f, -0.08f, 0.1f));
        k.Box("AmmoBox", box, V(0f, -0.03f, 0f), V(0.07f, 0.09f, 0.1f), GunPalette.Olive);
        k.Box("Lid", box, V(0f, 0.018f, 0f), V(0.074f, 0.01f, 0.104f), GunPalette.Olive);
        // eight cartridges of belt rise from the box into the feed tray on the left
        var belt = k.Group("Belt", g, V(-0.04f, -0.05f, 0.1f));
        for (int i = 0; i < 8; i++)
        {
            // Divided by the count less one, so t runs from 0 to exactly 1; a new cartridge count
            // changes both numbers.
            float t = i / 7f;
            // The sine bows the belt to the left in the middle and leaves both ends at x = 0: i =
            // 3 gives about -0.0117, while y climbs from 0.012 to 0.097.
            var at = V(-0.012f * MathF.Sin(t * MathF.PI), 0.012f + t * 0.085f, 0f);
            // Numbered from the top down: i = 7 at the tray is bullet1, i = 0 at the box is
            // bullet8. The link is a child of its cartridge and moves with it.
            var link = k.Cartridge("bullet" + (8 - i), belt, at, 0.011f, 0.055f);
            k.Box("Link", link, V(0f, 0f, -0.012f), V(0.016f, 0.006f, 0.01f), GunPalette.Blued);
        }
        PistolGrip(k, g, V(0f, -0.075f, -0.04f), GunPalette.Polymer);
        k.Hand("LeftHand", V(-0.02f, -0.045f, 0.28f), LeftArm, 0.55f);
        Point(k, "Muzzle", g, V(0f, 0.02f, 0.78f));
        Point(k, "ShellPos", g, V(0.02f, -0.03f, 0.08f));
    }

    static void Minigun(GunKit k)
    {
        var g = k.Root;
        // The origin is on the axis of the ring, so a turn about z spins the barrels in place.
        var barrels = k.Group("Barrels", g, V(0f, 0f, 0.08f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            k.Tube("Barrel" + i, barrels, V(MathF.Sin(a) * 0.026f, MathF.Cos(a) * 0.026f, 0.3f), 0.015f, 0.56f, GunPalette.Blued);
        }
        k.Tube("Spindle", barrels, V(0f, 0f, 0.28f), 0.014f, 0.56f, GunPalette.Steel);
        // The clamps are 0.075 across, just enough to enclose the ring of barrels, which reaches
        // 0.026 + 0.0075 = 0.0335 from the axis.
        foreach (float z in new[] { 0.06f, 0.34f, 0.56f })
            k.Tube("Clamp" + z, barrels, V(0f, 0f, z), 0.075f, 0.014f, GunPalette.Steel, hex: true);
        k.Box("Housing", g, V(0f, 0f, -0.04f), V(0.11f, 0.11f, 0.2f), GunPalette.Steel);
        k.Tube("Motor", g, V(0f, 0.075f, -0.06f), 0.05f, 0.14f, GunPalette.Polymer);
        k.Box("CarryHandle", g, V(0f, 0.12f, 0.06f), V(0.02f, 0.02f, 0.16f), GunPalette.Polymer);
        k.Box("HandlePost", g, V(0f, 0.09f, 0.12f), V(0.016f, 0.05f, 0.016f), GunPalette.Polymer);
        k.Box("Chute", g, V(0.075f, -0.06f, -0.02f), V(0.04f, 0.03f, 0.1f), GunPalette.Olive, V(0f, 0f, -30f));
        k.Box("AmmoPack", g, V(0.1f, -0.14f, -0.06f), V(0.08f, 0.1f, 0.14f), GunPalette.Olive);
        k.Box("RearGrip", g, V(0f, -0.08f, -0.13f), V(0.03f, 0.1f, 0.04f), GunPalette.Polymer, V(10f, 0f, 0f));
        k.Hand("RightHand", V(0f, -0.08f, -0.13f), RightArm);
        // On the spin axis and not on one barrel, so it keeps its place while the group turns.
        Point(k, "Muzzle", barrels, V(0f, 0f, 0.6f));
        Point(k, "ShellPos", g, V(0.06f, -0.03f, 0.0f));
    }
}
