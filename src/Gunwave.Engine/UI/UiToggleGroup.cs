namespace Gunwave.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class UiToggleGroup : Behaviour
{
    public bool AllowSwitchOff;

    [NonCloned] internal readonly List<UiToggle> toggles = new();

    public IEnumerable<UiToggle> ActiveToggles() => toggles.Where(t => t.IsOn && t.IsActiveAndEnabled);

    internal void Register(UiToggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(UiToggle t) => toggles.Remove(t);

    /// <summary>A member turned on: the others turn off (and say so).</summary>
    internal void TurnedOn(UiToggle on)
    {
        foreach (var t in toggles.ToArray())
            if (!ReferenceEquals(t, on) && t.IsOn) t.IsOn = false;
    }

    public void SetAllTogglesOff()
    {
        bool keep = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray()) t.IsOn = false;
        AllowSwitchOff = keep;
    }
}
