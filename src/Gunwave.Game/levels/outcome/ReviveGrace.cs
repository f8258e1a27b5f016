using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A revived player's moment of protection: no hit counts until the time runs out.</summary>
public sealed class ReviveGrace : Component
{
    /// <summary>Game time at which the protection ends.</summary>
    public float until;

    public static bool Covers(GameObject body) => body.GetComponent<ReviveGrace>() is { } grace && Time.Elapsed < grace.until;
}
