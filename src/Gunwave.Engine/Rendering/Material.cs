namespace Gunwave.Engine;

/// <summary>How a surface looks: a colour, an optional generated texture, emission and flags.</summary>
public sealed class Material
{
    public string Name = "material";
    public Color Color = Color.White;
    public Texture? Texture;

    /// <summary>Texture repeats per unit of the mesh's texture coordinates.</summary>
    public float Tiling = 1f;

    /// <summary>Added light of its own (muzzle flashes, lamps).</summary>
    public Color Emission = Color.Black;

    /// <summary>Drawn without lighting (sky, effects, UI in the world).</summary>
    public bool Unlit;

    /// <summary>Alpha is blended; drawn after opaque things.</summary>
    public bool Transparent;

    public Material()
    {
    }

    public Material(Color color, Texture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public Material Clone() => (Material)MemberwiseClone();
}

/// <summary>An RGBA image made by code; the program uploads it once.</summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] rgba, string name = "texture")
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("texture data does not match its size");
        Width = width;
        Height = height;
        Pixels = rgba;
        Name = name;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
}
