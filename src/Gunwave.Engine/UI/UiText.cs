namespace Gunwave.Engine;

/// <summary>
/// A text on the element's rectangle: size in canvas units, colour, alignment, word wrapping and,
/// with <see cref="BestFit"/>, shrinking down to <see cref="MinFontSize"/> until it fits. Lines are
/// broken by the UI's text measurer, so the window and a headless run lay out the same way
/// (up to the font's real widths).
/// </summary>
public sealed class UiText : UiGraphic
{
    public string Text = "";
    public float FontSize = 36f;
    public UiAlign Alignment = UiAlign.MiddleCenter;
    public bool Wrap = true;
    public bool BestFit;
    public float MinFontSize = 12f;
    public bool Bold;

    /// <summary>A line still too wide for the box (after any best fit) ends in "..." where it is cut, instead of running out of it.</summary>
    public bool Ellipsis;

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float LineSpacing = 1f;

    [NonCloned] internal TextLayout.Cache? layoutCache;

    public UiText() => RaycastTarget = false;

    internal override void Emit(UiDrawBuilder b, UiRect rect, Color color) => b.Text(this, rect, color);
}
