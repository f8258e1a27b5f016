namespace Gunwave.Game;

/// <summary>How a kind of soldier fights, as content describes it (the "ai" part of an enemy file).</summary>
[Serializable]
public class EnemyTactics
{
    /// <summary>"Tactical" (takes cover), "Skirmish" (keeps moving), "Berserker" (charges) or "Custom".</summary>
    public string type = "Tactical";
    /// <summary>"Wander", "Patrol", "Search", "MoveToTransform" or "Custom".</summary>
    public string idle = "Wander";
    public float idleSpeed = 2f;
    public float alertSpeed = 3.5f;
    public float runSpeed = 4.5f;
    public float sprintSpeed = 6f;
    public bool canSprint = true;
    public bool canMelee;
    public float meleeDamage = 25f;
    public float minTimeInCover = 5f;
    public float maxTimeInCover = 10f;
    public float minSkirmishDistFromTarget = 7f;
    public float maxSkirmishDistFromTarget = 20f;
    public float wanderDiameter = 30f;
    public float fieldOfView = 130f;
    public float noticeDistance = 60f;
    public float minCoverDistFromEnemy = 8f;
    public float maxCoverDistFromEnemy = 40f;
    public bool useOnlyStaticCover;
    public bool canThrowGrenade = true;
    public float oddsToSecondaryFire = 0.1f;
    public float minPauseTime = 1f;
    public float randomPauseTimeAdd = 2f;
    public int minRoundsPerVolley = 1;
    public int maxRoundsPerVolley = 10;
    public float maximumDistToFireGun = 80f;
    public float reactionTime = 0.5f;
}
