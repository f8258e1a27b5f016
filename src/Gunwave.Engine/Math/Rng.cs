using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The game's random numbers. One generator per world, seeded by the host, so a headless run
/// with the same seed plays out the same way.
/// </summary>
public static class Rng
{
    static Random Source => World.Current?.Random ?? Shared;
    static readonly Random Shared = new(12345);

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    public static float Value => (float)Source.NextDouble();

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 OnUnitSphere => InsideUnitSphere.Normalized() is var v && v != Vector3.Zero ? v : Vector3.UnitY;
}
