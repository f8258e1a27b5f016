using Gunwave.Engine;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Textures of one size stacked as the layers of one GPU texture, so still geometry of many
/// textures is one draw: each vertex says which layer it reads. Layer 0 of every stack is white,
/// for surfaces without a texture. A layer keeps its number once given; a texture that comes later
/// is added on top (<see cref="Version"/> tells the GPU copy to be made again).
/// </summary>
internal sealed class TextureStack
{
    /// <summary>Layers one stack holds at most: what every GL 3.3 driver allows.</summary>
    public const int MaxLayers = 256;

    readonly List<Texture?> layers = [null];

    public TextureStack(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The layers' textures in order; null for the white one.</summary>
    public IReadOnlyList<Texture?> Layers => layers;

    public int Version { get; private set; }

    public bool Full => layers.Count >= MaxLayers;

    public int LayerOf(Texture t)
    {
        int i = layers.IndexOf(t);
        if (i >= 0) return i;
        layers.Add(t);
        Version++;
        return layers.Count - 1;
    }

    public bool Holds(Texture t) => layers.Contains(t);
}
