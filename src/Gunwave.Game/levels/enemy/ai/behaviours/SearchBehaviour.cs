using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Looking for a target that got away: first to where it was last seen, then to a few points
/// around it. As the idle behaviour it keeps searching round the soldier's key point; as the
/// override after a lost fight it calls the search off once the points are done (or once the
/// soldier is within <see cref="BaseScript.radiusToCallOffSearch"/> of the last point with nothing found).
/// </summary>
public sealed class SearchBehaviour : CustomAIBehaviour
{
    public int pointsToSearch = 3;
    public float searchRadius = 10f;

    [NonCloned] public int pointsSearched;
    [NonCloned] Vector3 centre;
    [NonCloned] float lookAround;

    public override AIBehaviour Kind => AIBehaviour.Search;

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        pointsSearched = 0;
        centre = behaveLevel == BehaviourLevel.Idle ? brain.KeyPoint : brain.lostTargetAt;
        targetVector = OnMesh(centre) ?? Me;
        lookAround = 0f;
    }

    public override void AICycle()
    {
        bool there = nav is null || nav.gaveUp || nav.Arrived(1f)
            || Vector3.DistanceSquared(Flat(Me), Flat(targetVector)) < brain.radiusToCallOffSearch * brain.radiusToCallOffSearch * 0.25f;
        if (!there) return;
        lookAround += brain.cycleTime;
        if (lookAround < 1.5f) return;
        lookAround = 0f;
        pointsSearched++;
        if (behaveLevel != BehaviourLevel.Idle && pointsSearched >= pointsToSearch)
        {
            Finished = true;
            return;
        }
        var offset = Rng.InsideUnitCircle * searchRadius;
        targetVector = OnMesh(centre + new Vector3(offset.X, 0f, offset.Y)) ?? targetVector;
    }
}
