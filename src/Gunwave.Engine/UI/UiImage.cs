namespace Gunwave.Engine;

/// <summary>
/// A filled shape, a generated icon or a texture on the element's rectangle, in <see
/// cref="UiGraphic.Color"/>. <see cref="FillAmount"/> shows part of it: from the left or right
/// (horizontal), bottom or top (vertical), or as a sweep round the centre starting at the top
/// (radial; rectangles and circles, icons fall back to a vertical fill).
/// </summary>
public sealed class UiImage : UiGraphic
{
    public UiShape Shape = UiShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius = 16f;

    /// <summary>When set, the icon is drawn (keeping its square shape, centred) instead of the shape.</summary>
    public UiIcon Icon = UiIcon.None;

    /// <summary>A picture made by code; drawn stretched over the rectangle, tinted by the colour.</summary>
    public Texture? Texture;

    /// <summary>
    /// When above 0 (with a texture), the texture is drawn only as a frame this wide (canvas units) round the
    /// rectangle: its four quarters in the corners, its middle row and column stretched along the edges, and
    /// nothing inside. A vignette's clear middle then costs no pixels.
    /// </summary>
    public float Frame;

    public UiFillMethod FillMethod = UiFillMethod.None;
    public float FillAmount = 1f;

    /// <summary>Horizontal: fill from the right instead of the left. Vertical: from the top instead of the bottom.</summary>
    public bool FillFromEnd;

    /// <summary>Radial fills sweep clockwise (seen on screen) from the top.</summary>
    public bool FillClockwise = true;

    /// <summary>An outline of this width (canvas units) in <see cref="OutlineColor"/>; 0 for none.</summary>
    public float OutlineWidth;
    public Color OutlineColor = Color.Black;

    internal override void Emit(UiDrawBuilder b, UiRect rect, Color color) => b.Image(this, rect, color);
}
