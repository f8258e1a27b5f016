/*
 * Carries out a soldier's death when Damage finds no health left. Die runs the steps in order: it
 * marks the soldier dead, finds the object the handler knows, lets KillStep handle the drop, the
 * animation and the gun, and then reports the loss through Report.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

// The death sequence: what one soldier's death does to the level, in order, exactly once.
public partial class HealthScript
{
    void Die()
    {
        GameLog.Info("DeathCheck :");
        // Set before anything else, because Damage returns early on a dead soldier and so cannot
        // start the sequence again.
        Alive = false;
        if (HeadShot) PlayTally.HeadShotKill();
        var handler = ObjectiveHandler.Instance;
        // Looked up before DeathAffect, which detaches the vehicle body and could break the climb
        // through the parents.
        var spawned = SpawnedObject(handler);
        if (Enabled) KillStep(handler);
        myAIBaseScript?.KillAI();
        if (aimode is not null)
        {
            GameLog.Permanent("DeathAffect");
            aimode.DeathAffect();
        }
        Report(handler, spawned);
        myAIBaseScript?.MoveBodyToDeadLayer();
        if (GetComponent<MiniMapIcon>() is { } icon) Destroy(icon);
        GetComponentInChildren<OffScreenIndicators>(true)?.hide();
        Enabled = false;
        // the feed names the kind of soldier, not the copy the spawner made of it
        Toolbox.HUDListner?.KnockDown(GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal).TrimEnd());
        // MayDeathSpeak comes last because a true answer takes the clock; asked earlier, it could
        // use up the interval with no line played.
        if (Toolbox.IsReady && Toolbox.Soundmanager is { } sounds && sounds.Deathvoiceovers.Length > 0 && EnemyVoice.MayDeathSpeak())
            sounds.DeathVoiceoverplay(Rng.Range(0, sounds.Deathvoiceovers.Length));
    }

    void KillStep(ObjectiveHandler? handler)
    {
        // With 20 enemies and a margin of 3, a pack is offered only while countKills is below 17.
        if (handler?.selectedleveldata is { } data && handler.countKills < data.totalEnemy - data.NoSapawnedLastEnemy)
            PackController.Instance?.SelectPack(Transform.Position, this);
        animationScript?.StopForDeath();
        var animator = animationScript?.animator;
        if (animator is not null && animationScript is { deathAnimationPlayed: false } anim)
        {
            // The upper bound is excluded, so the trigger is one of Die1 to Die4.
            animator.SetTrigger(HeadShot ? "Headshot" : "Die" + Rng.Range(1, 5));
            anim.deathAnimationPlayed = true;
        }
        else
        {
            SendMessage("PlayDeathAnimation");
        }
        if (gunScript is not null) gunScript.Enabled = false;
        Enabled = false;
    }

    static void Report(ObjectiveHandler? handler, GameObject spawned)
    {
        if (handler is null) return;
        if (handler.selectedleveldata is { Bosslevel: true }) handler.UnregisterSpawnedNPC_BossLevel(spawned);
        else handler.UnregisterSpawnedNPC(spawned);
    }

    // The handler keeps the object it spawned: the soldier itself, or the vehicle it rides in.
    GameObject SpawnedObject(ObjectiveHandler? handler)
    {
        if (handler is not null)
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (handler.Npcs.Contains(t.GameObject)) return t.GameObject;
        }
        // No handler or no listed parent: the soldier stands for itself, so Report always has an
        // object.
        return GameObject;
    }
}
