using System.Numerics;

namespace Gunwave.Engine;

/// <summary>The capsule mover of characters. The physics layer fills in the moves.</summary>
public sealed partial class CharacterController : Collider
{
    public override Bounds Bounds => new(Transform.Position, Vector3.One);
    public override Vector3 ClosestPoint(Vector3 point) => Transform.Position;
}
