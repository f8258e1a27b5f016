using System.Numerics;

namespace Gunwave.Engine;

public enum UiJoystickMode
{
    /// <summary>Feeds the knob's offset, -1..1 each way, while held (movement).</summary>
    Stick,
    /// <summary>Feeds how far the pointer moved this frame, scaled by <see cref="UiTouchJoystick.LookSensitivity"/> (looking round).</summary>
    LookPad,
}

/// <summary>
/// An on-screen stick that feeds two axes (by default "Horizontal" and "Vertical") while the
/// pointer drags it: right and up are positive. <see cref="Knob"/> follows the pointer within
/// <see cref="Radius"/> and springs back on release.
/// </summary>
public sealed class UiTouchJoystick : Behaviour, IUiPointerHandler, IUiTouchControl
{
    public string HorizontalAxis = "Horizontal";
    public string VerticalAxis = "Vertical";
    public UiJoystickMode Mode = UiJoystickMode.Stick;

    /// <summary>Canvas units of travel for a full deflection.</summary>
    public float Radius = 120f;

    /// <summary>Axis units per canvas unit moved, for a look pad.</summary>
    public float LookSensitivity = 0.1f;

    public UiRect? Knob;
    public bool Interactable = true;

    [NonCloned] Vector2 value;
    [NonCloned] Vector2 moved;
    [NonCloned] bool held;

    /// <summary>The stick's deflection (-1..1 each way, up positive), or the look pad's last movement.</summary>
    public Vector2 Value => Mode == UiJoystickMode.Stick ? value : moved;

    public bool IsHeld => held;

    bool IUiPointerHandler.AcceptsPointer => IsActiveAndEnabled && Interactable && UiModule.GroupsAllowInteraction(GameObject);
    bool IUiPointerHandler.WantsDrag => true;

    protected internal override void Awake()
    {
        if (GetComponent<UiRect>() is null) GameObject.AddComponent<UiRect>();
    }

    protected internal override void OnEnable() => GameObject.World.Module<UiModule>().RegisterTouch(this);

    protected internal override void OnDisable()
    {
        GameObject.World.TryModule<UiModule>()?.UnregisterTouch(this);
        Release();
    }

    void IUiPointerHandler.PointerDown(UiPointer p)
    {
        held = true;
        Follow(p);
    }

    void IUiPointerHandler.PointerDrag(UiPointer p) => Follow(p);
    void IUiPointerHandler.PointerUp(UiPointer p, bool over) => Release();
    void IUiPointerHandler.PointerCancel() => Release();

    void Follow(UiPointer p)
    {
        var r = GetComponent<UiRect>();
        if (r is null || !r.ScreenToLocal(p.Position, out var local)) return;
        if (Mode == UiJoystickMode.LookPad)
        {
            if (Matrix3x2.Invert(r.toScreen, out var inv)) moved += Vector2.TransformNormal(p.Delta, inv) * LookSensitivity;
            return;
        }
        var centre = r.Rect.Center;
        var off = local - centre;
        if (off.Length() > Radius) off = Vector2.Normalize(off) * Radius;
        value = Radius > 0f ? off / Radius : Vector2.Zero;
        if (Knob) Knob!.AnchoredPosition = off;
    }

    void Release()
    {
        held = false;
        value = Vector2.Zero;
        moved = Vector2.Zero;
        if (Knob) Knob!.AnchoredPosition = Vector2.Zero;
    }

    void IUiTouchControl.Feed(InputFrame frame)
    {
        if (!held) return;
        var v = Value;
        if (!string.IsNullOrEmpty(HorizontalAxis) && v.X != 0f) frame.AddAxis(HorizontalAxis, v.X);
        if (!string.IsNullOrEmpty(VerticalAxis) && v.Y != 0f) frame.AddAxis(VerticalAxis, v.Y);
        if (Mode == UiJoystickMode.LookPad) moved = Vector2.Zero;
    }
}
