using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The soldier's hold on its navigation agent. A point off the mesh becomes the nearest point on
/// it; a point it cannot reach becomes the nearest reachable one (the agent's partial path); a
/// soldier that has not moved for a while with somewhere to go gives the point up, so nobody walks
/// into a wall for ever.
/// </summary>
public sealed class NavmeshInterface : Behaviour
{
    /// <summary>Seconds without progress before a destination is given up.</summary>
    public const float StuckTime = 2f;

    public NavMeshAgent? agent;

    /// <summary>How far from the asked point the mesh is searched.</summary>
    public float sampleRadius = 6f;

    [NonCloned] Vector3 lastProgressAt;
    [NonCloned] float stuckFor;

    /// <summary>Set when the last destination was given up; the brain then picks another.</summary>
    [NonCloned] public bool gaveUp;

    protected override void Awake() => agent ??= GetComponent<NavMeshAgent>();

    public bool Ready => agent is { IsActiveAndEnabled: true, IsOnNavMesh: true };

    public float Speed
    {
        get => agent?.Speed ?? 0f;
        set
        {
            if (agent is not null) agent.Speed = value;
        }
    }

    public Vector3 Velocity => agent?.Velocity ?? Vector3.Zero;

    public bool HasPath => agent is { HasPath: true };

    public float RemainingDistance => agent?.RemainingDistance ?? 0f;

    /// <summary>Sends the agent toward the point, or the nearest reachable point; false when there is nowhere to go.</summary>
    public bool SetDestination(Vector3 point)
    {
        if (!Ready) return false;
        gaveUp = false;
        stuckFor = 0f;
        lastProgressAt = Transform.Position;
        if (NavMesh.SamplePosition(point, out var hit, sampleRadius, agent!.AreaMask)) point = hit.Position;
        if (!agent.SetDestination(point))
        {
            agent.ResetPath();
            return false;
        }
        return true;
    }

    public void Stop()
    {
        if (Ready) agent!.ResetPath();
    }

    /// <summary>Whether the agent has got where it was sent (or has nowhere to go).</summary>
    public bool Arrived(float within = 0.6f) => agent is null || !agent.HasPath || agent.RemainingDistance <= MathF.Max(agent.StoppingDistance, within);

    protected override void Update()
    {
        if (agent is null || !agent.HasPath || agent.IsStopped)
        {
            stuckFor = 0f;
            return;
        }
        var here = Transform.Position;
        if (Vector3.DistanceSquared(here, lastProgressAt) > 0.25f)
        {
            lastProgressAt = here;
            stuckFor = 0f;
            return;
        }
        stuckFor += Time.DeltaTime;
        if (stuckFor < StuckTime || Arrived()) return;
        agent.ResetPath();
        gaveUp = true;
        stuckFor = 0f;
    }
}
