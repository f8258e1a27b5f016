namespace Gunwave.Engine;

/// <summary>
/// Clips the children of its element to the element's rectangle, for drawing and for the pointer
/// (a scroll view's viewport). A turned element clips to its bounding box.
/// </summary>
public sealed class UiMask : Behaviour
{
    /// <summary>Whether the element's own graphic is drawn (a mask often has an invisible image).</summary>
    public bool ShowGraphic = true;
}
