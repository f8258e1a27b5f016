using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// Wandering: a fresh point on the navigation mesh now and then, and side rays that turn it off walls.
public sealed partial class creeper
{
    /// <summary>Most the side rays turn the creature away from a wall.</summary>
    public const float MaxSteer = 50f;

    /// <summary>How far off its forward each side ray looks, degrees.</summary>
    public const float RayAngle = 40f;

    void Wander()
    {
        sawPlayer = false;
        target = null;
        animator?.SetBool("attack", false);
        if (agent is null) return;
        agent.IsStopped = false;
        agent.Speed = walkspeed;
        timer += Time.DeltaTime;
        if (timer >= wanderTimer)
        {
            timer = 0f;
            if (RandomNavPoint(Transform.Position, wanderRadius, out var point)) agent.SetDestination(point);
        }
        Steer();
    }

    bool RandomNavPoint(Vector3 origin, float distance, out Vector3 point)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            var guess = origin + Rng.InsideUnitSphere * distance;
            if (!NavMesh.SamplePosition(guess, distance, NavMesh.AllAreas, out var hit)) continue;
            point = hit.Position;
            return true;
        }
        point = origin;
        return false;
    }

    /// <summary>
    /// Two rays, left and right of its forward: the nearer a wall on one side, the more the
    /// creature turns the other way, at most <see cref="MaxSteer"/> degrees, and its walk target
    /// moves with the turn.
    /// </summary>
    void Steer()
    {
        if (agent is null || walltreshold <= 0f) return;
        var origin = Transform.Position + Vec.Up * 0.4f;
        var fwd = Transform.Forward;
        float left = Closeness(origin, Vector3.Transform(fwd, Quat.AngleAxis(-RayAngle, Vec.Up)));
        float right = Closeness(origin, Vector3.Transform(fwd, Quat.AngleAxis(RayAngle, Vec.Up)));
        float turn = (left - right) * MaxSteer;
        if (MathF.Abs(turn) < 1f) return;
        turn = Mathx.Clamp(turn, -MaxSteer, MaxSteer);
        var heading = Vector3.Transform(fwd, Quat.AngleAxis(turn, Vec.Up));
        float ahead = MathF.Max(walltreshold, agent.RemainingDistance);
        var aim = Transform.Position + heading * MathF.Min(ahead, wanderRadius);
        if (NavMesh.SamplePosition(aim, walltreshold, NavMesh.AllAreas, out var hit)) agent.SetDestination(hit.Position);
    }

    /// <summary>0 when the ray is clear, up to 1 when a wall is right there.</summary>
    float Closeness(Vector3 origin, Vector3 direction)
    {
        if (!Physics.Raycast(origin, direction, out var hit, walltreshold, mask, QueryTriggerInteraction.Ignore)) return 0f;
        if (hit.Transform.IsChildOf(Transform)) return 0f;
        return 1f - hit.Distance / walltreshold;
    }
}
