/*
 * Creates the gun materials once, as static fields that the model builders pass to the parts they
 * make. Most go through M, which derives the glow from the colour; the last four set their own
 * emission because that fixed share would not suit them. The fields are readonly but the materials
 * are not: a colour changed here at run time shows on every part holding that instance, so clone
 * first, as ImpactLifetime does before fading a mark.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The materials of the gun models: a few flat colours, shared by every model so the arsenal looks of a piece.</summary>
internal static class GunPalette
{
    /// <summary>
    /// M multiplies each channel by 0.45 for the emission, so this one glows at about (0.135, 0.14,
    /// 0.149).
    /// </summary>
    public static readonly Material Steel = M("steel", 0.3f, 0.31f, 0.33f);
    public static readonly Material Blued = M("blued steel", 0.2f, 0.21f, 0.24f);
    public static readonly Material Bright = M("bright steel", 0.34f, 0.35f, 0.38f);
    public static readonly Material Polymer = M("polymer", 0.16f, 0.16f, 0.17f);
    public static readonly Material Tan = M("tan polymer", 0.6f, 0.5f, 0.36f);
    public static readonly Material Olive = M("olive", 0.3f, 0.33f, 0.22f);
    public static readonly Material Wood = M("wood", 0.46f, 0.28f, 0.14f);
    public static readonly Material DarkWood = M("dark wood", 0.3f, 0.17f, 0.09f);
    public static readonly Material Brass = M("brass", 0.82f, 0.63f, 0.26f);
    public static readonly Material Shell = M("shotgun shell", 0.7f, 0.12f, 0.1f);
    public static readonly Material Glove = M("glove", 0.16f, 0.14f, 0.12f);
    public static readonly Material Sleeve = M("sleeve", 0.27f, 0.31f, 0.21f);
    public static readonly Material Blade = M("blade", 0.6f, 0.62f, 0.66f);
    public static readonly Material Grip = M("grip tape", 0.12f, 0.1f, 0.09f);
    public static readonly Material BatWood = M("ash", 0.6f, 0.45f, 0.28f);
    public static readonly Material Lens = new(new Color(0.95f, 0.95f, 0.85f)) { Name = "lens", Emission = new Color(0.9f, 0.85f, 0.6f) };
    /// <summary>
    /// Emission runs from a quarter of the red to 0.4 of the blue, so the glow is dimmer and bluer
    /// than M would give.
    /// </summary>
    public static readonly Material Glass = new(new Color(0.2f, 0.35f, 0.45f)) { Name = "scope glass", Emission = new Color(0.05f, 0.12f, 0.18f) };
    /// <summary>
    /// Glows at 0.9 in red where M would give 0.45, so the tiny dot FrontPost places stands out
    /// from the post.
    /// </summary>
    public static readonly Material SightDot = new(new Color(1f, 0.55f, 0.1f)) { Name = "sight dot", Emission = new Color(0.9f, 0.45f, 0.05f) };
    public static readonly Material Flash = new(new Color(1f, 0.85f, 0.45f)) { Name = "flash", Emission = new Color(1f, 0.8f, 0.4f), Unlit = true };

    // a little light of their own keeps the guns readable on the dark side and at night
    static Material M(string name, float r, float g, float b) => new(new Color(r, g, b)) { Name = name, Emission = new Color(r * 0.45f, g * 0.45f, b * 0.45f) };
}
