using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Hides the cursor every frame, and on the desktop holds it for mouse look; gives it back when switched off.</summary>
public sealed class MouseLock : Behaviour
{
    protected override void Update()
    {
        Input.CursorVisible = false;
        Input.CursorLocked = true;
    }

    // The player object goes inactive when the player dies: the result screens need the pointer.
    protected override void OnDisable()
    {
        if (World.Current is null) return;
        Input.CursorLocked = false;
        Input.CursorVisible = true;
    }
}
