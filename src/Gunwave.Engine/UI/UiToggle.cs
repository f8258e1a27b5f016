namespace Gunwave.Engine;

/// <summary>
/// An on/off switch. A click flips it (in a group that does not allow switching off, clicking the
/// toggle that is on does nothing); <see cref="OnValueChanged"/> hears every change of state.
/// <see cref="Checkmark"/> is shown while on, <see cref="OffMark"/> while off.
/// </summary>
public sealed class UiToggle : UiSelectable
{
    bool isOn;

    public UiEvent<bool> OnValueChanged = new();
    UiToggleGroup? group;
    public GameObject? Checkmark;
    public GameObject? OffMark;
    public string ClickSound = "";

    [NonCloned] UiToggleGroup? registeredIn;

    /// <summary>The group this toggle belongs to; joining while enabled takes effect at once.</summary>
    public UiToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            Leave();
            group = value;
            if (IsActiveAndEnabled) Join();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state without telling the listeners (screens filling themselves from the profile).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        if (!value && Group is { AllowSwitchOff: false } g && IsActiveAndEnabled && g.toggles.Contains(this) && !g.ActiveToggles().Any(t => !ReferenceEquals(t, this)))
            return; // the last one on stays on
        isOn = value;
        ShowMarks();
        if (value && Group is not null) Group.TurnedOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowMarks()
    {
        if (Checkmark) Checkmark!.SetActive(isOn);
        if (OffMark) OffMark!.SetActive(!isOn);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Join();
        ShowMarks();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Leave();
    }

    void Join()
    {
        if (group is null) return;
        registeredIn = group;
        group.Register(this);
        if (isOn) group.TurnedOn(this);
    }

    void Leave()
    {
        registeredIn?.Unregister(this);
        registeredIn = null;
    }

    protected override void OnPointerUp(UiPointer p, bool over)
    {
        if (over) Submit();
    }

    protected internal override void Submit()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        NotifyClicked(ClickSound);
        IsOn = !isOn;
    }
}
