using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// A box, in its object's space, that nothing can be seen through from outside: a line of sight
/// that goes into it by one face and out by another is blocked. A building's shell with one
/// doorway and a roof is one (a look in at the door ends at a wall), so the renderer may skip
/// what stands wholly behind it. What stands inside may still be seen, through the doorway.
/// </summary>
public sealed class Occluder : Behaviour
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    protected internal override void OnEnable() => World.Current?.Module<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => World.Current?.Module<RenderRegistry>().Remove(this);

    /// <summary>The eight corners in world space, corner i at the -/+ side of x, y, z by its bits 0, 1, 2.</summary>
    public void WorldCorners(Span<Vector3> corners)
    {
        var m = Transform.LocalToWorldMatrix;
        var h = Size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var local = Center + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
            corners[i] = Vector3.Transform(local, m);
        }
    }
}
