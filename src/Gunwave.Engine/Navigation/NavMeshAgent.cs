using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Walks its object over the navigation mesh: give it a destination and it plans a path (A* with
/// the corners pulled tight), accelerates, turns, slows down to stop at <see cref="StoppingDistance"/>
/// and keeps clear of other agents. Agents move after the frame steps and routines, in the
/// <see cref="NavAgentSystem"/>'s PostUpdate on scaled time, so LateUpdate (cameras, aim) sees where
/// they are this frame and a time scale of 0 holds them still. Paths are planned at once, so
/// <see cref="PathPending"/> is never true and <see cref="RemainingDistance"/> is right after
/// <see cref="SetDestination"/>.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>Top speed, m/s.</summary>
    public float Speed = 3.5f;

    /// <summary>How fast speed changes, m/s².</summary>
    public float Acceleration = 8f;

    /// <summary>Turning rate, degrees/s.</summary>
    public float AngularSpeed = 120f;

    /// <summary>The agent stops this far (along the path) from its destination.</summary>
    public float StoppingDistance;

    /// <summary>Slow down in time to stop at the destination instead of arriving at full speed.</summary>
    public bool AutoBraking = true;

    public float Radius = 0.5f;
    public float Height = 2f;

    /// <summary>Height of the object's origin above the ground it walks on.</summary>
    public float BaseOffset;

    /// <summary>Areas the agent may walk on (bits of <see cref="NavMeshAreas"/>).</summary>
    public int AreaMask = NavMesh.AllAreas;

    /// <summary>Whether the agent moves its transform (off: it only simulates; read <see cref="NextPosition"/>).</summary>
    public bool UpdatePosition = true;

    /// <summary>Whether the agent turns its transform to face where it walks.</summary>
    public bool UpdateRotation = true;

    /// <summary>Keep clear of other agents (push apart, never stand inside one another).</summary>
    public bool ObstacleAvoidance = true;

    /// <summary>0 is most important: of two agents in each other's way, the higher number gives way more.</summary>
    public int AvoidancePriority = 50;

    [NonCloned] internal NavAgentState S = new();

    public Vector3 Velocity
    {
        get => S.Velocity;
        set => S.Velocity = value;
    }

    /// <summary>The velocity the agent wants: toward the next corner at the speed it can have there.</summary>
    public Vector3 DesiredVelocity => S.Desired;

    /// <summary>The destination on the mesh. Setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => S.HasPath ? S.Target : S.Position;
        set => SetDestination(value);
    }

    /// <summary>Distance along the path to its end; 0 without a path.</summary>
    public float RemainingDistance => S.HasPath ? S.Remaining : 0f;

    public bool HasPath => S.HasPath;
    public bool PathPending => false;
    public NavMeshPathStatus PathStatus => S.Status;
    public bool IsOnNavMesh => S.Cell >= 0 && S.Mesh is not null;

    /// <summary>Stops the agent where it is (it brakes) without forgetting its path; clearing it resumes.</summary>
    public bool IsStopped
    {
        get => S.Stopped;
        set => S.Stopped = value;
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    /// <summary>The agent's position on the ground.</summary>
    public Vector3 NextPosition => S.Position;

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => S.Corners.Count > 1 ? S.Corners[1] : S.Position;

    public Vector3 PathEndPosition => S.HasPath ? S.End : S.Position;

    /// <summary>The current path: corners from the agent to the end.</summary>
    public NavMeshPath Path => new() { Corners = S.Corners.ToArray(), Status = S.HasPath ? S.Status : NavMeshPathStatus.PathInvalid };

    protected internal override void OnEnable()
    {
        S.Cell = -1;
        S.Mesh = null;
        var sys = GameObject.World.Module<NavAgentSystem>();
        sys.Add(this);
        sys.Place(this, Transform.Position);
    }

    protected internal override void OnDisable()
    {
        GameObject.World.TryModule<NavAgentSystem>()?.Remove(this);
        S.Velocity = S.Desired = Vector3.Zero;
    }

    /// <summary>Plans a path to the point (moved to the nearest mesh point); false when there is none.</summary>
    public bool SetDestination(Vector3 target) => GameObject.World.Module<NavAgentSystem>().Plan(this, target);

    /// <summary>Forgets the path; the agent brakes to a stop.</summary>
    public void ResetPath() => S.ClearPath();

    /// <summary>Puts the agent on the mesh point nearest <paramref name="position"/> at once, at rest and without a path.</summary>
    public bool Warp(Vector3 position)
    {
        S.ClearPath();
        S.Velocity = S.Desired = Vector3.Zero;
        return GameObject.World.Module<NavAgentSystem>().Place(this, position, warn: false);
    }

    /// <summary>Moves the agent by an offset along the ground (it slides along edges).</summary>
    public void Move(Vector3 offset) => GameObject.World.Module<NavAgentSystem>().Nudge(this, offset);

    /// <summary>A path from the agent to a point, without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        if (S.Mesh is { } m && S.Cell >= 0) return m.CalculatePath(S.Position, target, AreaMask, path);
        path.ClearCorners();
        return false;
    }

    /// <summary>Whether the straight line along the ground to a point is blocked.</summary>
    public bool Raycast(Vector3 target, out NavMeshHit hit)
    {
        if (S.Mesh is { } m && S.Cell >= 0) return m.Raycast(S.Position, target, AreaMask, out hit);
        hit = new NavMeshHit { Position = S.Position, Hit = true };
        return true;
    }

    public bool FindClosestEdge(out NavMeshHit hit)
    {
        hit = default;
        return S.Mesh is { } m && S.Cell >= 0 && m.FindClosestEdge(S.Position, AreaMask, out hit);
    }
}
