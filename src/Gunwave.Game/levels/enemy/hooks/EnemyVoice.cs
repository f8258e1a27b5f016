using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Keeps the soldiers' voice-overs apart: a whole squad spotting the player at once says one line,
/// not ten over each other, and a repeat never comes sooner than <see cref="MinRepeat"/> seconds.
/// </summary>
public static class EnemyVoice
{
    /// <summary>Seconds between two engagement lines, level-wide, and the shortest repeat of one soldier's line.</summary>
    public const float MinRepeat = 4f;

    /// <summary>Seconds between two death lines.</summary>
    public const float MinDeathRepeat = 1.5f;

    static readonly WorldLocal<double[]> last = new(() => [double.NegativeInfinity, double.NegativeInfinity]);

    /// <summary>True (and the clock taken) when an engagement line may be said now.</summary>
    public static bool MaySpeak() => Take(0, MinRepeat);

    public static bool MayDeathSpeak() => Take(1, MinDeathRepeat);

    static bool Take(int slot, float gap)
    {
        var times = last.Value;
        double now = Time.Elapsed;
        if (now - times[slot] < gap) return false;
        times[slot] = now;
        return true;
    }
}
