using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Something on the range that takes hits: each "Damage" message shows its amount where the shot
/// landed, counts toward the range's score and knocks the target back on its hinge.
/// </summary>
public sealed class RangeTarget : Behaviour
{
    public float total;
    public int hits;
    public float lastDamage;

    /// <summary>What swings when hit (the board on its hinge), or nothing.</summary>
    public Transform? swing;
    public Color numberColor = new(1f, 0.92f, 0.3f);
    public float swingPerDamage = 0.4f;

    [NonCloned] float angle, velocity;

    public void Damage(float amount)
    {
        hits++;
        total += amount;
        lastDamage = amount;
        FloatingNumber.Spawn(HitPoint(), amount, numberColor);
        RangeHud.Current?.Report(amount);
        velocity += Mathx.Clamp(amount, 0f, 120f) * swingPerDamage * 10f;
    }

    /// <summary>Where the view ray meets this target (the shot came from there), else its middle.</summary>
    Vector3 HitPoint()
    {
        if (Camera.Main is { } cam && Physics.Raycast(cam.Transform.Position, cam.Transform.Forward, out var hit, 200f, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)
            && hit.Collider.Transform.IsChildOf(Transform))
            return hit.Point;
        return GetComponentInChildren<Collider>()?.Bounds.Center ?? Transform.Position;
    }

    /// <summary>Whether it is still swinging from a hit.</summary>
    public bool Swinging => angle != 0f || velocity != 0f;

    // At rest the hinge is left alone: a board written every frame counts as moving, so it could not
    // be drawn with the still range around it (and the range's first frame took all of them out).
    protected override void Update()
    {
        if (swing is null || !Swinging) return;
        float dt = Time.DeltaTime;
        velocity += (-60f * angle - 6f * velocity) * dt;
        angle = Mathx.Clamp(angle + velocity * dt, -5f, 60f);
        if (MathF.Abs(angle) < 0.02f && MathF.Abs(velocity) < 0.1f) angle = velocity = 0f;
        swing.LocalRotation = Quat.Euler(angle, 0f, 0f);
    }
}
