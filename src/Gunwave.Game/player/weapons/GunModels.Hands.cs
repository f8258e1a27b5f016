using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// What the hands hold that is not a gun: the chainsaw, the flamethrower, the shield with its
// pistol, the remote bomb with its detonator, and the burning bottle with the lighter.
public static partial class GunModels
{
    static readonly Material SawPaint = M2("saw paint", 0.9f, 0.5f, 0.08f);
    static readonly Material Tank = M2("fuel tank", 0.55f, 0.12f, 0.08f);
    static readonly Material ShieldFace = new(new Color(0.12f, 0.13f, 0.16f, 0.92f)) { Name = "shield", Emission = new Color(0.05f, 0.05f, 0.07f), Transparent = true };
    static readonly Material Visor = new(new Color(0.4f, 0.55f, 0.6f, 0.5f)) { Name = "shield visor", Transparent = true };
    static readonly Material Charge = M2("charge", 0.6f, 0.56f, 0.4f);
    static readonly Material Red = new(new Color(1f, 0.12f, 0.08f)) { Name = "red lamp", Emission = new Color(1f, 0.1f, 0.05f), Unlit = true };
    static readonly Material BottleGlass = new(new Color(0.35f, 0.6f, 0.35f, 0.75f)) { Name = "bottle glass", Transparent = true };
    static readonly Material Rag = M2("rag", 0.8f, 0.74f, 0.6f);

    /// <summary>The chainsaw ("Saw", pointing forward, a little up and in): engine body, handles, and a bar ("Blade") with the chain's teeth on it ("Chain").</summary>
    static void Chainsaw(GunKit k)
    {
        var g = k.Group("Saw", k.Root, default, V(-12f, -10f, -8f));
        k.Box("Engine", g, V(0f, 0f, 0f), V(0.09f, 0.1f, 0.2f), SawPaint);
        k.Box("Cover", g, V(0f, 0.05f, -0.02f), V(0.08f, 0.02f, 0.14f), GunPalette.Polymer);
        k.Tube("Exhaust", g, V(0.05f, 0.01f, 0.05f), 0.02f, 0.04f, GunPalette.Blued, V(0f, 90f, 0f));
        k.Box("RearHandle", g, V(0f, 0.03f, -0.14f), V(0.03f, 0.05f, 0.1f), GunPalette.Polymer);
        k.Box("TopHandle", g, V(0f, 0.1f, 0.02f), V(0.12f, 0.02f, 0.02f), GunPalette.Polymer);
        var blade = k.Group("Blade", g, V(0f, 0f, 0.1f));
        k.Box("Bar", blade, V(0f, 0f, 0.2f), V(0.008f, 0.05f, 0.4f), GunPalette.Bright);
        k.Box("Tip", blade, V(0f, 0f, 0.405f), V(0.008f, 0.04f, 0.02f), GunPalette.Bright);
        var chain = k.Group("Chain", blade, default);
        for (int i = 0; i < ChainTeeth; i++) k.Box("Tooth" + i, chain, ChainSpot(i / (float)ChainTeeth), V(0.012f, 0.012f, 0.018f), GunPalette.Blued);
        // held by the rear handle: a left arm over the top handle would hide the view
        k.Hand("RightHand", V(0f, 0.02f, -0.14f), RightArm, parent: g);
        Point(k, "Muzzle", blade, V(0f, 0f, 0.2f));
    }

    public const int ChainTeeth = 24;

    /// <summary>A point along the loop of the chain round the bar, 0..1 of the way round.</summary>
    public static Vector3 ChainSpot(float t)
    {
        t -= MathF.Floor(t);
        const float length = 0.4f, h = 0.028f;
        float perimeter = 2f * length + 2f * h;
        float d = t * perimeter;
        if (d < length) return V(0f, h, d);
        d -= length;
        if (d < h) return V(0f, h - 2f * d, length);
        d -= h;
        if (d < length) return V(0f, -h, length - d);
        d -= length;
        return V(0f, -h + 2f * d, 0f);
    }

    /// <summary>The flamethrower: a wand over a fuel tank, with its nozzle point ("Nozzle") and a pilot flame.</summary>
    static void Flamethrower(GunKit k)
    {
        var g = k.Root;
        k.Tube("Wand", g, V(0f, 0.03f, 0.18f), 0.035f, 0.46f, GunPalette.Blued);
        k.Tube("Shroud", g, V(0f, 0.03f, 0.38f), 0.06f, 0.1f, GunPalette.Steel, hex: true);
        k.Tube("Tank", g, V(0f, -0.06f, 0.05f), 0.09f, 0.26f, Tank);
        k.Tube("TankCap", g, V(0f, -0.06f, 0.19f), 0.05f, 0.02f, GunPalette.Bright);
        k.Box("Valve", g, V(0.03f, 0.03f, 0.02f), V(0.03f, 0.03f, 0.03f), GunPalette.Brass);
        k.Box("Igniter", g, V(0f, 0.0f, 0.42f), V(0.02f, 0.02f, 0.04f), GunPalette.Brass);
        k.Wedge("Stock", g, V(0f, 0f, -0.15f), V(0.04f, 0.09f, 0.16f), GunPalette.Polymer, V(0f, 0f, 180f));
        var cell = k.Group("Magazine", g, V(0f, -0.06f, 0.05f));
        k.Box("Gauge", cell, V(0.047f, 0f, 0f), V(0.004f, 0.03f, 0.03f), GunPalette.Bright);
        PistolGrip(k, g, V(0f, -0.04f, -0.04f), GunPalette.Polymer);
        k.Hand("LeftHand", V(-0.02f, 0.0f, 0.25f), LeftArm, 0.55f);
        Point(k, "Nozzle", g, V(0f, 0.03f, 0.44f));
        Point(k, "Muzzle", g, V(0f, 0.03f, 0.44f));
    }

    /// <summary>
    /// The riot shield's place under the weapon (whose hip is set in the weapon catalog), lowered and
    /// raised: lowered it stands at the left edge of the view, its top corner and a part of the
    /// viewport in sight, leaning so that it leaves the view above the health panel; raised it stands
    /// square in front, the viewport at the eye, no wider than the room between the health panel and
    /// the ammunition box.
    /// </summary>
    public static readonly (Vector3 At, Vector3 Turn) ShieldLowered = (V(-0.66f, -0.04f, 0.3f), V(0f, 15f, -36f));
    public static readonly (Vector3 At, Vector3 Turn) ShieldRaised = (V(-0.06f, -0.08f, 0.3f), V(0f, 0f, 0f));

    /// <summary>A riot shield in the left hand ("Shield", with its viewport) and a pistol in the right.</summary>
    static void Shield(GunKit k)
    {
        var shield = k.Group("Shield", k.Root, ShieldLowered.At, ShieldLowered.Turn);
        k.Box("Plate", shield, default, V(0.42f, 0.62f, 0.02f), ShieldFace);
        k.Box("Viewport", shield, V(0f, 0.18f, 0.003f), V(0.24f, 0.07f, 0.022f), Visor);
        k.Box("Rim", shield, V(0f, 0.315f, 0f), V(0.43f, 0.015f, 0.026f), GunPalette.Steel);
        k.Box("RimLow", shield, V(0f, -0.315f, 0f), V(0.43f, 0.015f, 0.026f), GunPalette.Steel);
        k.Box("Badge", shield, V(0f, -0.05f, 0.012f), V(0.12f, 0.03f, 0.002f), GunPalette.Brass);
        // the forearm behind the plate runs back and down, hidden by it
        k.Hand("LeftHand", V(0.0f, -0.02f, -0.05f), V(0f, -0.45f, -0.5f), 0.4f, shield);
        Pistol(k, k.Group("Pistol", k.Root, V(0f, 0.01f, 0f)), GunPalette.Steel, GunPalette.Polymer);
        Point(k, "Muzzle", k.Root, V(0f, 0.034f, 0.17f));
        Point(k, "ShellPos", k.Root, V(0.03f, 0.045f, 0.07f));
    }

    /// <summary>
    /// Where the sleeves reach from two hands held close together in front (the bomb and its
    /// detonator, the bottle and its lighter): nearly straight down, so both arms leave the view
    /// through its bottom middle between the weapon bar and the ammunition box.
    /// </summary>
    static readonly Vector3 RightArmDown = new(0.04f, -0.6f, -0.4f);
    static readonly Vector3 LeftArmDown = new(0.03f, -0.6f, -0.35f);

    /// <summary>A block of charge in the right hand ("HandBomb") and a detonator in the left ("Detonator", its "Button" pressed to fire).</summary>
    static void Remoter(GunKit k)
    {
        var bomb = k.Group("HandBomb", k.Root, V(0.05f, -0.04f, 0.04f), V(0f, -25f, 0f));
        k.Box("Charge", bomb, default, V(0.12f, 0.07f, 0.05f), Charge);
        k.Box("Tape", bomb, V(0f, 0f, 0f), V(0.125f, 0.02f, 0.052f), GunPalette.Polymer);
        k.Box("Fuze", bomb, V(0f, 0.04f, 0f), V(0.05f, 0.02f, 0.03f), GunPalette.Polymer);
        k.Box("Lamp", bomb, V(0.015f, 0.052f, 0f), V(0.01f, 0.006f, 0.01f), Red);
        k.Hand("RightHand", V(0.02f, -0.04f, -0.01f), RightArmDown + V(-0.19f, 0f, 0f), parent: bomb); // the charge is turned: its sleeve is turned back to run straight down
        var det = k.Group("Detonator", k.Root, V(-0.05f, 0f, 0.05f), V(-10f, 10f, 0f));
        k.Box("Body", det, default, V(0.05f, 0.09f, 0.03f), GunPalette.Olive);
        k.Box("Antenna", det, V(0.015f, 0.08f, 0f), V(0.005f, 0.08f, 0.005f), GunPalette.Blued);
        var button = k.Group("Button", det, V(0f, 0.05f, 0f));
        k.Box("Cap", button, default, V(0.024f, 0.012f, 0.02f), Red);
        k.Hand("LeftHand", V(0f, -0.045f, -0.01f), LeftArmDown, 0.45f, det);
        Point(k, "Muzzle", k.Root, V(0f, 0f, 0.2f));
    }

    /// <summary>A bottle with a rag in the right hand ("Bottle", its flame point "Rag") and a lighter in the left ("Lighter", flame point "Flint").</summary>
    static void Molotov(GunKit k)
    {
        var bottle = k.Group("Bottle", k.Root, V(0.04f, -0.05f, 0.04f), V(-8f, 0f, -6f));
        k.Tube("Glass", bottle, default, 0.06f, 0.16f, BottleGlass, V(-90f, 0f, 0f));
        k.Tube("Neck", bottle, V(0f, 0.11f, 0f), 0.024f, 0.07f, BottleGlass, V(-90f, 0f, 0f));
        k.Box("Rag", bottle, V(0f, 0.155f, 0f), V(0.02f, 0.035f, 0.02f), Rag, V(10f, 20f, 8f));
        Point(k, "Rag", bottle, V(0f, 0.19f, 0f));
        k.Hand("RightHand", V(0f, -0.02f, 0f), RightArmDown, parent: bottle);
        var lighter = k.Group("Lighter", k.Root, V(-0.05f, 0.02f, 0.05f), V(0f, 10f, 0f));
        k.Box("Case", lighter, default, V(0.034f, 0.05f, 0.014f), GunPalette.Bright);
        k.Box("Lid", lighter, V(0f, 0.033f, -0.009f), V(0.034f, 0.018f, 0.004f), GunPalette.Bright, V(-60f, 0f, 0f));
        Point(k, "Flint", lighter, V(0f, 0.038f, 0f));
        k.Hand("LeftHand", V(0f, -0.03f, 0f), LeftArmDown, 0.45f, lighter);
        Point(k, "Muzzle", k.Root, V(0f, 0.05f, 0.2f));
    }
}
