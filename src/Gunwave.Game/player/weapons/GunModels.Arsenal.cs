using Gunwave.Engine;

namespace Gunwave.Game;

// The projectile and energy guns: the pulser, the blaster, the bow, the crossbow and the rocket launcher.
public static partial class GunModels
{
    static readonly Material Energy = new(new Color(0.35f, 0.9f, 1f)) { Name = "energy", Emission = new Color(0.3f, 0.85f, 1f), Unlit = true };
    static readonly Material Ceramic = M2("ceramic", 0.72f, 0.74f, 0.76f);
    static readonly Material Hazard = M2("hazard orange", 0.85f, 0.42f, 0.08f);
    static readonly Material Bowstring = M2("bowstring", 0.85f, 0.82f, 0.72f);
    static readonly Material Fletching = M2("fletching", 0.75f, 0.15f, 0.1f);

    static Material M2(string name, float r, float g, float b) => new(new Color(r, g, b)) { Name = name, Emission = new Color(r * 0.45f, g * 0.45f, b * 0.45f) };

    static void Arsenal(GunKit k, GunModelKind kind)
    {
        switch (kind)
        {
            case GunModelKind.Pulser: Pulser(k); break;
            case GunModelKind.Blaster: Blaster(k); break;
            case GunModelKind.Bow: Bow(k); break;
            case GunModelKind.Crossbow: Crossbow(k); break;
            case GunModelKind.RPG: Rpg(k); break;
            case GunModelKind.Chainsaw: Chainsaw(k); break;
            case GunModelKind.Flamethrower: Flamethrower(k); break;
            case GunModelKind.Shield: Shield(k); break;
            case GunModelKind.Remoter: Remoter(k); break;
            default: Molotov(k); break;
        }
    }

    static void Pulser(GunKit k)
    {
        var g = k.Root;
        k.Box("Body", g, V(0f, 0.02f, 0.06f), V(0.055f, 0.07f, 0.26f), Ceramic);
        k.Box("Spine", g, V(0f, 0.06f, 0.04f), V(0.03f, 0.014f, 0.22f), GunPalette.Polymer);
        for (int i = 0; i < 3; i++) k.Tube("Coil" + i, g, V(0f, 0.02f, 0.22f + i * 0.045f), 0.05f, 0.018f, Energy);
        k.Tube("Emitter", g, V(0f, 0.02f, 0.27f), 0.024f, 0.16f, GunPalette.Blued);
        k.Tube("Lens", g, V(0f, 0.02f, 0.355f), 0.03f, 0.01f, Energy);
        var cell = k.Group("Magazine", g, V(0f, -0.035f, 0.09f));
        k.Box("Cell", cell, V(0f, -0.02f, 0f), V(0.04f, 0.05f, 0.06f), Energy);
        k.Box("Cap", cell, V(0f, -0.05f, 0f), V(0.044f, 0.012f, 0.064f), GunPalette.Polymer);
        k.Box("SightRail", g, V(0f, 0.072f, 0.1f), V(0.012f, 0.01f, 0.1f), Energy);
        k.Wedge("Stock", g, V(0f, 0.005f, -0.14f), V(0.045f, 0.08f, 0.16f), GunPalette.Polymer, V(0f, 0f, 180f));
        PistolGrip(k, g, V(0f, -0.055f, -0.03f), GunPalette.Polymer);
        k.Hand("LeftHand", V(-0.025f, -0.02f, 0.2f), LeftArm, 0.55f);
        Point(k, "Muzzle", g, V(0f, 0.02f, 0.37f));
    }

    static void Blaster(GunKit k)
    {
        var g = k.Root;
        k.Box("Receiver", g, V(0f, 0.02f, 0.04f), V(0.07f, 0.08f, 0.24f), GunPalette.Blued);
        k.Box("Vents", g, V(0f, 0.065f, 0.08f), V(0.05f, 0.012f, 0.16f), Hazard);
        k.Tube("Barrel", g, V(0f, 0.035f, 0.34f), 0.05f, 0.38f, GunPalette.Steel, hex: true);
        k.Tube("Choke", g, V(0f, 0.035f, 0.54f), 0.062f, 0.04f, Hazard);
        var pump = k.Group("Pump", g, V(0f, -0.005f, 0.3f));
        k.Box("Grip", pump, default, V(0.064f, 0.045f, 0.16f), GunPalette.Polymer);
        k.Hand("LeftHand", V(-0.015f, -0.01f, 0f), LeftArm, 0.55f, pump);
        var mag = k.Group("Magazine", g, V(0f, -0.06f, 0.1f));
        k.Box("Drum", mag, V(0f, -0.03f, 0f), V(0.06f, 0.07f, 0.08f), GunPalette.Polymer);
        k.Box("Stripe", mag, V(0.031f, -0.03f, 0f), V(0.002f, 0.06f, 0.05f), Hazard);
        k.Wedge("Stock", g, V(0f, 0f, -0.19f), V(0.05f, 0.1f, 0.22f), GunPalette.Polymer, V(0f, 0f, 180f));
        PistolGrip(k, g, V(0f, -0.06f, -0.05f), GunPalette.Polymer);
        Point(k, "Muzzle", g, V(0f, 0.035f, 0.57f));
        Point(k, "ShellPos", g, V(0.04f, 0.04f, 0.05f));
    }

    /// <summary>The bow's tips stand this far above and below the grip; the string rests this far behind it.</summary>
    public const float BowTip = 0.34f, BowBrace = 0.05f;

    static float BowHalf => MathF.Sqrt(BowTip * BowTip + BowBrace * BowBrace);

    static float BowRestLean => MathF.Atan2(BowBrace, BowTip) * Mathx.Rad2Deg;

    /// <summary>A recurve bow in the left hand, its string drawn by moving "Nock" (the string halves follow it) with the nocked "arrow".</summary>
    static void Bow(GunKit k)
    {
        var bow = k.Group("Bow", k.Root, V(-0.04f, 0f, 0.12f), V(0f, 0f, -24f));
        bow.LocalScale = V(0.6f, 0.6f, 0.6f);
        k.Box("Riser", bow, default, V(0.03f, 0.16f, 0.04f), GunPalette.DarkWood);
        foreach (float s in new[] { 1f, -1f })
        {
            string side = s > 0f ? "Upper" : "Lower";
            k.Box(side + "Limb", bow, V(0f, s * 0.2f, -0.015f), V(0.02f, 0.26f, 0.012f), GunPalette.Wood, V(s * -12f, 0f, 0f));
            k.Box(side + "Tip", bow, V(0f, s * BowTip, 0.0f), V(0.016f, 0.05f, 0.012f), GunPalette.Wood, V(s * 20f, 0f, 0f));
        }
        // each half of the string runs from the nock to a limb tip; drawing turns and stretches it
        var nock = k.Group("Nock", bow, V(0f, 0f, -BowBrace));
        foreach (float s in new[] { 1f, -1f })
        {
            var half = k.Group(s > 0f ? "StringTop" : "StringBottom", nock, default, V(s * BowRestLean, 0f, 0f));
            k.Box("Cord", half, V(0f, s * BowHalf * 0.5f, 0f), V(0.003f, BowHalf, 0.003f), Bowstring);
        }
        var arrow = k.Group("arrow", nock, default);
        k.Tube("Shaft", arrow, V(0f, 0f, 0.32f), 0.008f, 0.64f, GunPalette.Wood);
        k.Box("Head", arrow, V(0f, 0f, 0.66f), V(0.018f, 0.004f, 0.05f), GunPalette.Blade, V(0f, 0f, 45f));
        for (int i = 0; i < 3; i++) k.Box("Vane" + i, arrow, V(0f, 0f, 0.05f), V(0.002f, 0.026f, 0.07f), Fletching, V(0f, 0f, i * 120f));
        k.Hand("LeftHand", V(0.0f, -0.01f, 0.01f), LeftArm, 0.5f, bow);
        k.Hand("RightHand", V(0.01f, 0f, -0.07f), RightArm, 0.45f, nock);
        Point(k, "Muzzle", bow, V(0f, 0f, 0.7f));
    }

    /// <summary>Half the crossbow's prod, tip to middle (kept short: the limbs stay clear of the controls beside the view), where the prod and the string's latch sit along the stock, and how far a shot throws the string forward.</summary>
    public const float ProdHalf = 0.15f, ProdAt = 0.3f, CrossbowLatch = 0.12f, CrossbowThrow = 0.16f;

    /// <summary>The turn (degrees from straight ahead) and the length of a string half with the string <paramref name="thrown"/> metres forward of the latch.</summary>
    public static float CrossbowCordTurn(float thrown) => MathF.Atan2(ProdHalf, ProdAt - CrossbowLatch - thrown) * Mathx.Rad2Deg;

    public static float CrossbowCord(float thrown) => MathF.Sqrt(ProdHalf * ProdHalf + (ProdAt - CrossbowLatch - thrown) * (ProdAt - CrossbowLatch - thrown));

    /// <summary>A crossbow with its prod across the front, the string at "String" and the bolt at "arrow".</summary>
    static void Crossbow(GunKit k)
    {
        var g = k.Root;
        k.Box("Stock", g, V(0f, 0f, 0.05f), V(0.04f, 0.05f, 0.42f), GunPalette.Wood);
        k.Wedge("Butt", g, V(0f, -0.01f, -0.22f), V(0.045f, 0.09f, 0.14f), GunPalette.Wood, V(0f, 0f, 180f));
        k.Box("Rail", g, V(0f, 0.03f, 0.12f), V(0.012f, 0.01f, 0.34f), GunPalette.Blued);
        k.Box("Prod", g, V(0f, 0.03f, ProdAt), V(2f * ProdHalf, 0.02f, 0.026f), GunPalette.Steel);
        k.Box("Stirrup", g, V(0f, 0.0f, 0.34f), V(0.06f, 0.06f, 0.01f), GunPalette.Blued);
        // open sights over the stock and on the prod: a solid sight block would fill the aimed view
        k.Box("SightRiser", g, V(0f, 0.037f, -0.02f), V(0.02f, 0.024f, 0.02f), GunPalette.Blued);
        k.Box("PostRiser", g, V(0f, 0.045f, 0.3f), V(0.01f, 0.01f, 0.01f), GunPalette.Blued);
        IronSights(k, g, 0.06f, -0.02f, 0.3f, GunPalette.Blued);
        // each half of the string turns about the latch toward a tip of the prod; the shot turns and shortens them
        var str = k.Group("String", g, V(0f, 0.032f, CrossbowLatch));
        foreach (float s in new[] { -1f, 1f })
        {
            var half = k.Group(s < 0f ? "CordL" : "CordR", str, default, V(0f, s * CrossbowCordTurn(0f), 0f));
            k.Box("Cord", half, V(0f, 0f, CrossbowCord(0f) / 2f), V(0.003f, 0.003f, CrossbowCord(0f)), Bowstring);
        }
        var bolt = k.Group("arrow", g, V(0f, 0.042f, 0.2f));
        k.Tube("Shaft", bolt, default, 0.008f, 0.36f, GunPalette.Blued);
        k.Box("Head", bolt, V(0f, 0f, 0.19f), V(0.016f, 0.004f, 0.04f), GunPalette.Blade, V(0f, 0f, 45f));
        for (int i = 0; i < 2; i++) k.Box("Vane" + i, bolt, V(0f, 0f, -0.15f), V(0.002f, 0.02f, 0.05f), Fletching, V(0f, 0f, 45f + i * 90f));
        PistolGrip(k, g, V(0f, -0.06f, -0.06f), GunPalette.DarkWood);
        k.Hand("LeftHand", V(-0.02f, -0.03f, 0.15f), LeftArm, 0.55f);
        Point(k, "Muzzle", g, V(0f, 0.042f, 0.4f));
    }

    /// <summary>A shoulder launcher with its warhead out of the front ("Rocket", shown while loaded).</summary>
    static void Rpg(GunKit k)
    {
        var g = k.Root;
        k.Tube("Tube", g, V(0f, 0.03f, 0.1f), 0.07f, 0.8f, GunPalette.Olive);
        k.Tube("Flare", g, V(0f, 0.03f, -0.31f), 0.09f, 0.06f, GunPalette.Blued);
        k.Tube("Guard", g, V(0f, 0.03f, 0.14f), 0.08f, 0.16f, GunPalette.DarkWood);
        k.Box("Sight", g, V(-0.05f, 0.07f, 0.12f), V(0.02f, 0.04f, 0.06f), GunPalette.Blued);
        var rocket = k.Group("Rocket", g, V(0f, 0.03f, 0.55f));
        k.Tube("Neck", rocket, V(0f, 0f, -0.04f), 0.045f, 0.08f, GunPalette.Olive);
        k.Box("Warhead", rocket, V(0f, 0f, 0.06f), V(0.085f, 0.085f, 0.12f), GunPalette.Olive, V(0f, 0f, 45f));
        k.Wedge("Nose", rocket, V(0f, 0f, 0.15f), V(0.06f, 0.06f, 0.08f), GunPalette.Bright, V(-90f, 0f, 0f));
        PistolGrip(k, g, V(0f, -0.05f, 0.02f), GunPalette.Polymer);
        k.Box("ForeGrip", g, V(0f, -0.04f, 0.22f), V(0.03f, 0.07f, 0.03f), GunPalette.Polymer);
        k.Hand("LeftHand", V(0f, -0.06f, 0.22f), LeftArm, 0.55f);
        Point(k, "Muzzle", g, V(0f, 0.03f, 0.72f));
    }
}
