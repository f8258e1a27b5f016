/*
 * Checks how TextureLayers sorts textures into stacks by size and gives each a fixed layer, and
 * how StackUpload counts mipmap levels and bytes.
 */
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class TextureLayersTests
{
    static Texture Tex(int w, int h) => new(w, h, new byte[w * h * 4]);

    [Fact]
    public void Textures_of_a_size_share_a_stack_above_its_white_layer_and_keep_their_layer()
    {
        var layers = new TextureLayers();
        Texture a = Tex(8, 8), b = Tex(8, 8), small = Tex(4, 2);
        var (sa, la) = layers.Find(a);
        var (sb, lb) = layers.Find(b);
        var (ss, ls) = layers.Find(small);
        Assert.Same(sa, sb);
        Assert.NotSame(sa, ss);
        // Numbering starts at 1 in both stacks because layer 0 is the white one, held as null.
        Assert.Equal((1, 2, 1), (la, lb, ls));
        Assert.Null(sa.Layers[0]);
        int version = sa.Version;
        Assert.Equal((sa, 1), layers.Find(a)); // found again: nothing added
        Assert.Equal(version, sa.Version);
    }

    [Fact]
    public void A_full_stack_gives_way_to_a_new_one_of_the_same_size()
    {
        var layers = new TextureLayers();
        // The white layer takes a place, so a stack holds MaxLayers - 1 textures. The texture at
        // index MaxLayers - 1 is therefore the first to overflow and gets layer 1 of the second
        // stack.
        var found = Enumerable.Range(0, TextureStack.MaxLayers + 3).Select(_ => layers.Find(Tex(2, 2))).ToList();
        Assert.Equal(2, layers.Stacks.Count);
        Assert.Equal(TextureStack.MaxLayers, layers.Stacks[0].Layers.Count);
        Assert.Equal((layers.Stacks[1], 1), found[TextureStack.MaxLayers - 1]);
    }

    // raylib's count of mipmap levels: halving each side down to 1 on its own
    [Theory]
    [InlineData(128, 128, 8, 87380)]
    [InlineData(4, 1, 3, 28)]
    [InlineData(1, 1, 1, 4)]
    public void Mipmap_levels_and_bytes_run_down_to_one_pixel(int w, int h, int levels, int bytes)
    {
        // For 4 × 1 the levels are 4 × 1, 2 × 1 and 1 × 1: 7 pixels at 4 bytes make 28.
        Assert.Equal(levels, StackUpload.Levels(w, h));
        Assert.Equal(bytes, StackUpload.MipBytes(w, h, levels));
    }
}
