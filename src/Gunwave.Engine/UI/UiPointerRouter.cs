using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Routes the one pointer (the mouse's left button) through the UI each frame: hover, press on
/// the topmost target, drags (handed to a scroll view above a button once the pointer travels
/// past the threshold), release and click over the same control, and the wheel. While the cursor
/// is locked (mouse-look) the UI takes no pointer input at all.
/// </summary>
internal sealed class UiPointerRouter
{
    readonly UiModule ui;
    IUiPointerHandler? pressed;
    UiSelectable? hovered;
    Vector2 pressAt, last;

    public UiPointerRouter(UiModule ui) => this.ui = ui;

    public GameObject? HoveredObject => hovered is { IsDestroyed: false } h ? h.GameObject : null;
    public GameObject? PressedObject => pressed is Component { IsDestroyed: false } c ? c.GameObject : null;

    public void Step(InputSystem input, float dt)
    {
        if (input.CursorLocked)
        {
            // in mouse-look the pointer is hidden and its position means nothing: a click is a shot, not a press
            SetHover(null);
            if (pressed is not null) Cancel();
            return;
        }
        var p = input.MousePosition;
        var delta = p - last;
        last = p;
        var hit = ui.HitTest(p);
        var handler = hit.Handler is { AcceptsPointer: true } h ? h : null;

        SetHover(handler as UiSelectable);

        if (pressed is not null && !Alive(pressed)) Cancel();

        if (input.GetMouseButtonDown(0))
        {
            if (pressed is not null) Cancel();
            if (ui.Focused is { } f && !ReferenceEquals(hit.Handler, f)) ui.SetFocus(null);
            if (handler is not null)
            {
                pressed = handler;
                pressAt = p;
                handler.PointerDown(new UiPointer(p, Vector2.Zero, p));
            }
        }
        else if (pressed is not null && input.GetMouseButton(0))
        {
            if (!pressed.WantsDrag && Vector2.Distance(p, pressAt) > ui.DragThreshold && DragTakerAbove(pressed) is { } taker)
            {
                // the press becomes a drag of the scroll view that holds the control
                pressed.PointerCancel();
                pressed = taker;
                taker.PointerDown(new UiPointer(pressAt, Vector2.Zero, pressAt));
            }
            pressed.PointerDrag(new UiPointer(p, delta, pressAt));
        }

        if (pressed is not null && !input.GetMouseButton(0))
        {
            var was = pressed;
            pressed = null;
            bool over = ReferenceEquals(hit.Handler, was) && was.AcceptsPointer;
            was.PointerUp(new UiPointer(p, delta, pressAt), over);
        }

        float wheel = input.ScrollDelta;
        if (wheel != 0f && hit.Graphic is { } g)
        {
            for (var t = g.GameObject.Transform; t is not null; t = t.Parent)
            {
                bool used = false;
                foreach (var c in t.GameObject.components)
                    if (c is IUiPointerHandler sh && c is Behaviour { IsActiveAndEnabled: true } && sh.AcceptsPointer && sh.Scroll(new UiPointer(p, delta, p), wheel)) { used = true; break; }
                if (used) break;
            }
        }
    }

    static bool Alive(IUiPointerHandler h) => h is Behaviour b && b.IsActiveAndEnabled;

    static IUiPointerHandler? DragTakerAbove(IUiPointerHandler h)
    {
        if (h is not Component c) return null;
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            foreach (var x in t.GameObject.components)
                if (x is IUiPointerHandler d && x is Behaviour { IsActiveAndEnabled: true } && d.WantsDrag && d.AcceptsPointer) return d;
        return null;
    }

    void SetHover(UiSelectable? s)
    {
        if (ReferenceEquals(hovered, s)) return;
        if (hovered is not null) hovered.hovered = false;
        hovered = s;
        if (s is not null) s.hovered = true;
    }

    void Cancel()
    {
        var was = pressed;
        pressed = null;
        if (was is not null && was is Behaviour { IsDestroyed: false }) was.PointerCancel();
    }

    public void Forget(IUiPointerHandler h)
    {
        if (ReferenceEquals(pressed, h)) pressed = null;
        if (ReferenceEquals(hovered, h)) hovered = null;
    }

    public void Reset()
    {
        pressed = null;
        hovered = null;
    }
}
