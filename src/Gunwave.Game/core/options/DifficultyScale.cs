namespace Gunwave.Game;

/// <summary>
/// What the difficulty setting does on top of a level's data: enemies hit softer and wider on
/// easy, harder and tighter on hard. Hard never makes a shot take more than a fifth of the
/// player's health unless the level itself already does, so every level stays winnable.
/// </summary>
public static class DifficultyScale
{
    /// <summary>The player takes at least this many enemy hits on hard before going down.</summary>
    public const int HardHitsToDown = 5;

    public static float DamageFactor(Difficulty d) => d switch
    {
        Difficulty.Easy => 0.6f,
        Difficulty.Hard => 1.35f,
        _ => 1f,
    };

    /// <summary>How much wider (above 1) or tighter the enemies' aim spreads.</summary>
    public static float SpreadFactor(Difficulty d) => d switch
    {
        Difficulty.Easy => 1.5f,
        Difficulty.Hard => 0.75f,
        _ => 1f,
    };

    /// <summary>An enemy bullet's damage for a level's data and player health at a difficulty.</summary>
    public static float Damage(float levelDamage, float playerHealth, Difficulty d)
    {
        float scaled = levelDamage * DamageFactor(d);
        if (scaled <= levelDamage) return scaled;
        return MathF.Min(scaled, MathF.Max(levelDamage, playerHealth / HardHitsToDown));
    }

    /// <summary>The difficulty now (normal when no world is running).</summary>
    public static Difficulty Current => Engine.World.Current is null ? Difficulty.Normal : GameSettings.Current.difficulty;
}
