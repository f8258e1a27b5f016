using Gunwave.Desktop.Rendering;

namespace Gunwave.Desktop.Tests;

/// <summary>
/// The world's fragment stage is built per use; a surface with no texture gets one that reads none,
/// since a filtered read of a white texture costs the software rasteriser as much as a real one.
/// </summary>
public class LitFragmentTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void An_untextured_stage_reads_no_texture_and_a_textured_one_does(int points, bool layered)
    {
        var plain = ShaderSources.LitFragmentFor(points, layered, textured: false);
        var textured = ShaderSources.LitFragmentFor(points, layered, textured: true);
        Assert.Contains("#define TEXTURED 0", plain, StringComparison.Ordinal);
        Assert.Contains("#define TEXTURED 1", textured, StringComparison.Ordinal);
        Assert.Contains("#define POINTS " + points, plain, StringComparison.Ordinal);
        Assert.Contains(layered ? "#define LAYERED 1" : "#define LAYERED 0", plain, StringComparison.Ordinal);
        // the defaults are the textured, flat-texture stage without lights
        Assert.Equal(ShaderSources.LitFragmentFor(0, false, true), ShaderSources.LitFragmentFor(0));
    }
}
