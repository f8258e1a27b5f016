using System.Numerics;

namespace Gunwave.Engine;

/// <summary>An agent's run-time state, kept apart from its designer settings so copies start fresh.</summary>
internal sealed class NavAgentState
{
    public NavMeshData? Mesh;
    public int Cell = -1;
    public Vector3 Position;        // on the ground
    public Vector3 Velocity, Desired;
    public Vector3 LastWritten;     // where we last put the transform, to spot moves made by others
    public bool Warned;

    public bool HasPath;
    public bool Stopped;
    public bool Arrived;
    public float ArrivedRemaining;
    public NavMeshPathStatus Status = NavMeshPathStatus.PathInvalid;
    public Vector3 Target;          // the destination, moved onto the mesh
    public Vector3 End;             // where the path ends (the target, or the nearest reachable point)
    public readonly List<int> Corridor = new();
    public readonly List<int> Via = new();
    public int Progress;            // index in Corridor of the polygon the agent stands in
    public readonly List<Vector3> Corners = new();
    public float Remaining;

    public void ClearPath()
    {
        HasPath = false;
        Arrived = false;
        Corridor.Clear();
        Via.Clear();
        Corners.Clear();
        Progress = 0;
        Remaining = 0f;
        Status = NavMeshPathStatus.PathInvalid;
    }
}
