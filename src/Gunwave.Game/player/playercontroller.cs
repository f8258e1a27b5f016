using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The player's body, as far as the weapons see it: whether it runs this frame, and whether it may
/// climb (a weapon clears that while it reloads). The body's movement, look and hit points fill
/// this class out.
/// </summary>
public class playercontroller : Behaviour
{
    /// <summary>Climbing allowed (cleared while crouching and while a weapon reloads).</summary>
    public bool canclimb = true;

    /// <summary>Running this frame (read by the weapons).</summary>
    public bool running;
}
