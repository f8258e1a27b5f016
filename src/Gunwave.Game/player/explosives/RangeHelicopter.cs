using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A target helicopter for the range: it circles a point, takes "Damage" on its hit box, and at
/// no hit points goes down the way a shot-down enemy helicopter does: it stops being a target,
/// trails smoke, spins and falls (its <see cref="DestroyafterHitonGround"/>) until it breaks up.
/// </summary>
public sealed class RangeHelicopter : Behaviour
{
    public float hitpoints = 300f;
    public Vector3 centre;
    public float orbitRadius = 12f;
    public float degreesPerSecond = 14f;

    /// <summary>The smoke that trails it once it is hit hard.</summary>
    public GameObject? smoke;

    [NonCloned] float angle;
    [NonCloned] bool down;

    protected override void Start()
    {
        var offset = Transform.Position - centre;
        angle = MathF.Atan2(offset.X, offset.Z) * Mathx.Rad2Deg;
    }

    public void Damage(float amount)
    {
        if (down) return;
        hitpoints -= amount;
        if (hitpoints > 0f) return;
        down = true;
        smoke?.SetActive(true);
        var crash = GetComponent<DestroyafterHitonGround>();
        if (crash is not null) crash.Enabled = true;
    }

    protected override void Update()
    {
        if (down)
        {
            // spinning down out of control
            Transform.Rotate(Vec.Up, 220f * Time.DeltaTime);
            return;
        }
        angle += degreesPerSecond * Time.DeltaTime;
        float a = angle * Mathx.Deg2Rad;
        var at = centre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * orbitRadius;
        at.Y = centre.Y + 0.4f * MathF.Sin(Time.Elapsed * 0.8f);
        Transform.Position = at;
        // nose along the circle, leaning into the turn
        Transform.Rotation = Quat.Euler(6f, angle + 90f, -8f);
    }
}
