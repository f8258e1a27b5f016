using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The barrel chain's slow fuse: a while after the first barrel stands there, a spark sets off
/// along a cord on the ground and, <see cref="burnSeconds"/> later, reaches the barrel and sets
/// it off, and with it the whole line. Shooting a barrel first beats the fuse to it.
/// </summary>
public sealed class ChainFuse : Behaviour
{
    public Vector3 from, to;
    public float restSeconds = 10f;
    public float burnSeconds = 12f;
    public ParticleSystem? spark;
    public AudioSource? hiss;

    /// <summary>Seconds into the current wait or burn, and whether the spark is on its way.</summary>
    public float clock;
    public bool burning;

    protected override void Update()
    {
        var barrel = Barrel();
        if (barrel is null)
        {
            Stop();
            return;
        }
        clock += Time.DeltaTime;
        if (!burning)
        {
            if (clock < restSeconds) return;
            burning = true;
            clock = 0f;
            spark?.Play();
            hiss?.Play();
        }
        float t = Mathx.Clamp01(clock / MathF.Max(burnSeconds, 0.01f));
        if (spark is not null) spark.Transform.Position = Vector3.Lerp(from, to, t) + new Vector3(0f, 0.03f, 0f);
        if (t < 1f) return;
        barrel.Damage(barrel.hitpoints);
        Stop();
    }

    void Stop()
    {
        if (burning)
        {
            spark?.Stop();
            hiss?.Stop();
        }
        burning = false;
        clock = 0f;
    }

    /// <summary>The intact barrel at the fuse's end, if one stands there.</summary>
    explosive? Barrel()
    {
        foreach (var c in Physics.OverlapSphere(to, 0.8f, Physics.AllLayers, QueryTriggerInteraction.Ignore))
            if (c.GetComponentInParent<explosive>() is { Exploded: false } e) return e;
        return null;
    }
}
