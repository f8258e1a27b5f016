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

    protected override void Update()
    {
        if (swing is null) return;
        float dt = Time.DeltaTime;
        velocity += (-60f * angle - 6f * velocity) * dt;
        angle = Mathx.Clamp(angle + velocity * dt, -5f, 60f);
        swing.LocalRotation = Quat.Euler(angle, 0f, 0f);
    }
}
