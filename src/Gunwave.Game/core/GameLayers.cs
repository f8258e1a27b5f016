using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The game's physics layers (0 to 7 are the engine's).</summary>
public static class GameLayers
{
    /// <summary>The player's body: the player's own rays (head room, shots) leave it out.</summary>
    public const int Player = 8;

    /// <summary>Every layer a ray of the player tests: all but the player and "Ignore Raycast".</summary>
    public static int PlayerRays => Physics.DefaultRaycastLayers & ~(1 << Player);

    /// <summary>Names the layers (done once per program).</summary>
    public static void Register() => LayerMask.SetLayerName(Player, "Player");
}
