using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Drives a soldier's rig from what the rest of it does: walk, run and sprint by the agent's
/// speed (with strafes and backing off when it faces its target while moving), crouching in cover
/// unless it fires from there, the gun at the shoulder while engaged, and the fire, reload, hurt,
/// stagger, throw and death one-shots. It also says when the gun may fire.
/// </summary>
public partial class AnimationScript : Behaviour
{
    public Animator? animator;

    /// <summary>The death one-shot has been fired: a second death message plays nothing.</summary>
    [NonCloned] public bool deathAnimationPlayed;

    [NonCloned] bool stopped;
    [NonCloned] BaseScript? brain;
    [NonCloned] GunScript? gun;
    [NonCloned] NavMeshAgent? agent;
    [NonCloned] float busy;
    [NonCloned] MIKControl? hand;

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>(true);
        brain = GetComponent<BaseScript>();
        gun = GetComponent<GunScript>();
        agent = GetComponent<NavMeshAgent>();
        hand = GetComponentInChildren<MIKControl>(true);
    }

    protected override void Start() => animator?.SetBool(HumanoidParams.Armed, true);

    /// <summary>The gun may fire: not while staggering, throwing, jumping or dead.</summary>
    public bool CanFire => !stopped && busy <= 0f && brain is not { isStaggered: true } and not { inParkour: true };

    protected override void Update()
    {
        if (stopped || animator is null) return;
        float dt = Time.DeltaTime;
        busy -= dt;
        var v = agent?.Velocity ?? Vector3.Zero;
        v.Y = 0f;
        float speed = v.Length();
        animator.SetFloat(HumanoidParams.Speed, speed, 0.1f, dt);
        var local = Transform.InverseTransformDirection(v);
        animator.SetFloat(HumanoidParams.Forwards, local.Z, 0.1f, dt);
        animator.SetFloat(HumanoidParams.Horizontal, local.X, 0.1f, dt);
        bool engaged = brain is { engaging: true };
        bool firingFromCover = gun is { isFiring: true } && brain is { shouldFireFromCover: true };
        animator.SetBool(HumanoidParams.Crouch, brain is { inCover: true } && !firingFromCover && speed < 1.5f);
        animator.SetBool(HumanoidParams.Aim, engaged && brain is { isSprinting: false });
    }

    public void PlayFire()
    {
        if (!stopped) animator?.SetTrigger(HumanoidParams.Fire);
    }

    public void PlayReload()
    {
        if (stopped) return;
        animator?.SetTrigger(HumanoidParams.Reload);
        hand?.FreeHand(gun?.reloadTime ?? 2f);
    }

    public void PlayHurt()
    {
        if (!stopped) animator?.SetTrigger(HumanoidParams.Hit);
    }

    public void PlayStagger()
    {
        if (stopped) return;
        animator?.SetTrigger(HumanoidParams.Hit);
        busy = 0.4f;
    }

    public void PlayThrow()
    {
        if (stopped) return;
        animator?.SetTrigger(HumanoidParams.Reload); // the arm swings back and over, as for a magazine
        busy = 0.8f;
        hand?.FreeHand(1.2f);
    }

    public void PlayJump()
    {
        if (!stopped) animator?.SetTrigger(HumanoidParams.Jump);
    }

    public void PlayMelee()
    {
        if (stopped) return;
        animator?.SetTrigger(HumanoidParams.Fire);
        busy = 0.5f;
        hand?.FreeHand(0.6f);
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
        if (hand is not null) hand.isReady = false;
        if (animator is null) return;
        animator.SetBool(HumanoidParams.Aim, false);
        animator.SetBool(HumanoidParams.Crouch, false);
        animator.SetFloat(HumanoidParams.Speed, 0f);
        animator.SetFloat(HumanoidParams.Forwards, 0f);
        animator.SetFloat(HumanoidParams.Horizontal, 0f);
        animator.ResetTrigger(HumanoidParams.Fire);
        animator.ResetTrigger(HumanoidParams.Reload);
        animator.ResetTrigger(HumanoidParams.Hit);
        Enabled = false;
    }
}
