using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Marks a box of the level as a navigation area for the next bake: "Not Walkable" cuts the ground
/// inside out of the mesh, "Jump" lets agents cross it with drops and climbs beyond the step limit
/// (put one over a ledge to make a jump-down link), any other index just labels the ground for area
/// masks and costs. Where volumes overlap, "Not Walkable" wins, then the higher index.
/// </summary>
public sealed class NavArea : Behaviour
{
    /// <summary>Box centre in the object's local space.</summary>
    public Vector3 Center;

    /// <summary>Full box size in the object's local space.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>Area index 0..31 (see <see cref="NavMeshAreas"/>).</summary>
    public int Area = NavMeshAreas.NotWalkable;
}
