using System.Numerics;

namespace Gunwave.Engine;

/// <summary>The result of a navigation query: a point on the mesh (or where a ray along it stopped).</summary>
public struct NavMeshHit
{
    public Vector3 Position;

    /// <summary>For edges and ray hits: the edge's normal, pointing into the walkable side. Up otherwise.</summary>
    public Vector3 Normal;

    public float Distance;

    /// <summary>Mask bit of the area at <see cref="Position"/>.</summary>
    public int Mask;

    /// <summary>True when something was found (a point within reach, an edge, an obstacle along a ray).</summary>
    public bool Hit;
}
