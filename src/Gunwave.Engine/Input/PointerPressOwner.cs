using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Whose a mouse press is: one that goes down on a control of the UI (a button under a free
/// pointer) is the UI's, and the game's actions bound to that button (fire, aim) are not held by
/// it until it is let go, so clicking a screen's button does not also fire the gun behind it.
/// </summary>
public sealed class PointerPressOwner
{
    readonly bool[] held = new bool[3];
    readonly bool[] onUi = new bool[3];

    /// <summary>
    /// Takes button <paramref name="button"/>'s state this frame, the pointer at <paramref name="at"/>;
    /// true while it is down and its press is the game's. <paramref name="pointerOnUi"/> is asked only
    /// as a press begins (none: every press is the game's).
    /// </summary>
    public bool ForGame(int button, bool down, Vector2 at, Func<Vector2, bool>? pointerOnUi)
    {
        if (button is < 0 or >= 3) return down;
        if (down && !held[button]) onUi[button] = pointerOnUi?.Invoke(at) ?? false;
        if (!down) onUi[button] = false;
        held[button] = down;
        return down && !onUi[button];
    }
}
