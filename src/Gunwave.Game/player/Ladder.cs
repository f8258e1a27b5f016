/*
 * Projects the player's height onto the line between the ladder's two ends and hands the result to
 * the player's controller. Start fixes the climb direction and rotation; each stay callback then
 * recomputes the point and raises the climbing flag, which leaving the volume clears.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A ladder's overlap volume: while the player is inside, it tells the body where on the ladder's
/// line it is and which way is up the ladder.
/// </summary>
public sealed class Ladder : Behaviour
{
    public Transform? ladderTop;
    public Transform? ladderBottom;
    public Quaternion myrotation = Quaternion.Identity;
    public Vector3 direction;
    public Vector3 delta;
    public float lengthDiagonal;
    public float lengthB;

    protected override void Start()
    {
        myrotation = Transform.Rotation;
        // Unit vector from bottom to top, taken once: ends moved later change the computed point
        // but not this direction.
        if (ladderTop is not null && ladderBottom is not null) direction = (ladderTop.Position - ladderBottom.Position).Normalized();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player") || ladderTop is null || ladderBottom is null) return;
        var body = other.GetComponent<playercontroller>();
        if (body is null) return;
        var top = ladderTop.Position;
        var bottom = ladderBottom.Position;
        float y = other.Transform.Position.Y;
        delta = top - bottom;
        lengthDiagonal = new Vector2(delta.X, delta.Z).Length();
        Vector3 point;
        // An upright ladder has no horizontal run, and the other branch would divide by that zero.
        if (lengthDiagonal == 0f)
        {
            point = new Vector3(bottom.X, y, bottom.Z);
        }
        else
        {
            // Similar triangles give the horizontal distance at height y. With bottom (0,0,0), top
            // (3,4,0) and y = 2, it is 3 * 2 / 4 = 1.5, so the point is (1.5, 2, 0).
            lengthB = lengthDiagonal * (y - bottom.Y) / (top.Y - bottom.Y);
            point = new Vector3(bottom.X + (top.X - bottom.X) * lengthB / lengthDiagonal, y, bottom.Z + (top.Z - bottom.Z) * lengthB / lengthDiagonal);
        }
        body.climbdirection = direction;
        body.climbladder = true;
        body.ladderposition = point;
        body.ladderforward = -Transform.Forward;
        body.ladderRotation = myrotation;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (other.GetComponent<playercontroller>() is { } body) body.climbladder = false;
    }
}
