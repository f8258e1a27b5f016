using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Desktop.Bench;

/// <summary>
/// A bench soldier's fight, the same every run: it faces the player with its rifle up, steps from
/// side to side, fires bursts with a flash at the muzzle, and crouches now and then. Its own brain
/// is held, so what is measured is the cost of drawing and animating a fight, not where a soldier
/// happens to wander; its shots hurt nobody.
/// </summary>
internal sealed class BenchFighter : Behaviour
{
    const float Sway = 1.6f, StepSpeed = 1.2f;

    public int Seed;
    public GameObject? Flash;

    Animator? animator;
    GameObject? flash;
    Transform? muzzle;
    Vector3 home, side;
    float phase, nextBurst, nextCrouch;
    int shotsLeft;
    float nextShot;
    Random random = new(1);

    protected override void Start()
    {
        random = new Random(Seed);
        if (GetComponent<BaseScript>() is { } brain) brain.Enabled = false;
        animator = GetComponentInChildren<Animator>();
        muzzle = GetComponent<GunScript>()?.bulletSpawn;
        home = Transform.Position;
        phase = (float)random.NextDouble() * MathF.Tau;
        nextBurst = (float)random.NextDouble() * 2f;
        nextCrouch = 3f + (float)random.NextDouble() * 6f;
        animator?.SetBool(HumanoidParams.Armed, true);
        animator?.SetBool(HumanoidParams.Aim, true);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var target = Camera.Main?.Transform.Position ?? home + Vector3.UnitZ;
        var toTarget = (target - home) with { Y = 0 };
        if (toTarget.LengthSquared() > 1e-4f)
        {
            Transform.Rotation = Quat.LookRotation(Vector3.Normalize(toTarget));
            side = Vector3.Normalize(new Vector3(toTarget.Z, 0, -toTarget.X));
        }
        // side to side on a sine: the speed the animator is told is the real one, so the feet hold
        float before = MathF.Sin(phase);
        phase += StepSpeed / Sway * dt;
        float offset = MathF.Sin(phase) * Sway;
        Transform.Position = home + side * offset;
        float velocity = (MathF.Sin(phase) - before) * Sway / MathF.Max(dt, 1e-5f);
        if (animator is not null)
        {
            animator.SetFloat(HumanoidParams.Speed, MathF.Abs(velocity), 0.1f, dt);
            animator.SetFloat(HumanoidParams.Horizontal, velocity, 0.1f, dt);
            animator.SetFloat(HumanoidParams.Forwards, 0f);
        }
        Crouching(dt);
        Firing(dt);
    }

    void Crouching(float dt)
    {
        nextCrouch -= dt;
        if (nextCrouch > 0f || animator is null) return;
        bool down = !animator.GetBool(HumanoidParams.Crouch);
        animator.SetBool(HumanoidParams.Crouch, down);
        nextCrouch = down ? 1.5f + (float)random.NextDouble() * 2f : 4f + (float)random.NextDouble() * 6f;
    }

    void Firing(float dt)
    {
        nextBurst -= dt;
        if (shotsLeft == 0 && nextBurst <= 0f)
        {
            shotsLeft = 3 + random.Next(5);
            nextBurst = 1.2f + (float)random.NextDouble() * 1.8f;
        }
        if (shotsLeft == 0) return;
        nextShot -= dt;
        if (nextShot > 0f) return;
        nextShot = 0.11f;
        shotsLeft--;
        animator?.SetTrigger(HumanoidParams.Fire);
        if (Flash is null || muzzle is null) return;
        // one flash per soldier, shown afresh at each shot (showing it sets it off)
        flash ??= GameObject.Instantiate(Flash, muzzle);
        flash.SetActive(false);
        flash.SetActive(true);
    }
}
