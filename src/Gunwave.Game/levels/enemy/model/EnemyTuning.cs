/*
 * Copies the tactics field by field onto the components, correcting values that would contradict
 * each other. EnemyTemplates calls both Apply overloads while building a soldier, one for the gun
 * and one for the brain, eyes and cover finder. A new tactics field has no effect until a line
 * here copies it.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Writes a kind's tactics from its content file into a soldier's brain, eyes, cover finder and gun.</summary>
public static class EnemyTuning
{
    public static void Apply(EnemyTactics t, BaseScript brain, TargetScript eyes, CoverFinderScript cover, string file)
    {
        brain.myAIType = Parse(t.type, AIType.Tactical, file, "ai.type");
        brain.myIdleBehaviour = Parse(t.idle, IdleBehaviour.Wander, file, "ai.idle");
        brain.idleSpeed = t.idleSpeed;
        brain.alertSpeed = t.alertSpeed;
        brain.runSpeed = t.runSpeed;
        brain.sprintSpeed = t.sprintSpeed;
        brain.canSprint = t.canSprint;
        brain.canMelee = t.canMelee;
        brain.meleeDamage = t.meleeDamage;
        brain.minTimeInCover = t.minTimeInCover;
        // A maximum below its minimum is raised to it, so a minimum of 12 with a maximum of 10
        // gives 12 for both. The other ranges here follow the same rule.
        brain.maxTimeInCover = MathF.Max(t.maxTimeInCover, t.minTimeInCover);
        brain.minSkirmishDistFromTarget = t.minSkirmishDistFromTarget;
        brain.maxSkirmishDistFromTarget = MathF.Max(t.maxSkirmishDistFromTarget, t.minSkirmishDistFromTarget);
        brain.wanderDiameter = t.wanderDiameter;
        eyes.myFieldOfView = t.fieldOfView;
        eyes.maxDistToNoticeTarget = t.noticeDistance;
        // The reaction time becomes the gap between sight checks, never under 0.1, so a file's 0
        // does not mean a check without pause.
        eyes.timeBetweenLOSChecks = MathF.Max(t.reactionTime, 0.1f);
        cover.minCoverDistFromEnemy = t.minCoverDistFromEnemy;
        cover.maxCoverDistFromEnemy = MathF.Max(t.maxCoverDistFromEnemy, t.minCoverDistFromEnemy);
        cover.useOnlyStaticCover = t.useOnlyStaticCover;
    }

    public static void Apply(EnemyTactics t, GunScript gun)
    {
        gun.canThrowGrenade = t.canThrowGrenade;
        gun.oddsToSecondaryFire = t.oddsToSecondaryFire;
        gun.minPauseTime = t.minPauseTime;
        gun.randomPauseTimeAdd = t.randomPauseTimeAdd;
        gun.minRoundsPerVolley = t.minRoundsPerVolley;
        gun.maxRoundsPerVolley = Math.Max(t.maxRoundsPerVolley, t.minRoundsPerVolley);
        gun.maximumDistToFireGun = t.maximumDistToFireGun;
    }

    /// <summary>
    /// Names must match in case: "tactical" gives the fallback and a warning. IsDefined is needed
    /// because TryParse also accepts any number as text, even one that no member has.
    /// </summary>
    static T Parse<T>(string text, T fallback, string file, string field) where T : struct, Enum
    {
        if (Enum.TryParse<T>(text, ignoreCase: false, out var v) && Enum.IsDefined(v)) return v;
        World.Current?.Log.Warning($"{Path.GetFileName(file)}: field '{field}': no such kind '{text}', using {fallback}");
        return fallback;
    }
}
