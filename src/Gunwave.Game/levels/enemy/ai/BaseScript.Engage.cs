using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// Engaging and reacting: spotting, losing the target, sounds, hits, dodges, staggers and melee.
public partial class BaseScript
{
    /// <summary>Where the target was when the soldier lost it: the search starts there.</summary>
    [NonCloned] public Vector3 lostTargetAt;

    /// <summary>Where the sound it goes to investigate came from.</summary>
    [NonCloned] public Vector3 soundAt;

    public void StartEngage()
    {
        if (dead) return;
        float first = Rng.Range(0, 20);
        float every = MathF.Max(Rng.Range(0, 20), EnemyVoice.MinRepeat);
        CancelInvoke(nameof(PlaySpottedVoice));
        InvokeRepeating(nameof(PlaySpottedVoice), first, every);
        GameLog.Permanent("PlaySpottedAudio");
        engaging = true;
        if (tacticalBehaviour is SearchBehaviour or InvestigateSoundBehaviour) tacticalBehaviour = null;
        if (canOverrideBehaviour) SetBehaviour();
        if (nav is not null) nav.Speed = runSpeed;
        if (!usingDynamicObject && !isMeleeing) aimRotator?.Activate(lineOfSightTarget);
        GetComponent<SoundScript>()?.PlaySpotted();
    }

    /// <summary>Leaves the fight; with a point where the target was last seen, the soldier searches there before going back to idle.</summary>
    public void EndEngage(Vector3? lastSeen = null)
    {
        aimRotator?.Deactivate();
        engaging = false;
        CancelInvoke(nameof(PlaySpottedVoice));
        gunScript?.ClearTarget();
        if (lastSeen is { } at && !dead)
        {
            lostTargetAt = at;
            tacticalBehaviour = Make(AIBehaviour.Search);
            currentBehaviour = null;
        }
        SetBehaviour();
    }

    void PlaySpottedVoice()
    {
        if (dead || !Toolbox.IsReady || Toolbox.Soundmanager is not { } sounds || sounds.voiceovers.Length == 0) return;
        if (EnemyVoice.MaySpeak()) sounds.Voiceoverplay(Rng.Range(0, sounds.voiceovers.Length));
    }

    /// <summary>A sound reached an idle soldier: it goes to look.</summary>
    public void InvestigateSound(Vector3 at)
    {
        if (engaging || dead) return;
        soundAt = at;
        SetTactical(AIBehaviour.InvestigateSound);
    }

    /// <summary>A hit landed: an unaware soldier learns who shoots, and one in the open may jump aside.</summary>
    public void ConsiderDodge()
    {
        if (dead) return;
        if (!engaging && targetScript is not null && ControllerScript.Current is { } c)
        {
            for (int i = 0; i < c.targets.Count; i++)
            {
                var t = c.targets[i];
                if (Array.IndexOf(targetScript.enemyTeamsIDs, t.teamID) >= 0 && t.IsActiveAndEnabled) targetScript.OnHitBy(t);
            }
        }
        if (!shouldTryAndDodge || inCover || isDodging || isStaggered || dodgeTimer > 0f) return;
        if (targetTransform is null || Vector3.DistanceSquared(Transform.Position, targetTransform.Position) < minDistToDodge * minDistToDodge) return;
        dodgeTimer = timeBetweenLoSDodges;
        SetTactical(AIBehaviour.Dodging);
    }

    /// <summary>A hard hit: the soldier reels back for <see cref="staggerTime"/>, unless the shooter is too close to stagger from.</summary>
    public void Stagger()
    {
        if (dead || isStaggered) return;
        if (targetTransform is not null && Vector3.DistanceSquared(Transform.Position, targetTransform.Position) < minDistRequiredToStagger * minDistRequiredToStagger) return;
        SetTactical(AIBehaviour.Stagger);
    }

    void StartMelee()
    {
        isMeleeing = true;
        meleeTimer = 0f;
        meleeDealt = false;
        nav?.Stop();
        aimRotator?.Deactivate();
        animationScript?.PlayMelee();
    }

    void MeleeStep(float dt)
    {
        meleeTimer += dt;
        if (!meleeDealt && meleeTimer >= timeUntilMeleeDamageIsDealt)
        {
            meleeDealt = true;
            if (targetTransform is not null && Exists(targetTransform) && Vector3.DistanceSquared(Transform.Position, targetTransform.Position) < meleeRangeSq * 1.5f)
            {
                playercontroller.HitFrom(targetTransform.GameObject, Transform.Position);
                targetTransform.GameObject.SendMessage("Damage", meleeDamage);
            }
        }
        if (meleeTimer < timeBetweenMelees) return;
        isMeleeing = false;
        vectorLast = new Vector3(float.NaN);
    }
}
