using System.Numerics;

namespace Gunwave.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    PathComplete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point closest to it.</summary>
    PathPartial,

    /// <summary>No path: the start or the destination is off the mesh.</summary>
    PathInvalid,
}

/// <summary>A path as corners on the mesh: the start, each turn, the end.</summary>
public sealed class NavMeshPath
{
    public Vector3[] Corners { get; internal set; } = [];

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            float d = 0f;
            for (int i = 1; i < Corners.Length; i++) d += Vector3.Distance(Corners[i - 1], Corners[i]);
            return d;
        }
    }

    public void ClearCorners()
    {
        Corners = [];
        Status = NavMeshPathStatus.PathInvalid;
    }
}
