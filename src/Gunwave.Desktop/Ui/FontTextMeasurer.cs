using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Ui;

/// <summary>Measures UI texts with the window's real fonts, so layout matches what is drawn.</summary>
internal sealed class FontTextMeasurer(UiFonts fonts) : ITextMeasurer
{
    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty) return 0f;
        Vector2 size = Raylib.MeasureTextEx(fonts.For(bold, fontSize), text.ToString(), fontSize, UiFonts.Spacing(fontSize));
        return size.X;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
