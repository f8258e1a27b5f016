/*
 * Chooses one escape point at the start and keeps it; the cycle ends the run once the grenade is
 * gone or far enough away, and the frame timer caps it at 4 seconds. The grenade must be set
 * before the behaviour is applied.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A live grenade close by: sprint away from it past <see cref="BaseScript.distToRunFromGrenades"/>, then carry on.</summary>
public sealed class RunFromGrenadeBehaviour : CustomAIBehaviour, IMoveSpeed
{
    [NonCloned] public Transform? grenade;
    [NonCloned] float left;

    public override AIBehaviour Kind => AIBehaviour.RunFromGrenade;

    public float MoveSpeed => brain.sprintSpeed;

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        left = 4f;
        Flee();
    }

    void Flee()
    {
        if (grenade is null || !Exists(grenade))
        {
            Finished = true;
            return;
        }
        var away = Flat(Me - grenade.Position);
        // Standing almost on top of the grenade gives no usable direction, so it runs backwards.
        away = away.LengthSquared() > 0.01f ? Vector3.Normalize(away) : brain.Transform.Forward * -1f;
        // Measured from the grenade, not the soldier: a distance of 8 puts the point 10 away.
        float run = brain.distToRunFromGrenades + 2f;
        for (int i = 0; i < 3; i++)
        {
            // Tries straight away first, then 50 degrees to either side.
            var dir = Vector3.Transform(away, Quat.Euler(0f, (i == 0 ? 0f : i == 1 ? 50f : -50f), 0f));
            if (OnMesh(grenade.Position + dir * run) is { } p)
            {
                targetVector = p;
                return;
            }
        }
        targetVector = Me + away * run;
    }

    public override void AICycle()
    {
        float safe = brain.distToRunFromGrenades;
        // The 1.2 applies to the square, so a distance of 8 ends the run at about 8.8.
        if (grenade is null || !Exists(grenade) || !grenade.GameObject.ActiveInHierarchy || Vector3.DistanceSquared(Me, grenade.Position) > safe * safe * 1.2f) Finished = true;
    }

    public override void EachFrame(float dt)
    {
        left -= dt;
        if (left <= 0f) Finished = true;
    }
}
