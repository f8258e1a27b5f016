using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Drives a soldier's rig from what the rest of it does: walk, run and sprint by the agent's
/// speed, crouching in cover, the gun at the shoulder while engaged, the fire, reload, hurt and
/// death one-shots. It also says when the gun may fire (not while reloading, staggering or dead).
/// </summary>
public partial class AnimationScript : Behaviour
{
    public Animator? animator;

    /// <summary>The death one-shot has been fired: a second death message plays nothing.</summary>
    [NonCloned] public bool deathAnimationPlayed;

    [NonCloned] bool stopped;

    protected override void Awake() => animator ??= GetComponentInChildren<Animator>(true);

    public void PlayHurt()
    {
        if (!stopped) animator?.SetTrigger(HumanoidParams.Hit);
    }

    /// <summary>The shields broke while in cover: the soldier flinches down.</summary>
    public void PlayShieldsDown()
    {
        if (stopped || animator is null) return;
        animator.SetBool(HumanoidParams.Crouch, true);
        animator.SetTrigger(HumanoidParams.Hit);
    }

    /// <summary>Ends every other animation so only the death plays.</summary>
    public void StopForDeath()
    {
        stopped = true;
        if (animator is null) return;
        animator.SetBool(HumanoidParams.Aim, false);
        animator.SetBool(HumanoidParams.Crouch, false);
        animator.SetFloat(HumanoidParams.Speed, 0f);
        animator.ResetTrigger(HumanoidParams.Fire);
        animator.ResetTrigger(HumanoidParams.Reload);
        animator.ResetTrigger(HumanoidParams.Hit);
        Enabled = false;
    }
}
