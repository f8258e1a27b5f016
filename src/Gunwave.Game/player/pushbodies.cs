using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Pushes the loose rigid bodies the player walks into (not those it lands on).</summary>
public sealed class pushbodies : Behaviour
{
    public float pushPower = 2f;

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var body = hit.Rigidbody;
        if (body is null || body.IsKinematic) return;
        var move = hit.MoveDirection;
        if (move.Y < -0.3f) return;
        body.Velocity = new Vector3(move.X, 0f, move.Z) * pushPower;
    }
}
