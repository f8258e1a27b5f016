using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Hides the cursor every frame, and on the desktop holds it for mouse look; gives it back when switched off or while a screen over play is open.</summary>
public sealed class MouseLock : Behaviour
{
    protected override void Update()
    {
        // pause, result screens and popups need the pointer
        if (Toolbox.HUDListner is { WantsPointer: true })
        {
            Input.CursorLocked = false;
            Input.CursorVisible = true;
            return;
        }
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
