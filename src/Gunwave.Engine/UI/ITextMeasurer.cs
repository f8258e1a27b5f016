namespace Gunwave.Engine;

/// <summary>
/// Measures texts for layout, in screen pixels at a font size in pixels. The window supplies one
/// from its real font; headless runs use <see cref="ApproxTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    float Width(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line to the next.</summary>
    float LineHeight(float fontSize);
}

/// <summary>A fixed-pitch guess of a sans font's widths, close enough for headless layout.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public static readonly ApproxTextMeasurer Instance = new();

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float w = 0f;
        foreach (var c in text) w += c == ' ' ? 0.28f : char.IsUpper(c) || char.IsDigit(c) ? 0.62f : 0.52f;
        return w * fontSize * (bold ? 1.06f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
