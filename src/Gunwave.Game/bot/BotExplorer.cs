using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Where the bot walks when nothing is in sight: toward a direction arrow it can see (the level's
/// way to the next area), else to walkable places it has not been to yet, as a player looks around.
/// </summary>
public sealed class BotExplorer
{
    const float Cell = 8f;
    readonly HashSet<(int, int)> visited = new();
    readonly Random random;

    public BotExplorer(int seed) => random = new Random(seed);

    readonly HashSet<DirectionArrow> followed = new();

    public void Reset()
    {
        visited.Clear();
        followed.Clear();
    }

    public Vector3? Next(BotSelf self, Vector3 feet)
    {
        Mark(feet);
        if (Arrow(self, followed) is { } way) return way;
        Vector3? best = null;
        int bestScore = int.MinValue;
        for (int i = 0; i < 10; i++)
        {
            float a = (float)(random.NextDouble() * Math.PI * 2);
            float r = 10f + (float)random.NextDouble() * 25f;
            var guess = feet + new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
            if (!NavMesh.SamplePosition(guess, 4f, NavMesh.AllAreas, out var hit)) continue;
            // fresh ground first, and a little less turning round
            int score = (visited.Contains(Key(hit.Position)) ? 0 : 100) + (int)(10f * Vector3.Dot(Vector3.Normalize(BotWalker.Flat(hit.Position - feet) + new Vector3(0, 1e-4f, 0)), BotWalker.Flat(self.Forward)));
            if (score > bestScore)
            {
                bestScore = score;
                best = hit.Position;
            }
        }
        return best;
    }

    void Mark(Vector3 p) => visited.Add(Key(p));

    static (int, int) Key(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));

    /// <summary>A point along a direction arrow in sight, on the walkable ground.</summary>
    static Vector3? Arrow(BotSelf self, HashSet<DirectionArrow> followed)
    {
        foreach (var arrow in World.Current!.FindAll<DirectionArrow>())
        {
            if (!arrow.GameObject.ActiveInHierarchy || followed.Contains(arrow)) continue;
            var at = arrow.Transform.Position;
            if (Vector3.Distance(at, self.Eye) > 90f || !self.InView(at) || !self.Sees(at, arrow.Transform)) continue;
            followed.Add(arrow);
            var along = at + BotWalker.Flat(arrow.Transform.Forward) * 15f;
            if (NavMesh.SamplePosition(along, 6f, NavMesh.AllAreas, out var hit)) return hit.Position;
            if (NavMesh.SamplePosition(at, 6f, NavMesh.AllAreas, out hit)) return hit.Position;
        }
        return null;
    }
}
