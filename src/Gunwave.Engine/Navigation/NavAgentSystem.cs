using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Steps every enabled <see cref="NavMeshAgent"/> in PostUpdate, on scaled time: after the frame
/// steps and routines (which set destinations), before LateUpdate and before the other modules
/// (animation reads the velocities of this frame). Each step: steer toward the next corner, move
/// along the ground, push overlapping agents apart, then pull the corners from the new positions.
/// </summary>
public sealed class NavAgentSystem : WorldModule
{
    readonly List<NavMeshAgent> agents = new();
    NavMeshAgent[] snapshot = [];

    public override int Order => -100;

    public IReadOnlyList<NavMeshAgent> Agents => agents;

    internal void Add(NavMeshAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    internal void Remove(NavMeshAgent a) => agents.Remove(a);

    NavMeshData? Mesh => World.TryModule<NavMeshSystem>()?.Current;

    /// <summary>Puts an agent on the mesh point nearest a world position of its object.</summary>
    internal bool Place(NavMeshAgent a, Vector3 objectPosition, bool warn = true)
    {
        var s = a.S;
        var m = Mesh;
        s.Mesh = m;
        s.Cell = -1;
        if (m is null) return false;
        var feet = objectPosition - Vector3.UnitY * a.BaseOffset;
        int cell = m.Nearest(feet, MathF.Max(a.Height, 1f), a.AreaMask, out var p);
        if (cell < 0)
        {
            if (warn && !s.Warned) World.Log.Warning($"NavMeshAgent on '{a.GameObject.Name}' is too far from the navigation mesh to be placed");
            s.Warned = true;
            return false;
        }
        s.Cell = cell;
        s.Position = p;
        Write(a, 0f);
        if (s.HasPath) NavAgentPlanner.Replan(s, m, a.AreaMask);
        return true;
    }

    internal bool Plan(NavMeshAgent a, Vector3 target)
    {
        Sync(a);
        var s = a.S;
        if (s.Mesh is null || s.Cell < 0)
        {
            s.ClearPath();
            return false;
        }
        return NavAgentPlanner.Plan(s, s.Mesh, target, a.AreaMask);
    }

    internal void Nudge(NavMeshAgent a, Vector3 offset)
    {
        Sync(a);
        var s = a.S;
        if (s.Mesh is not { } m || s.Cell < 0) return;
        s.Position = m.MoveAlongSurface(ref s.Cell, s.Position, s.Position + offset, a.AreaMask);
        NavAgentPlanner.Follow(s, m, a.AreaMask);
        Write(a, 0f);
    }

    /// <summary>Notices a new mesh or a transform moved by someone else, and places the agent again.</summary>
    void Sync(NavMeshAgent a)
    {
        var s = a.S;
        var m = Mesh;
        if (!ReferenceEquals(s.Mesh, m) || s.Cell < 0) Place(a, a.Transform.Position);
        else if (a.UpdatePosition && Vector3.DistanceSquared(a.Transform.Position, s.LastWritten) > 1e-6f) Place(a, a.Transform.Position, warn: false);
    }

    protected internal override void PostUpdate(float dt, float unscaledDt)
    {
        if (agents.Count == 0 || dt <= 0f) return;
        // a copy, as a step may add or remove agents; kept between frames so a frame makes nothing
        if (snapshot.Length < agents.Count) snapshot = new NavMeshAgent[Math.Max(agents.Count, snapshot.Length * 2)];
        agents.CopyTo(snapshot);
        var list = new ReadOnlySpan<NavMeshAgent>(snapshot, 0, agents.Count);
        foreach (var a in list) Sync(a);
        foreach (var a in list) Steer(a, dt);
        NavAgentCrowd.Separate(list);
        foreach (var a in list)
        {
            var s = a.S;
            if (s.Mesh is null || s.Cell < 0) continue;
            NavAgentPlanner.Follow(s, s.Mesh, a.AreaMask);
            NavAgentCrowd.CheckArrival(a, list);
            Write(a, dt);
        }
        Array.Clear(snapshot, 0, list.Length); // holds no agent past its frame
    }

    void Steer(NavMeshAgent a, float dt)
    {
        var s = a.S;
        if (s.Mesh is not { } m || s.Cell < 0)
        {
            s.Velocity = s.Desired = Vector3.Zero;
            return;
        }
        float brakeRoom = s.Remaining - a.StoppingDistance;
        if (s.HasPath && !s.Stopped && !s.Arrived && s.Corners.Count > 1 && brakeRoom > 0f)
        {
            var to = s.Corners[1] - s.Position;
            to.Y = 0f;
            float speed = MathF.Max(a.Speed, 0f);
            if (a.AutoBraking) speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(a.Acceleration, 0.01f) * brakeRoom));
            s.Desired = to.Normalized() * speed;
        }
        else s.Desired = Vector3.Zero;

        var wanted = s.Desired + (a.ObstacleAvoidance ? NavAgentCrowd.Repulsion(a, agents) : Vector3.Zero);
        wanted.Y = 0f;
        s.Velocity = Vec.MoveTowards(new Vector3(s.Velocity.X, 0f, s.Velocity.Z), wanted, MathF.Max(a.Acceleration, 0f) * dt);
        var step = s.Velocity * dt;
        // never step past the end of the path
        if (s.HasPath && !s.Arrived && brakeRoom > 0f && step.Length() > brakeRoom && s.Corners.Count == 2) step = step.Normalized() * brakeRoom;
        if (step.LengthSquared() < 1e-12f) return;
        var before = s.Position;
        s.Position = m.MoveAlongSurface(ref s.Cell, s.Position, s.Position + step, a.AreaMask);
        var moved = s.Position - before;
        // what an edge took away from the step is gone from the velocity too
        s.Velocity = new Vector3(moved.X, 0f, moved.Z) / dt;
    }

    /// <summary>Puts the transform on the agent's ground position and turns it toward where it walks.</summary>
    static void Write(NavMeshAgent a, float dt)
    {
        var s = a.S;
        var t = a.Transform;
        if (a.UpdatePosition)
        {
            t.Position = s.Position + Vector3.UnitY * a.BaseOffset;
            s.LastWritten = t.Position;
        }
        if (a.UpdateRotation && dt > 0f)
        {
            var v = new Vector3(s.Velocity.X, 0f, s.Velocity.Z);
            if (v.LengthSquared() > 0.01f)
            {
                var want = Quat.LookRotation(v);
                t.Rotation = Quat.RotateTowards(t.Rotation, want, a.AngularSpeed * dt);
            }
        }
    }
}
