/*
 * Builds the weapons without a muzzle or shell point: each is a row of parts along z with its
 * hands attached to the same node, so hands and weapon move as one. The torch also carries a real
 * light.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

// The knife, the bat and the torch: held in the right hand, point forward.
public static partial class GunModels
{
    static void Knife(GunKit k)
    {
        var g = k.Root;
        k.Box("Handle", g, V(0f, 0f, 0f), V(0.024f, 0.03f, 0.1f), GunPalette.Grip);
        k.Box("Pommel", g, V(0f, 0f, -0.055f), V(0.028f, 0.034f, 0.012f), GunPalette.Steel);
        k.Box("Guard", g, V(0f, 0f, 0.055f), V(0.03f, 0.06f, 0.008f), GunPalette.Steel);
        k.Box("Blade", g, V(0f, 0.004f, 0.14f), V(0.006f, 0.034f, 0.16f), GunPalette.Blade);
        // Begins at z 0.22, where the blade ends; a longer blade needs the tip moved too.
        k.Wedge("Tip", g, V(0f, 0.004f, 0.25f), V(0.006f, 0.034f, 0.06f), GunPalette.Blade);
        k.Box("Spine", g, V(0f, 0.022f, 0.12f), V(0.007f, 0.004f, 0.12f), GunPalette.Steel);
        k.Hand("Hand", V(0f, -0.005f, 0f), RightArm, parent: g);
    }

    static void Bat(GunKit k)
    {
        // The resting tilt belongs to this group, so the parts inside are laid out straight along
        // z.
        var bat = k.Group("Bat", k.Root, default, V(-48f, 18f, 0f));
        k.Tube("Knob", bat, V(0f, 0f, -0.12f), 0.04f, 0.015f, GunPalette.BatWood);
        k.Tube("Handle", bat, V(0f, 0f, -0.02f), 0.026f, 0.2f, GunPalette.Grip);
        // Each length overlaps the one before by 0.01 (the handle ends at 0.08, this begins at
        // 0.07), which hides the joints as the bat thickens.
        k.Tube("Taper", bat, V(0f, 0f, 0.17f), 0.036f, 0.2f, GunPalette.BatWood);
        k.Tube("Barrel", bat, V(0f, 0f, 0.36f), 0.05f, 0.2f, GunPalette.BatWood);
        k.Tube("Sweet", bat, V(0f, 0f, 0.53f), 0.062f, 0.16f, GunPalette.BatWood);
        k.Tube("Cap", bat, V(0f, 0f, 0.615f), 0.058f, 0.012f, GunPalette.DarkWood);
        k.Hand("Hand", V(0f, 0f, -0.06f), RightArm, parent: bat);
        k.Hand("LeftHand", V(0f, 0f, 0.02f), LeftArm, 0.5f, bat);
    }

    static void Flashlight(GunKit k)
    {
        var g = k.Root;
        k.Tube("Body", g, V(0f, 0f, 0f), 0.034f, 0.18f, GunPalette.Polymer);
        k.Tube("Head", g, V(0f, 0f, 0.11f), 0.05f, 0.05f, GunPalette.Steel, hex: true);
        k.Tube("Lens", g, V(0f, 0f, 0.137f), 0.042f, 0.004f, GunPalette.Lens);
        k.Tube("Tail", g, V(0f, 0f, -0.095f), 0.038f, 0.012f, GunPalette.Steel);
        k.Box("Switch", g, V(0f, 0.019f, 0.03f), V(0.01f, 0.006f, 0.016f), GunPalette.Bright);
        // A point light shines all round, so it sits 0.6 ahead of the torch to centre its glow in
        // front. Its own group lets it be moved or switched without the body.
        var beam = k.Group("Beam", g, V(0f, 0f, 0.6f));
        var light = beam.GameObject.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.95f, 0.8f);
        light.Range = 9f;
        light.Intensity = 1.6f;
        k.Hand("Hand", V(0f, -0.002f, -0.05f), RightArm, parent: g);
    }
}
