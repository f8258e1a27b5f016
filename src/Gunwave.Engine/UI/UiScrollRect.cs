using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (which should carry a
/// <see cref="UiMask"/> and a graphic to catch the pointer), dragged with the pointer, flung with
/// some inertia, or scrolled with the wheel, and kept within bounds. Presses on buttons inside the
/// content turn into a drag of the view once the pointer moves past the UI's drag threshold.
/// Runs on real time, so it scrolls while the game is paused.
/// </summary>
public sealed class UiScrollRect : Behaviour, IUiPointerHandler
{
    public UiRect? Content;

    /// <summary>The visible area; the scroll view's own rectangle when left empty.</summary>
    public UiRect? Viewport;

    public bool Horizontal = true;
    public bool Vertical = true;

    /// <summary>Canvas units per notch of the wheel.</summary>
    public float ScrollSensitivity = 60f;

    public bool Inertia = true;

    /// <summary>Fraction of the fling speed left after one second.</summary>
    public float DecelerationRate = 0.135f;

    public UiEvent<Vector2> OnValueChanged = new();

    [NonCloned] Vector2 dragStartContent;
    [NonCloned] bool dragging;
    [NonCloned] Vector2 velocity;
    [NonCloned] Vector2 lastNormalized = new(float.NaN, float.NaN);

    UiRect? View => Viewport ? Viewport : GetComponent<UiRect>();

    bool IUiPointerHandler.AcceptsPointer => IsActiveAndEnabled && UiModule.GroupsAllowInteraction(GameObject);
    bool IUiPointerHandler.WantsDrag => true;

    void IUiPointerHandler.PointerDown(UiPointer p)
    {
        if (!Content) return;
        dragging = true;
        velocity = Vector2.Zero;
        dragStartContent = Content!.AnchoredPosition;
    }

    void IUiPointerHandler.PointerDrag(UiPointer p)
    {
        if (!dragging || !Content || View is not { } view) return;
        var moved = ScreenToCanvas(view, p.Position - p.PressPosition);
        var next = dragStartContent + Mask(moved);
        var dt = GameObject.World.Clock.UnscaledDeltaTime;
        if (dt > 0f) velocity = Vector2.Lerp(velocity, (next - Content!.AnchoredPosition) / dt, 0.5f);
        Content!.AnchoredPosition = next;
        Clamp();
    }

    void IUiPointerHandler.PointerUp(UiPointer p, bool over) => dragging = false;

    void IUiPointerHandler.PointerCancel() => dragging = false;

    bool IUiPointerHandler.Scroll(UiPointer p, float delta)
    {
        if (!Content || delta == 0f) return false;
        var step = Vertical ? new Vector2(0f, -delta) : new Vector2(delta, 0f);
        Content!.AnchoredPosition += Mask(step * ScrollSensitivity);
        velocity = Vector2.Zero;
        Clamp();
        return true;
    }

    Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    static Vector2 ScreenToCanvas(UiRect view, Vector2 screenDelta)
    {
        if (!Matrix3x2.Invert(view.toScreen, out var inv)) return Vector2.Zero;
        return Vector2.TransformNormal(screenDelta, inv);
    }

    protected internal override void LateUpdate()
    {
        if (!Content) return;
        float dt = GameObject.World.Clock.UnscaledDeltaTime;
        if (!dragging && Inertia && velocity.LengthSquared() > 1f)
        {
            Content!.AnchoredPosition += Mask(velocity * dt);
            velocity *= MathF.Pow(DecelerationRate, dt);
        }
        else if (!dragging) velocity = Vector2.Zero;
        Clamp();
        var n = NormalizedPosition;
        if (n != lastNormalized && !float.IsNaN(n.X))
        {
            bool first = float.IsNaN(lastNormalized.X);
            lastNormalized = n;
            if (!first) OnValueChanged.Invoke(n);
        }
    }

    /// <summary>The content's rectangle and the view's, both in the view's local space, as they stand now.</summary>
    bool Bounds(out RectF content, out RectF view)
    {
        content = view = default;
        if (!Content || View is not { } v || Content!.pass < 0 || v.pass < 0 || !Matrix3x2.Invert(v.toScreen, out var inv)) return false;
        var c = Content!;
        view = v.localRect;
        content = c.localRect.Transformed(c.toScreen * inv);
        // the content may have moved since it was laid out
        var moved = c.AnchoredPosition - c.laidOutAt;
        content = content with { X = content.X + moved.X, Y = content.Y + moved.Y };
        return true;
    }

    /// <summary>Keeps the content covering the view (or at its top left when smaller).</summary>
    public void Clamp()
    {
        if (!Bounds(out var c, out var v)) return;
        var shift = Vector2.Zero;
        if (Horizontal)
        {
            if (c.Width <= v.Width) shift.X = v.X - c.X;
            else shift.X = Math.Clamp(c.X, v.XMax - c.Width, v.X) - c.X;
        }
        if (Vertical)
        {
            if (c.Height <= v.Height) shift.Y = v.YMax - c.YMax;
            else shift.Y = Math.Clamp(c.YMax, v.YMax, v.Y + c.Height) - c.YMax;
        }
        if (shift != Vector2.Zero)
        {
            Content!.AnchoredPosition += shift;
            if (shift.X != 0) velocity.X = 0;
            if (shift.Y != 0) velocity.Y = 0;
        }
    }

    /// <summary>Scroll position 0..1 each way: x from the left end, y from the bottom end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Bounds(out var c, out var v)) return new Vector2(float.NaN, float.NaN);
            float x = c.Width > v.Width ? (v.X - c.X) / (c.Width - v.Width) : 0f;
            float y = c.Height > v.Height ? (v.Y - c.Y) / (c.Height - v.Height) : 1f;
            return new Vector2(Mathx.Clamp01(x), Mathx.Clamp01(y));
        }
        set
        {
            if (!Bounds(out var c, out var v)) return;
            var shift = Vector2.Zero;
            if (Horizontal && c.Width > v.Width) shift.X = (v.X - Mathx.Clamp01(value.X) * (c.Width - v.Width)) - c.X;
            if (Vertical && c.Height > v.Height) shift.Y = (v.Y - Mathx.Clamp01(value.Y) * (c.Height - v.Height)) - c.Y;
            Content!.AnchoredPosition += shift;
            velocity = Vector2.Zero;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    public bool IsDragging => dragging;
}
