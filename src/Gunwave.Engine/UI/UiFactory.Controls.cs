/*
 * Builds the engine's ready-made controls as trees of ordinary UI objects. Each method makes its
 * visuals with the factory's Rect, Image, Text and Icon helpers, adds the control component to the
 * topmost object of the new tree, hands that component the children it drives, and returns it
 * still at its default place for the caller to position. Presses on child graphics reach the
 * control because hit testing climbs from the graphic it hit to the nearest handler above, so the
 * control has to sit at or above its graphics.
 */
using System.Numerics;

namespace Gunwave.Engine;

public static partial class UiFactory
{
    /// <summary>A rounded button with a centred "Label" text child.</summary>
    public static UiButton Button(Transform parent, string name, string label, Action? onClick = null, Vector2? size = null)
    {
        var img = Image(parent, name, ButtonColor, UiShape.RoundedRectangle, size ?? new Vector2(360f, 110f));
        var b = img.GameObject.AddComponent<UiButton>();
        // Stretched replaces the text's default size with the button's rectangle less its margins,
        // so the label follows a custom button size. The text remains a pointer target, and a
        // press on it climbs to the button.
        var t = Text(img.Transform, "Label", label, 44f).Stretched(16, 16, 8, 8);
        t.Bold = true;
        t.BestFit = true;
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A round button showing an icon.</summary>
    public static UiButton IconButton(Transform parent, string name, UiIcon icon, Action? onClick = null, float size = 110f)
    {
        var img = Image(parent, name, ButtonColor, UiShape.Circle, new Vector2(size, size));
        var b = img.GameObject.AddComponent<UiButton>();
        // The icon scales with the button, so the default 110 gives 60.5. Icons do not catch the
        // pointer, so the circle behind takes the press.
        Icon(img.Transform, "Icon", icon, TextColor, size * 0.55f);
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A box with a check mark ("Checkmark") and a "Label" to its right.</summary>
    public static UiToggle Toggle(Transform parent, string name, string label, bool isOn = false)
    {
        // The root has no graphic of its own, so the toggle can only be pressed through the box or
        // the label.
        var root = Rect(parent, name, new Vector2(420f, 80f));
        var box = Image(root.Transform, "Box", new Color(0.9f, 0.9f, 0.9f), UiShape.RoundedRectangle, new Vector2(64f, 64f)).Placed(Anchor.Left, Vector2.Zero, new Vector2(64f, 64f));
        box.CornerRadius = 12f;
        var check = Icon(box.Transform, "Checkmark", UiIcon.Check, new Color(0.15f, 0.6f, 0.2f), 52f);
        // The left margin of 84 is the 64 wide box plus a gap of 20.
        var t = Text(root.Transform, "Label", label, 36f).Stretched(84f, 0f, 0f, 0f);
        t.Alignment = UiAlign.MiddleLeft;
        // The label must stay a pointer target, or pressing the words would miss the toggle.
        t.RaycastTarget = true;
        var tg = root.GameObject.AddComponent<UiToggle>();
        tg.TargetGraphic = box;
        tg.Checkmark = check.GameObject;
        // The starting state is set without notifying, and the mark's visibility is then set
        // directly so that it agrees with isOn from the start.
        tg.SetIsOnWithoutNotify(isOn);
        check.GameObject.SetActive(isOn);
        return tg;
    }

    /// <summary>A horizontal slider with "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static UiSlider Slider(Transform parent, string name, float min = 0f, float max = 1f, float value = 0f)
    {
        // The transparent image added to this root at the end is still a pointer target, because
        // the layout pass looks at RaycastTarget and not at the colour. It is recorded before the
        // children, so the bar and the handle win where they overlap it.
        var root = Rect(parent, name, new Vector2(500f, 60f));
        // Margins of 18 above and below leave a bar 24 high in the 60 high root, and a corner
        // radius of 12 then rounds its ends fully. Fill Area uses the same margins so that the
        // fill covers the bar exactly.
        Image(root.Transform, "Background", new Color(0.25f, 0.27f, 0.32f), UiShape.RoundedRectangle).Stretched(0, 0, 18, 18).CornerRadius = 12f;
        var area = Rect(root.Transform, "Fill Area");
        area.Stretch(0, 0, 18, 18);
        var fill = Image(area.Transform, "Fill", ButtonColor, UiShape.RoundedRectangle);
        fill.CornerRadius = 12f;
        fill.RaycastTarget = false;
        // Layout adds SizeDelta to the span between the anchors, so zero makes the fill exactly as
        // large as that span.
        fill.Rect.SizeDelta = Vector2.Zero;
        var slide = Rect(root.Transform, "Handle Slide Area");
        slide.Stretch();
        var handle = Image(slide.Transform, "Handle", Color.White, UiShape.Circle, new Vector2(56f, 56f));
        var s = root.GameObject.AddComponent<UiSlider>();
        s.TargetGraphic = handle;
        s.FillRect = fill.Rect;
        s.HandleRect = handle.Rect;
        // The range goes in before the value, so the value is set against the caller's limits and
        // not the component's defaults.
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        // the background catches presses beside the handle
        root.GameObject.AddComponent<UiImage>().Color = Color.Clear;
        return s;
    }

    /// <summary>A text field with a "Text" child and a "Placeholder" shown while it is empty.</summary>
    public static UiInputField InputField(Transform parent, string name, string placeholder = "", Vector2? size = null)
    {
        var bg = Image(parent, name, new Color(0.95f, 0.95f, 0.95f), UiShape.RoundedRectangle, size ?? new Vector2(600f, 90f));
        bg.CornerRadius = 12f;
        // Placeholder and text share the same margins, so typed text begins where the hint stood.
        var ph = Text(bg.Transform, "Placeholder", placeholder, 36f, new Color(0.4f, 0.4f, 0.4f)).Stretched(20, 20, 8, 8);
        ph.Alignment = UiAlign.MiddleLeft;
        var text = Text(bg.Transform, "Text", "", 36f, new Color(0.1f, 0.1f, 0.1f)).Stretched(20, 20, 8, 8);
        text.Alignment = UiAlign.MiddleLeft;
        text.Wrap = false;
        var f = bg.GameObject.AddComponent<UiInputField>();
        // The children already look like an empty field, with no text and the placeholder present,
        // so nothing needs refreshing once they are linked.
        f.TextComponent = text;
        f.Placeholder = ph.GameObject;
        return f;
    }

    /// <summary>A masked "Viewport" holding a "Content" element that scrolls (with a row or column layout).</summary>
    public static UiScrollRect ScrollView(Transform parent, string name, bool horizontal, Vector2? size = null, float spacing = 20f)
    {
        var root = Rect(parent, name, size ?? new Vector2(1200f, 400f));
        // The faint background is also a pointer target, so a press between the items still hits
        // something inside the view.
        var view = Image(root.Transform, "Viewport", new Color(0f, 0f, 0f, 0.2f)).Stretched();
        // The mask limits both drawing and hit testing of the content to the viewport, so items
        // scrolled out of sight cannot be pressed.
        view.GameObject.AddComponent<UiMask>();
        var content = Rect(view.Transform, "Content");
        var layout = content.GameObject.AddComponent<UiLinearLayout>();
        layout.Vertical = !horizontal;
        layout.Spacing = spacing;
        // The layout pass rewrites the content's SizeDelta from its children, so the content grows
        // as items are added and callers need not size it.
        layout.FitContent = true;
        layout.ChildAlignment = horizontal ? UiAlign.MiddleLeft : UiAlign.UpperCenter;
        // A row is pinned to the left edge at full height and grows rightwards from its pivot; a
        // column is pinned to the top at full width and grows downwards. Along the scrolling axis
        // both anchors coincide, so the span is 0 and a fitted length of 900 becomes a SizeDelta
        // of 900.
        if (horizontal) { content.AnchorMin = new Vector2(0f, 0f); content.AnchorMax = new Vector2(0f, 1f); content.Pivot = new Vector2(0f, 0.5f); content.SizeDelta = Vector2.Zero; }
        else { content.AnchorMin = new Vector2(0f, 1f); content.AnchorMax = new Vector2(1f, 1f); content.Pivot = new Vector2(0.5f, 1f); content.SizeDelta = Vector2.Zero; }
        // Anchor and pivot lie on the same edge, so a zero offset shows the start of the content.
        content.AnchoredPosition = Vector2.Zero;
        var sr = root.GameObject.AddComponent<UiScrollRect>();
        sr.Viewport = view.Rect;
        sr.Content = content;
        sr.Horizontal = horizontal;
        sr.Vertical = !horizontal;
        return sr;
    }

    /// <summary>An on-screen button that holds an input action while pressed.</summary>
    public static UiTouchButton TouchButton(Transform parent, string name, string action, UiIcon icon = UiIcon.None, float size = 150f)
    {
        var img = Image(parent, name, new Color(1f, 1f, 1f, 0.35f), UiShape.Circle, new Vector2(size, size));
        // With UiIcon.None no child is made, leaving a plain circle.
        if (icon != UiIcon.None) Icon(img.Transform, "Icon", icon, Color.White, size * 0.5f);
        var b = img.GameObject.AddComponent<UiTouchButton>();
        b.Action = action;
        return b;
    }

    /// <summary>A movement stick: a round base with a "Knob".</summary>
    public static UiTouchJoystick Joystick(Transform parent, string name, float size = 300f)
    {
        var img = Image(parent, name, new Color(1f, 1f, 1f, 0.2f), UiShape.Circle, new Vector2(size, size));
        var knob = Image(img.Transform, "Knob", new Color(1f, 1f, 1f, 0.6f), UiShape.Circle, new Vector2(size * 0.42f, size * 0.42f));
        // The knob lets the pointer through, so a press on it lands on the base that carries the
        // joystick.
        knob.RaycastTarget = false;
        var j = img.GameObject.AddComponent<UiTouchJoystick>();
        j.Knob = knob.Rect;
        // Knob and radius scale with the base: the default 300 gives a knob 126 across and a
        // radius of 120.
        j.Radius = size * 0.4f;
        return j;
    }
}
