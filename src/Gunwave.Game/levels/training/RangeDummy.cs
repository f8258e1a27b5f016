using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A training dummy of hit boxes: it hears "Damage" and "hitvector" (where the shot struck) from its
/// parts, shows each hit there (head hits in red), falls when its health is gone and stands up
/// again after three seconds.
/// </summary>
public sealed class RangeDummy : Behaviour
{
    public float maxHealth = 300f;
    public float health = 300f;
    public float total;
    public int hits;
    public Transform? head;
    public Transform? body;
    public Vector3 lastHitPoint;
    public bool down;

    // A caster sends a hit's "Damage" and then its "hitvector": the numbers wait for the frame's end to learn where.
    [NonCloned] readonly List<(float amount, Vector3? at)> pending = new();
    [NonCloned] Vector3? loosePoint;
    [NonCloned] float downFor, tilt;

    public void hitvector(Vector3 point)
    {
        lastHitPoint = point;
        int i = pending.FindLastIndex(p => p.at is null);
        if (i >= 0) pending[i] = (pending[i].amount, point);
        else loosePoint = point;
    }

    public void Damage(float amount)
    {
        hits++;
        total += amount;
        pending.Add((amount, loosePoint));
        loosePoint = null;
        RangeHud.Current?.Report(amount);
        if (down) return;
        health -= amount;
        if (health <= 0f)
        {
            down = true;
            downFor = 0f;
        }
    }

    protected override void LateUpdate()
    {
        foreach (var (amount, point) in pending)
        {
            var at = point ?? Transform.Position + new Vector3(0f, 1.2f, 0f);
            bool headshot = point is not null && head is not null && head.GetComponent<Collider>() is { } c
                && new Bounds(c.Bounds.Center, c.Bounds.Size + new Vector3(0.1f)).Contains(at);
            FloatingNumber.Spawn(at, amount, headshot ? new Color(1f, 0.25f, 0.2f) : new Color(1f, 0.6f, 0.2f), headshot ? "HEAD" : null);
        }
        pending.Clear();
        loosePoint = null;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (down)
        {
            downFor += dt;
            if (downFor > 3f)
            {
                down = false;
                health = maxHealth;
            }
        }
        float next = Mathx.MoveTowards(tilt, down ? 82f : 0f, (down ? 300f : 120f) * dt);
        // standing (or lying) still the body is left alone, so it is drawn with the still range
        if (next == tilt) return;
        tilt = next;
        if (body is not null) body.LocalRotation = Quat.Euler(-tilt, 0f, 0f);
    }
}
