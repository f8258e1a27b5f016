using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A soldier's health and shields. Hits come from its <see cref="HitBox"/>es: shields take them
/// first (or block them, with <see cref="shieldsBlockDamage"/>), grow back after a quiet spell,
/// and a hard enough hit may stagger the soldier. At no health the death sequence runs, once.
/// The level start writes <see cref="health"/>.
/// </summary>
public partial class HealthScript : Behaviour
{
    public float health = 100f;
    public float shields = 25f;
    public float maxShields = 10f;
    public bool shieldsBlockDamage;
    public float timeBeforeShieldRegen = 5f;
    public float shieldRegenRate = 10f;
    public float staggerThreshhold = 1f;
    public float staggerOdds = 0.5f;
    public float timeBetweenNextStaggers = 1f;
    public float sloMoDeathTime = 0.9f;
    public float sloMoBackstabTime = 0.9f;
    public bool sloMoBackstab = true;
    public bool canStagger = true;
    public bool Alive = true;

    /// <summary>The last hit came through the head: the kill is a head shot.</summary>
    public bool HeadShot;

    /// <summary>On vehicle-borne soldiers: the vehicle's crash on death.</summary>
    public AIMode? aimode;

    /// <summary>The gun it holds, hidden when it drops a gun pack.</summary>
    public GunPick? gunpick;

    public BaseScript? myAIBaseScript;
    public GunScript? gunScript;
    public AnimationScript? animationScript;

    /// <summary>What the hit boxes passed on since the brain last looked (it reads this to decide on cover).</summary>
    [NonCloned] public float damageTakenRecently;

    [NonCloned] float regenDelay;
    [NonCloned] float staggerDelay;

    protected override void Awake()
    {
        myAIBaseScript ??= GetComponent<BaseScript>();
        gunScript ??= GetComponent<GunScript>();
        animationScript ??= GetComponent<AnimationScript>();
        gunpick ??= GetComponent<GunPick>();
        aimode ??= GetComponentInParent<AIMode>(true);
    }

    /// <summary>A hit of <paramref name="amount"/>, through the head when <paramref name="headShot"/>.</summary>
    public void Damage(float amount, bool headShot)
    {
        // a corpse takes nothing: a stray head hit on it must not make the next kill a head shot
        if (!Alive || amount <= 0f) return;
        ApplyDamage(amount);
        myAIBaseScript?.ConsiderDodge();
        HeadShot = headShot;
        if (headShot)
        {
            Toolbox.HUDListner?.Set_HeadshotStatus(true);
            Constants.Headshot = true;
        }
        if (health > 0f) return;
        Die();
    }

    /// <summary>Takes <paramref name="d"/> from shields and health by the shield rule.</summary>
    public void ApplyDamage(float d)
    {
        if (!shieldsBlockDamage)
        {
            if (d > shields) ShieldsDown();
            shields = MathF.Max(shields - d, 0f);
            health -= d;
        }
        else if (d <= shields)
        {
            shields -= d;
        }
        else
        {
            health -= d - shields;
            shields = 0f;
            ShieldsDown();
        }
        regenDelay = timeBeforeShieldRegen;
        animationScript?.PlayHurt();
        if (health > 0f && d > staggerThreshhold && canStagger && staggerDelay <= 0f && Rng.Value < staggerOdds)
        {
            staggerDelay = timeBetweenNextStaggers;
            myAIBaseScript?.Stagger();
        }
    }

    void ShieldsDown()
    {
        if (myAIBaseScript is not { } brain) return;
        if (brain.inCover && shields > 0f) animationScript?.PlayShieldsDown();
        brain.shouldFireFromCover = false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        staggerDelay -= dt;
        regenDelay -= dt;
        if (regenDelay >= 0f || shields >= maxShields) return;
        shields = MathF.Min(shields + shieldRegenRate * dt, maxShields);
        if (shields >= maxShields && myAIBaseScript is { } brain) brain.shouldFireFromCover = true;
    }
}
