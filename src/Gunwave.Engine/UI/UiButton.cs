namespace Gunwave.Engine;

/// <summary>A button: <see cref="OnClick"/> runs when the pointer is released over the button it went down on.</summary>
public sealed class UiButton : UiSelectable
{
    public UiEvent OnClick = new();

    /// <summary>Name of the sound the game plays on a click (through <see cref="UiModule.Clicked"/>); empty for the UI's default.</summary>
    public string ClickSound = "";

    protected override void OnPointerUp(UiPointer p, bool over)
    {
        if (over) Click();
    }

    protected internal override void Submit() => Click();

    /// <summary>Clicks from code, as if pressed (does nothing while not interactable).</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        NotifyClicked(ClickSound);
        OnClick.Invoke();
    }
}
