using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The UI of a world: its canvases, the pointer, keyboard focus, the on-screen controls' input
/// source, and the draw list the program executes. At the start of each frame (after input is read)
/// it lays the canvases out and routes the pointer: hover, press, drag, release and click, wheel,
/// typing into the focused field; so a click's effects are visible to that frame's steps. The
/// pointer comes from the world's input (mouse position and left button) and the screen size from
/// <see cref="InputSystem.ScreenSize"/>, so it works the same with no window.
/// </summary>
public sealed class UiModule : WorldModule
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> ordered = new();
    internal readonly List<UiSelectable> selectables = new();
    internal readonly List<IUiTouchControl> touchControls = new();
    readonly UiLayoutPass layout = new();
    readonly UiDrawBuilder draw;
    readonly UiPointerRouter router;
    readonly UiNavigator navigator;
    int enableSerial;
    long focusedAt = -1;

    public UiModule()
    {
        draw = new UiDrawBuilder(this);
        router = new UiPointerRouter(this);
        navigator = new UiNavigator(this);
    }

    /// <summary>Measures texts for layout; the window puts its real font's measurer here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproxTextMeasurer.Instance;

    /// <summary>Screen pixels the pointer must travel before a press inside a scroll view becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>A button or toggle was clicked, with the sound it names (empty for the default click); the game's sound manager plays it.</summary>
    public event Action<UiSelectable, string>? Clicked;

    /// <summary>Input actions that press the control selected with the keyboard or pad, besides Enter and Space.</summary>
    public List<string> SubmitActions { get; } = new() { "Submit" };

    /// <summary>The axes that move the selection like the arrows (horizontal, vertical; up positive); empty names for none.</summary>
    public (string Horizontal, string Vertical) NavigationAxes { get; set; } = ("Horizontal", "Vertical");

    /// <summary>The frame drawn around the control chosen with the keyboard or pad, so the player sees where Enter goes; clear for none.</summary>
    public Color FocusRingColor { get; set; } = new(1f, 0.85f, 0.35f);

    /// <summary>Width of the focus frame in screen pixels.</summary>
    public float FocusRingWidth { get; set; } = 4f;

    /// <summary>The control chosen with the arrows (keyboard or a gamepad's pad), if any.</summary>
    public UiSelectable? Selected => navigator.Selected;

    /// <summary>Counts layout passes; an element laid out in the latest pass is on screen.</summary>
    public int Pass { get; private set; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The text field taking the keyboard, if any.</summary>
    public UiInputField? Focused { get; private set; }

    /// <summary>The object of the control under the pointer (hovered), if any.</summary>
    public GameObject? Hovered => router.HoveredObject;

    /// <summary>The object of the control the pointer went down on and still holds, if any.</summary>
    public GameObject? Pressed => router.PressedObject;

    /// <summary>The draw list built last by <see cref="BuildDrawList"/>.</summary>
    public UiDrawList DrawList => draw.List;

    internal IReadOnlyList<UiLayoutPass.Target> Targets => layout.Targets;

    public override int Order => -100;

    protected internal override void Initialize() => World.Input.AddSource(new TouchInputSource(this));

    protected internal override void FrameStart()
    {
        Refresh();
        router.Step(World.Input, World.Clock.UnscaledDeltaTime);
        navigator.Step(World.Input);
        if (Focused is { } f)
        {
            if (!f.IsActiveAndEnabled) SetFocus(null);
            // the key that gave the field the keyboard is not also its first keystroke
            else if (focusedAt != World.Clock.FrameCount) f.Type(World.Input, World.Clock.UnscaledDeltaTime);
        }
    }

    /// <summary>Lays every canvas out now (rectangles, hit areas), after changes made during a frame.</summary>
    public void Refresh()
    {
        Pass++;
        layout.Run(this, null);
    }

    /// <summary>Lays out and lists what to draw this frame, in drawing order, in screen pixels.</summary>
    public UiDrawList BuildDrawList()
    {
        foreach (var s in selectables)
            if (s.TargetGraphic) s.TargetGraphic!.stateTint = s.CurrentTint();
        Pass++;
        draw.Begin(World.Clock.FrameCount, World.Input.ScreenSize);
        layout.Run(this, draw);
        FocusRing();
        draw.End();
        return draw.List;
    }

    // Drawn last, over everything: the selected control is never under a popup (see the navigator).
    void FocusRing()
    {
        if (Selected is not { } s || FocusRingColor.A <= 0f || s.GetComponent<UiRect>() is not { } r || r.pass != Pass) return;
        draw.Frame(r, FocusRingColor, FocusRingWidth);
    }

    /// <summary>What the pointer would hit at a screen point: the topmost raycast graphic and the control that takes it.</summary>
    public UiHit HitTest(Vector2 screen) => layout.HitTest(screen);

    internal List<Canvas> CanvasesInOrder()
    {
        ordered.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && !IsNested(c)) ordered.Add(c);
        ordered.Sort(CanvasOrder);
        return ordered;
    }

    static readonly Comparison<Canvas> CanvasOrder = static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.enableSerial.CompareTo(b.enableSerial);

    static bool IsNested(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } outer && outer.IsActiveAndEnabled) return true;
        return false;
    }

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.enableSerial = ++enableSerial;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void Register(UiSelectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void Unregister(UiSelectable s)
    {
        selectables.Remove(s);
        router.Forget(s);
    }

    internal void RegisterTouch(IUiTouchControl t)
    {
        if (!touchControls.Contains(t)) touchControls.Add(t);
    }

    internal void UnregisterTouch(IUiTouchControl t)
    {
        touchControls.Remove(t);
        if (t is IUiPointerHandler h) router.Forget(h);
    }

    /// <summary>Gives the keyboard to a field (or to none); the field that loses it ends its edit.</summary>
    public void SetFocus(UiInputField? field)
    {
        if (ReferenceEquals(Focused, field)) return;
        var old = Focused;
        Focused = field;
        focusedAt = World.Clock.FrameCount;
        if (old is not null && !old.IsDestroyed) old.FocusLost();
    }

    internal void RaiseClicked(UiSelectable s, string? sound)
    {
        try
        {
            Clicked?.Invoke(s, sound ?? "");
        }
        catch (Exception e)
        {
            World.Log.Exception(e, s);
        }
    }

    /// <summary>No canvas group at or above the object forbids interaction.</summary>
    public static bool GroupsAllowInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<UiCanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    protected internal override void SceneUnloading(Scene scene) => router.Reset();
}

/// <summary>The result of a hit test: the topmost graphic under the point and the control that would take a press.</summary>
public readonly record struct UiHit(UiGraphic? Graphic, IUiPointerHandler? Handler)
{
    public bool Blocked => Graphic is not null;
    public GameObject? HandlerObject => (Handler as Component)?.GameObject;
}
