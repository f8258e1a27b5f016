using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// How agents keep out of each other: a soft push in their steering when they come close, a hard
/// push apart of any overlap after they move (sliding along the ground), and arriving early when
/// the destination is already taken by an agent standing there.
/// </summary>
internal static class NavAgentCrowd
{
    const float Margin = 0.4f;

    static bool Moving(NavAgentState s) => s.HasPath && !s.Arrived && !s.Stopped;

    static bool Together(NavMeshAgent a, NavMeshAgent b)
        => !ReferenceEquals(a, b) && a.ObstacleAvoidance && b.ObstacleAvoidance && b.S.Cell >= 0
            && ReferenceEquals(a.S.Mesh, b.S.Mesh) && MathF.Abs(a.S.Position.Y - b.S.Position.Y) < (a.Height + b.Height) * 0.5f;

    /// <summary>The steering push away from close neighbours (only while walking: standing agents do not drift).</summary>
    public static Vector3 Repulsion(NavMeshAgent a, IReadOnlyList<NavMeshAgent> all)
    {
        var s = a.S;
        if (!Moving(s)) return Vector3.Zero;
        var push = Vector3.Zero;
        for (int i = 0; i < all.Count; i++) // an index walk: a foreach over the interface would box its enumerator every call
        {
            var o = all[i];
            if (!Together(a, o)) continue;
            var d = s.Position - o.S.Position;
            d.Y = 0f;
            float dist = d.Length();
            float reach = a.Radius + o.Radius + Margin;
            if (dist >= reach || dist < 1e-5f) continue;
            push += d / dist * ((reach - dist) / Margin) * a.Speed * 0.5f * Share(a, o);
        }
        return push;
    }

    /// <summary>Pushes overlapping agents apart along the ground.</summary>
    public static void Separate(ReadOnlySpan<NavMeshAgent> list)
    {
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < list.Length; i++)
            {
                var a = list[i];
                if (a.S.Cell < 0 || a.S.Mesh is null) continue;
                for (int j = i + 1; j < list.Length; j++)
                {
                    var b = list[j];
                    if (!Together(a, b)) continue;
                    var d = a.S.Position - b.S.Position;
                    d.Y = 0f;
                    float dist = d.Length();
                    float min = a.Radius + b.Radius;
                    if (dist >= min) continue;
                    // exactly on top of each other: split along a fixed direction per pair
                    var dir = dist > 1e-5f ? d / dist : new Vector3(MathF.Cos(i * 2.4f + j), 0f, MathF.Sin(i * 2.4f + j));
                    float overlap = min - dist + 1e-4f;
                    float wa = Share(a, b);
                    Shift(a, dir * overlap * wa);
                    Shift(b, -dir * overlap * (1f - wa));
                }
            }
    }

    static void Shift(NavMeshAgent a, Vector3 by)
    {
        var s = a.S;
        s.Position = s.Mesh!.MoveAlongSurface(ref s.Cell, s.Position, s.Position + by, a.AreaMask);
    }

    /// <summary>
    /// The part of a push that <paramref name="a"/> takes: the less important one gives way more, and
    /// of two equals, the one walking gives way to the one standing.
    /// </summary>
    static float Share(NavMeshAgent a, NavMeshAgent b)
    {
        if (a.AvoidancePriority != b.AvoidancePriority) return a.AvoidancePriority > b.AvoidancePriority ? 0.75f : 0.25f;
        bool am = Moving(a.S), bm = Moving(b.S);
        return am == bm ? 0.5f : am ? 0.75f : 0.25f;
    }

    /// <summary>
    /// Arrival: within the stopping distance, or touching an agent that already stands at the
    /// destination. An agent that arrived stays put unless pushed a radius further away.
    /// </summary>
    public static void CheckArrival(NavMeshAgent a, ReadOnlySpan<NavMeshAgent> all)
    {
        var s = a.S;
        if (!s.HasPath) return;
        if (s.Arrived)
        {
            if (s.Remaining > s.ArrivedRemaining + a.Radius) s.Arrived = false;
            return;
        }
        bool arrived = s.Remaining <= a.StoppingDistance + 1e-3f;
        if (!arrived && a.ObstacleAvoidance)
            foreach (var o in all)
            {
                if (!Together(a, o) || Moving(o.S)) continue;
                float touch = a.Radius + o.Radius;
                if (Flat(s.Position - o.S.Position) <= touch + 0.05f && Flat(s.End - o.S.Position) <= touch + a.StoppingDistance)
                {
                    arrived = true;
                    break;
                }
            }
        if (!arrived) return;
        s.Arrived = true;
        s.ArrivedRemaining = s.Remaining;
        s.Velocity = s.Desired = Vector3.Zero;
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
