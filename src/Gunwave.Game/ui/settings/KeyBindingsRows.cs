using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Fills the key-bindings panel's rows the first time it is shown (the program defines its actions after the menu is built).</summary>
public sealed class KeyBindingsRows : Behaviour
{
    bool filled;

    protected override void OnEnable()
    {
        if (filled || GetComponent<KeyBindingsListner>() is not { } l || Transform.Find("Card/Rows") is not { } rows) return;
        filled = true;
        KeyBindingsLayout.FillRows(l, rows);
        l.Refresh();
    }
}
