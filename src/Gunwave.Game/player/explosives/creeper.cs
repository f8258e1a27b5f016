using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A melee creature on a navigation agent. It wanders (a new point every <see cref="wanderTimer"/>
/// seconds, side rays steering it off walls), chases the player once it sees them within
/// <see cref="viewangle"/> degrees and <see cref="viewdistance"/>, bites within
/// <see cref="attackdistance"/> (the bite lands on the attack clip's "Attack" event), cries out when
/// hurt, and at no hit points leaves its body, which the last hit knocks about.
/// </summary>
public sealed partial class creeper : Behaviour
{
    public const float BiteDamage = 50f;
    public const float DeathPush = 120f;

    public float wanderRadius = 8f;
    public float wanderTimer = 5f;
    public float hitpoints = 100f;

    /// <summary>The body left when it dies.</summary>
    public GameObject? spawnobject;

    public Transform? target;
    public NavMeshAgent? agent;
    public float walkspeed = 2f;
    public float runspeed = 5f;
    public float timer;
    public Animator? animator;
    public GameObject? player;
    public float viewangle = 60f;
    public float viewdistance = 20f;
    public float attackdistance = 1.5f;
    public AudioSource? myaudio;

    /// <summary>At least two; slot 0 holds the one played last.</summary>
    public AudioClip[] hurtSounds = [];

    public float oldhitpoints;

    /// <summary>What the side rays see as walls.</summary>
    public LayerMask mask = Physics.DefaultRaycastLayers;

    /// <summary>Length of the side rays.</summary>
    public float walltreshold = 2f;

    /// <summary>Where the last hit landed.</summary>
    public Vector3 hitreactionVector;

    public Vector3 startposition;

    /// <summary>Its growl when it spots the player and the snap of its bite (kept off <see cref="myaudio"/>, which the hurt sounds wait on).</summary>
    public AudioSource? voice;
    public AudioClip? growlSound;
    public AudioClip? biteSound;

    [NonCloned] bool dead;

    /// <summary>Chasing or biting the player this frame.</summary>
    [NonCloned] public bool sawPlayer;

    protected override void Awake()
    {
        player = GameObject.FindWithTag("Player");
        timer = wanderTimer;
        agent ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponent<Animator>();
        oldhitpoints = hitpoints;
        startposition = Transform.Position;
    }

    protected override void Update()
    {
        if (dead) return;
        if (player is null || !player.ActiveInHierarchy) player = GameObject.FindWithTag("Player");
        if (animator is not null && agent is not null)
        {
            animator.SetFloat("speed", agent.Velocity.Length() / MathF.Max(walkspeed, 0.01f));
            animator.SetBool("gethit", hitpoints != oldhitpoints);
        }
        oldhitpoints = hitpoints;

        if (hitpoints <= 0f)
        {
            Die();
            return;
        }
        if (player is not null && player.ActiveInHierarchy && Sees(player.Transform.Position)) Chase(player.Transform);
        else Wander();
    }

    bool Sees(Vector3 point)
    {
        var to = point - Transform.Position;
        return to.Length() <= viewdistance && Vec.Angle(Transform.Forward, to) <= viewangle;
    }

    void Chase(Transform prey)
    {
        if (!sawPlayer && voice is not null && growlSound is not null) voice.PlayOneShot(growlSound);
        sawPlayer = true;
        target = prey;
        var to = prey.Position - Transform.Position;
        float distance = new Vector2(to.X, to.Z).Length();
        if (distance <= attackdistance)
        {
            if (agent is not null) agent.IsStopped = true;
            animator?.SetBool("attack", true);
        }
        else
        {
            animator?.SetBool("attack", false);
            if (agent is not null)
            {
                agent.IsStopped = false;
                agent.Speed = runspeed;
                agent.SetDestination(prey.Position);
            }
        }
        var flat = new Vector3(to.X, 0f, to.Z);
        if (flat.LengthSquared() > 1e-4f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quat.LookRotation(flat, Vec.Up), Mathx.Clamp01(Time.DeltaTime * 3f));
    }

    /// <summary>The bite, from the attack clip's event.</summary>
    public void Attack()
    {
        if (dead || player is null || !player.ActiveInHierarchy) return;
        if (voice is not null && biteSound is not null) voice.PlayOneShot(biteSound);
        playercontroller.HitFrom(player, Transform.Position);
        player.SendMessageUpwards("Damage", BiteDamage);
    }

    public void Damage(float amount)
    {
        if (myaudio is not null && !myaudio.IsPlaying && hitpoints >= 0f) NoRepeatPick.PlayOn(myaudio, hurtSounds);
        hitpoints -= amount;
    }

    public void hitvector(Vector3 point) => hitreactionVector = point;

    void Die()
    {
        dead = true;
        if (spawnobject is not null) GameObject.Instantiate(spawnobject, Transform.Position, Transform.Rotation);
        foreach (var c in Physics.OverlapSphere(hitreactionVector, 1f))
        {
            var body = c.AttachedRigidbody;
            if (body is null || body.IsKinematic || body.GameObject == GameObject) continue;
            var away = (body.Position - hitreactionVector).Normalized();
            body.AddForceAtPosition(away * DeathPush, body.Position);
        }
        Destroy(GameObject);
    }
}
