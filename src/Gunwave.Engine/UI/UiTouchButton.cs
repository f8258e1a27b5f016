namespace Gunwave.Engine;

/// <summary>
/// An on-screen button that holds an input action ("Fire1", "Jump", "Reload"…) while the pointer
/// holds it down, so the game reads it like a key. With <see cref="Toggle"/> each click flips it
/// held or released instead (a crouch switch).
/// </summary>
public sealed class UiTouchButton : UiSelectable, IUiTouchControl
{
    public string Action = "Fire1";
    public bool Toggle;

    [NonCloned] bool latched;

    /// <summary>The action is being fed now.</summary>
    public bool IsFeeding => Toggle ? latched : IsHeld && IsInteractable();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        GameObject.World.Module<UiModule>().RegisterTouch(this);
    }

    protected internal override void OnDisable()
    {
        GameObject.World.TryModule<UiModule>()?.UnregisterTouch(this);
        latched = false;
        base.OnDisable();
    }

    protected override void OnPointerUp(UiPointer p, bool over)
    {
        if (Toggle && over) latched = !latched;
    }

    void IUiTouchControl.Feed(InputFrame frame)
    {
        if (IsFeeding && !string.IsNullOrEmpty(Action)) frame.SetButton(Action);
    }
}
