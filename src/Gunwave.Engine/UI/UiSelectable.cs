namespace Gunwave.Engine;

/// <summary>
/// Base of the controls the player presses: an interactable flag (also governed by canvas groups
/// above), and tints of its target graphic for the normal, hovered, pressed and disabled looks.
/// </summary>
public abstract class UiSelectable : Behaviour, IUiPointerHandler
{
    public bool Interactable = true;

    /// <summary>The graphic tinted by the control's state; the graphic on the same object when left empty.</summary>
    public UiGraphic? TargetGraphic;

    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor = new(0.75f, 0.75f, 0.75f);
    public Color DisabledColor = new(0.6f, 0.6f, 0.6f, 0.55f);

    [NonCloned] internal bool hovered;
    [NonCloned] internal bool held;
    [NonCloned] internal bool selected;

    /// <summary>The pointer is over the control.</summary>
    public bool IsHovered => hovered;

    /// <summary>The pointer went down on the control and has not been released.</summary>
    public bool IsHeld => held;

    /// <summary>Chosen with the keyboard or a gamepad's pad (Enter presses it).</summary>
    public bool IsSelected => selected;

    /// <summary>Interactable itself and under no canvas group that forbids it.</summary>
    public bool IsInteractable() => Interactable && UiModule.GroupsAllowInteraction(GameObject);

    bool IUiPointerHandler.AcceptsPointer => IsActiveAndEnabled && IsInteractable();

    protected internal override void Awake()
    {
        if (GetComponent<UiRect>() is null) GameObject.AddComponent<UiRect>();
        if (TargetGraphic is null) TargetGraphic = GetComponent<UiGraphic>();
    }

    protected internal override void OnEnable() => GameObject.World.Module<UiModule>().Register(this);

    protected internal override void OnDisable()
    {
        GameObject.World.TryModule<UiModule>()?.Unregister(this);
        if (held) OnPointerCancel();
        held = false;
        hovered = false;
        selected = false;
        if (TargetGraphic) TargetGraphic!.stateTint = Color.White;
    }

    internal Color CurrentTint()
    {
        if (!IsInteractable()) return DisabledColor;
        if (held && hovered) return PressedColor;
        if (hovered || held || selected) return HighlightedColor;
        return NormalColor;
    }

    void IUiPointerHandler.PointerDown(UiPointer p)
    {
        held = true;
        OnPointerDown(p);
    }

    void IUiPointerHandler.PointerDrag(UiPointer p) => OnPointerDrag(p);

    void IUiPointerHandler.PointerUp(UiPointer p, bool over)
    {
        held = false;
        OnPointerUp(p, over);
    }

    void IUiPointerHandler.PointerCancel()
    {
        held = false;
        OnPointerCancel();
    }

    bool IUiPointerHandler.WantsDrag => WantsDrag;

    /// <summary>Pressed from the keyboard or a gamepad (Enter on the selected control).</summary>
    protected internal virtual void Submit() { }

    protected virtual bool WantsDrag => false;
    protected virtual void OnPointerDown(UiPointer p) { }
    protected virtual void OnPointerDrag(UiPointer p) { }
    protected virtual void OnPointerUp(UiPointer p, bool over) { }
    protected virtual void OnPointerCancel() { }

    /// <summary>Reports a press to the UI's click-sound hook.</summary>
    protected void NotifyClicked(string? sound) => GameObject.World.TryModule<UiModule>()?.RaiseClicked(this, sound);
}
