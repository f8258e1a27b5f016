/*
 * Turns a pointer position into a number within a range, and that number into the layout of a fill
 * and a handle. Presses and drags reach Follow, which measures along the rectangle and assigns
 * Value; that setter and the silent one both end in Set, which cleans, stores, redraws and then
 * notifies. Range, direction and rectangles are plain fields, so changing one moves nothing until
 * the next Set, UpdateVisuals or enable.
 */
using System.Numerics;

namespace Gunwave.Engine;

public enum UiSliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing and dragging
/// along the slider's rectangle. <see cref="FillRect"/> is stretched to the value and
/// <see cref="HandleRect"/> placed at it; <see cref="OnValueChanged"/> hears every change.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    float value;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public UiSliderDirection Direction = UiSliderDirection.LeftToRight;
    public UiRect? FillRect;
    public UiRect? HandleRect;
    public UiEvent<float> OnValueChanged = new();

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(MaxValue - MinValue) < 1e-6f ? 0f : Mathx.InverseLerp(MinValue, MaxValue, value);
        set => Value = Mathx.Lerp(MinValue, MaxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>
    /// Accepts bounds in either order and turns NaN into the lower one. Midpoints round to even, so
    /// 2.5 becomes 2.
    /// </summary>
    float Clean(float v)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clean(v);
        bool changed = v != value;
        value = v;
        // Redrawn even when the value is unchanged, since the range or rectangles may have
        // changed.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    bool Vertical => Direction is UiSliderDirection.BottomToTop or UiSliderDirection.TopToBottom;
    bool Reversed => Direction is UiSliderDirection.RightToLeft or UiSliderDirection.TopToBottom;

    /// <summary>Moves the fill and the handle to the value (anchors of their rectangles).</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect)
        {
            var f = FillRect!;
            // TopToBottom at n = 0.25 spans y from 0.75 to 1.
            if (Vertical) f.SetAnchors(new Vector2(0, Reversed ? 1 - n : 0), new Vector2(1, Reversed ? 1 : n));
            else f.SetAnchors(new Vector2(Reversed ? 1 - n : 0, 0), new Vector2(Reversed ? 1 : n, 1));
        }
        if (HandleRect)
        {
            float at = Reversed ? 1 - n : n;
            var h = HandleRect!;
            h.AnchorMin = h.AnchorMax = Vertical ? new Vector2(0.5f, at) : new Vector2(at, 0.5f);
            h.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Bounds may have been set directly, so the value is brought into range here, without
        // notifying.
        value = Clean(value);
        UpdateVisuals();
    }

    protected override bool WantsDrag => true;

    protected override void OnPointerDown(UiPointer p) => Follow(p.Position);

    protected override void OnPointerDrag(UiPointer p) => Follow(p.Position);

    void Follow(Vector2 screen)
    {
        var r = GetComponent<UiRect>();
        // Checked on each drag too, so a control disabled while held stops following.
        if (r is null || !IsInteractable() || !r.ScreenToLocal(screen, out var local)) return;
        var rect = r.Rect;
        float n = Vertical
            ? (rect.Height <= 0 ? 0 : (local.Y - rect.Y) / rect.Height)
            : (rect.Width <= 0 ? 0 : (local.X - rect.X) / rect.Width);
        n = Mathx.Clamp01(n);
        // RightToLeft, pressed a quarter along from the left: 0.25 becomes 0.75, or 7.5 in a 0..10
        // range.
        if (Reversed) n = 1f - n;
        Value = Mathx.Lerp(MinValue, MaxValue, n);
    }
}
