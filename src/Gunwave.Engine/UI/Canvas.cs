using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The root of a screen-space UI: it draws everything under it, in child order (later children on
/// top), and fills the screen. Layout units are those of <see cref="ReferenceResolution"/>, scaled
/// to the screen by matching its width, its height, or a blend of the two. Canvases draw in rising
/// <see cref="SortOrder"/> (equal orders in the order they were enabled); a canvas under another
/// canvas is simply part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder;
    public Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between the two a logarithmic blend.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>
    /// Scale by the smaller ratio instead, so the whole reference always fits: a narrower or wider
    /// screen gains canvas at its top and bottom or its sides rather than crowding the layout.
    /// </summary>
    public bool Expand;

    [NonCloned] internal int enableSerial;

    /// <summary>Screen pixels per canvas unit for a screen of that size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        if (Expand) return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        float w = MathF.Log2(screen.X / ReferenceResolution.X);
        float h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, Mathx.Lerp(w, h, MatchWidthOrHeight));
    }

    /// <summary>Screen pixels per canvas unit now.</summary>
    public float ScaleFactor => ScaleFor(GameObject.World.Input.ScreenSize);

    /// <summary>The canvas's size in its own units for the current screen.</summary>
    public Vector2 Size => GameObject.World.Input.ScreenSize / ScaleFactor;

    protected internal override void OnEnable() => GameObject.World.Module<UiModule>().Register(this);
    protected internal override void OnDisable() => GameObject.World.TryModule<UiModule>()?.Unregister(this);
}
