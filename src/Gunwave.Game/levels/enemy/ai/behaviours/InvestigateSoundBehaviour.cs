using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>An idle soldier that heard something goes to the spot, looks around, and goes back to what it was doing.</summary>
public sealed class InvestigateSoundBehaviour : CustomAIBehaviour
{
    public float lookTime = 3f;

    [NonCloned] float looked;

    public override AIBehaviour Kind => AIBehaviour.InvestigateSound;

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        targetVector = OnMesh(brain.soundAt, 6f) ?? Me;
        looked = 0f;
    }

    public override void AICycle()
    {
        if (nav is not null && !nav.gaveUp && !nav.Arrived(1.5f)) return;
        looked += brain.cycleTime;
        if (looked >= lookTime) Finished = true;
    }
}
