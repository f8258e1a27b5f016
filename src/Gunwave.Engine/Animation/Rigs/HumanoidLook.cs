namespace Gunwave.Engine;

/// <summary>
/// How a humanoid rig looks: the colours of its parts and the kit it wears. A plain record, so a
/// character's look can live in a data file.
/// </summary>
[Serializable]
public sealed class HumanoidLook
{
    public Color Skin = new(0.86f, 0.66f, 0.52f);
    public Color Hair = new(0.22f, 0.16f, 0.11f);
    public Color Shirt = new(0.36f, 0.42f, 0.28f);
    public Color Pants = new(0.32f, 0.36f, 0.25f);
    public Color Boots = new(0.16f, 0.13f, 0.1f);
    public Color Gloves = new(0.18f, 0.17f, 0.15f);
    public Color Belt = new(0.2f, 0.18f, 0.14f);
    public Color Vest = new(0.25f, 0.28f, 0.2f);
    public Color HelmetColor = new(0.3f, 0.35f, 0.24f);
    public Color BackpackColor = new(0.34f, 0.3f, 0.22f);
    public bool Helmet = true;
    public bool VestOn = true;
    public bool Backpack;

    /// <summary>Height in metres; the rig is built for 1.8 and scaled.</summary>
    public float Height = 1.8f;

    /// <summary>Olive woodland kit with helmet and vest: the player's side.</summary>
    public static HumanoidLook Soldier => new();

    /// <summary>Desert tan with a dark vest and a backpack: the usual enemy.</summary>
    public static HumanoidLook Enemy => new()
    {
        Skin = new Color(0.72f, 0.52f, 0.4f),
        Shirt = new Color(0.62f, 0.54f, 0.4f),
        Pants = new Color(0.55f, 0.48f, 0.35f),
        Vest = new Color(0.24f, 0.22f, 0.2f),
        HelmetColor = new Color(0.5f, 0.44f, 0.32f),
        Backpack = true,
    };

    /// <summary>Black fatigues and a bare head: special forces.</summary>
    public static HumanoidLook Commando => new()
    {
        Skin = new Color(0.55f, 0.38f, 0.28f),
        Hair = new Color(0.08f, 0.07f, 0.06f),
        Shirt = new Color(0.16f, 0.17f, 0.19f),
        Pants = new Color(0.14f, 0.15f, 0.17f),
        Vest = new Color(0.1f, 0.1f, 0.11f),
        Helmet = false,
    };

    /// <summary>A grey urban pattern with a red armband colour on the helmet: the rival squad.</summary>
    public static HumanoidLook Rival => new()
    {
        Shirt = new Color(0.45f, 0.46f, 0.48f),
        Pants = new Color(0.3f, 0.31f, 0.34f),
        Vest = new Color(0.2f, 0.21f, 0.24f),
        HelmetColor = new Color(0.55f, 0.15f, 0.12f),
        Backpack = true,
    };

    internal string Key => string.Join(",", new[] { Skin, Hair, Shirt, Pants, Boots, Gloves, Belt, Vest, HelmetColor, BackpackColor }
        .Select(c => $"{c.R:0.###}/{c.G:0.###}/{c.B:0.###}")) + $",{Helmet},{VestOn},{Backpack}";
}
