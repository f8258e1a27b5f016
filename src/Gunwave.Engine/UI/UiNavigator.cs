using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Moving through the controls without the pointer (keyboard arrows, a gamepad's pad): an arrow
/// selects the nearest visible, interactable, uncovered control that way (the top left one when
/// nothing is selected yet), Enter or Space (or one of <see cref="UiModule.SubmitActions"/>)
/// presses it, and a selected slider takes Left/Right itself. The navigation axes (a gamepad's
/// stick, WASD) move as the arrows do, once each time they are pushed over. Off while the cursor is locked for
/// mouse-look or a text field has the keyboard; moving the mouse hands over to the pointer.
/// </summary>
internal sealed class UiNavigator(UiModule ui)
{
    static readonly (Key key, Vector2 dir)[] Arrows = [(Key.Up, -Vector2.UnitY), (Key.Down, Vector2.UnitY), (Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX)];

    UiSelectable? selected;
    Vector2 lastMouse;
    Vector2 lastStick;

    /// <summary>How far a stick must go over to count as one arrow press.</summary>
    public const float StickThreshold = 0.5f;

    public UiSelectable? Selected => selected is { IsDestroyed: false } s ? s : null;

    public void Step(InputSystem input)
    {
        bool mouseMoved = input.MousePosition != lastMouse || input.MouseDelta != Vector2.Zero;
        lastMouse = input.MousePosition;
        if (selected is not null && (!Usable(selected) || mouseMoved || input.CursorLocked || ui.Focused is not null)) Select(null);
        var stick = Stick(input);
        var stickDir = StickPress(lastStick, stick);
        lastStick = stick;
        if (input.CursorLocked || ui.Focused is not null) return;

        foreach (var (key, dir) in Arrows)
        {
            if (!input.GetKeyDown(key)) continue;
            Move(dir);
            return;
        }
        if (stickDir is { } d)
        {
            Move(d);
            return;
        }
        if (selected is null) return;
        bool submit = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        foreach (var a in ui.SubmitActions) submit |= input.GetButtonDown(a);
        if (submit) selected.Submit();
    }

    void Move(Vector2 dir)
    {
        if (selected is UiSlider s && Along(s, dir) is { } step) s.Value += step;
        else Select(selected is null ? First() : Next(selected, dir) ?? selected);
    }

    // The navigation axes as a stick: x right, y down (the axes count up as positive).
    Vector2 Stick(InputSystem input)
    {
        var (h, v) = ui.NavigationAxes;
        return h.Length == 0 ? Vector2.Zero : new Vector2(input.GetAxis(h), -input.GetAxis(v));
    }

    /// <summary>The way a stick was just pushed over the threshold, one axis at a time (the stronger), or null.</summary>
    internal static Vector2? StickPress(Vector2 before, Vector2 now)
    {
        bool x = MathF.Abs(now.X) >= StickThreshold && MathF.Abs(before.X) < StickThreshold;
        bool y = MathF.Abs(now.Y) >= StickThreshold && MathF.Abs(before.Y) < StickThreshold;
        if (x && (!y || MathF.Abs(now.X) >= MathF.Abs(now.Y))) return new Vector2(MathF.Sign(now.X), 0f);
        if (y) return new Vector2(0f, MathF.Sign(now.Y));
        return null;
    }

    /// <summary>How much an arrow moves a selected slider, or null when the arrow is across it.</summary>
    static float? Along(UiSlider s, Vector2 dir)
    {
        bool vertical = s.Direction is UiSliderDirection.BottomToTop or UiSliderDirection.TopToBottom;
        float sign = vertical ? -dir.Y : dir.X;
        if (sign == 0f) return null;
        if (s.Direction is UiSliderDirection.RightToLeft or UiSliderDirection.TopToBottom) sign = -sign;
        float step = s.WholeNumbers ? 1f : (s.MaxValue - s.MinValue) / 10f;
        return sign * step;
    }

    void Select(UiSelectable? s)
    {
        if (selected is not null) selected.selected = false;
        selected = s;
        if (s is not null) s.selected = true;
    }

    bool Usable(UiSelectable s)
    {
        if (!s.IsActiveAndEnabled || !s.IsInteractable() || s is UiTouchButton) return false;
        var r = s.GetComponent<UiRect>();
        if (r is null || r.pass != ui.Pass || r.alpha <= 0.001f) return false;
        var c = Centre(r);
        var screen = ui.World.Input.ScreenSize;
        if (c.X < 0 || c.Y < 0 || c.X > screen.X || c.Y > screen.Y || (r.clip is { } clip && !clip.Contains(c))) return false;
        return ReferenceEquals(ui.HitTest(c).Handler, s); // not under a popup
    }

    static Vector2 Centre(UiRect r) => r.LocalToScreen(r.Rect.Center);

    UiSelectable? First()
    {
        UiSelectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in ui.selectables)
        {
            if (!Usable(s)) continue;
            var c = Centre(s.GetComponent<UiRect>()!);
            float score = c.Y * 4f + c.X;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    UiSelectable? Next(UiSelectable from, Vector2 dir)
    {
        var at = Centre(from.GetComponent<UiRect>()!);
        UiSelectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in ui.selectables)
        {
            if (ReferenceEquals(s, from) || !Usable(s)) continue;
            var d = Centre(s.GetComponent<UiRect>()!) - at;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X * d.Y - dir.Y * d.X);
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }
}
