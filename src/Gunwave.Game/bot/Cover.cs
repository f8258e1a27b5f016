/*
 * Samples 16 points around the feet, snaps each to the navigation mesh, drops those with a clear
 * line from an enemy in Seen, and keeps the nearest in a straight line.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Where a hurt bot can hide: a walkable spot close by that none of the soldiers it sees can see.</summary>
public static class Cover
{
    const int Tries = 16;

    public static bool Find(Vector3 feet, BotSight sight, out Vector3 spot)
    {
        spot = default;
        float best = float.MaxValue;
        for (int i = 0; i < Tries; i++)
        {
            float a = i * (MathF.PI * 2f / Tries);
            // Even tries reach 5 out and odd ones 10, 22.5 degrees apart: i = 4 gives 90 degrees,
            // so 5 along X.
            float r = i % 2 == 0 ? 5f : 10f;
            var guess = feet + new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
            if (!NavMesh.SamplePosition(guess, 2f, NavMesh.AllAreas, out var hit)) continue;
            if (!Hidden(hit.Position, sight)) continue;
            float d = Vector3.Distance(feet, hit.Position);
            if (d < best)
            {
                best = d;
                spot = hit.Position;
            }
        }
        return best < float.MaxValue;
    }

    /// <summary>
    /// One clear line rejects the spot; with no enemy in Seen, every spot passes.
    /// </summary>
    static bool Hidden(Vector3 spot, BotSight sight)
    {
        var head = spot + new Vector3(0f, 1.5f, 0f);
        foreach (var s in sight.Seen)
        {
            if (!s.Enemy) continue;
            var from = s.Aim + Vector3.Normalize(head - s.Aim) * 0.6f;
            if (!Physics.Linecast(from, head, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)) return false;
        }
        return true;
    }
}
