using Gunwave.Engine;

namespace Gunwave.Desktop.Rendering;

/// <summary>The stacks of a level's still geometry, one per texture size (more when one fills up).</summary>
internal sealed class TextureLayers
{
    readonly List<TextureStack> stacks = new();

    /// <summary>For a patch with no texture at all: white alone.</summary>
    public TextureStack Plain { get; } = new(1, 1);

    public IReadOnlyList<TextureStack> Stacks => stacks;

    /// <summary>The stack and layer of a texture, added if new.</summary>
    public (TextureStack Stack, int Layer) Find(Texture t)
    {
        TextureStack? room = null;
        foreach (var s in stacks)
        {
            if (s.Width != t.Width || s.Height != t.Height) continue;
            if (s.Holds(t)) return (s, s.LayerOf(t));
            if (!s.Full) room = s;
        }
        if (room is null) stacks.Add(room = new TextureStack(t.Width, t.Height));
        return (room, room.LayerOf(t));
    }
}
