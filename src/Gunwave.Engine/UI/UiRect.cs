using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The rectangle of a UI element, kept beside its <see cref="Transform"/>; the hierarchy is the
/// transform hierarchy. Units are those of the canvas's reference resolution (1920×1080), with
/// y pointing up: anchor (0, 0) is the parent's lower left corner, (1, 1) its upper right.
/// <para>
/// The anchors pick a point or an area of the parent's rectangle; <see cref="SizeDelta"/> is the
/// size beyond the anchored area (the whole size when both anchors coincide); the
/// <see cref="AnchoredPosition"/> places the <see cref="Pivot"/> relative to the anchors. The
/// anchored position is the transform's local position (x, y), so anything that moves the local
/// position (tweens, a scrolled list) moves the element; local scale and rotation turn and scale
/// it about its pivot.
/// </para>
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>A layout group of the parent leaves this element where its own rectangle says.</summary>
    public bool IgnoreLayout;

    // Results of the last layout pass.
    [NonCloned] internal Matrix3x2 toScreen;
    [NonCloned] internal RectF localRect;
    [NonCloned] internal int pass = -1;
    [NonCloned] internal float alpha = 1f;
    [NonCloned] internal RectF? clip;
    [NonCloned] internal bool groupsInteractable = true;
    [NonCloned] internal bool blocksRaycasts = true;
    [NonCloned] internal Canvas? canvas;
    [NonCloned] internal Vector2 laidOutAt;

    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Width and height as last laid out, in canvas units.</summary>
    public Vector2 Size => localRect.Size;

    /// <summary>The rectangle as last laid out, relative to the pivot, in canvas units (y up).</summary>
    public RectF Rect => localRect;

    /// <summary>Screen pixels (origin top left) of the rectangle as last laid out; for a turned element its bounding box.</summary>
    public RectF ScreenRect => localRect.Transformed(toScreen);

    /// <summary>True when the last layout pass of the UI reached this element (it is on an active canvas).</summary>
    public bool IsLaidOut => pass >= 0 && canvas is not null && World.Current?.TryModule<UiModule>()?.Pass == pass;

    /// <summary>Maps a screen point to this element's local space (relative to the pivot, canvas units, y up).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(toScreen, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, toScreen);

    /// <summary>Both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent, inset by the given margins (left, right, top, bottom).</summary>
    public void Stretch(float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2(left - (left + right) * Pivot.X, bottom - (top + bottom) * Pivot.Y);
    }

    /// <summary>Anchors and pivot at the same point of the parent (0..1 each way), placed at <paramref name="position"/> with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }
}
