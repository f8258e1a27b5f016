using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Stops, winds up and lobs a grenade at where the target was last seen; the throw leaves the hand after <see cref="BaseScript.grenadeDelay"/>.</summary>
public sealed class ThrowGrenadeBehaviour : CustomAIBehaviour
{
    [NonCloned] float t;
    [NonCloned] bool thrown;

    public override AIBehaviour Kind => AIBehaviour.ThrowGrenade;

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        t = 0f;
        thrown = false;
        nav?.Stop();
        anim?.PlayThrow();
    }

    public override void AICycle() => targetVector = Me;

    public override void EachFrame(float dt)
    {
        t += dt;
        if (!thrown && t >= brain.grenadeDelay)
        {
            thrown = true;
            gun?.FireOneGrenade();
        }
        if (t >= brain.grenadeDelay + 0.8f) Finished = true;
    }
}
