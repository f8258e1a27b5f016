using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The hit-scan caster every firearm shoots through: a ray from this object (which sits at the
/// view) along its forward with spread, that pushes what it hits, sends it "Damage", and puts the
/// impact of the surface's tag there. It also keeps the HUD's auto-fire flag up to date, on every
/// shot and by a probe each frame. The firearm copies its damage, range, force, spread and pellet
/// count in here when it becomes ready.
/// </summary>
public sealed class raycastfire : Behaviour
{
    /// <summary>Melee: a short ray with fixed values, whatever the weapon's own.</summary>
    public const float MeleeReach = 3f;
    public const float MeleeSpread = 0.1f;
    public const float MeleeForce = 500f;
    public const float MeleeDamage = 50f;

    /// <summary>How far the auto-fire probe looks.</summary>
    public const float ProbeRange = 100f;

    public float force = 500f;
    public float damage = 50f;
    public float range = 100f;
    public LayerMask mask = Physics.DefaultRaycastLayers;
    public int projectilecount = 1;

    /// <summary>Largest offset along the origin's up and right axes, per unit of forward.</summary>
    public float inaccuracy = 0.1f;

    public GameObject? impactnormal;
    public GameObject? impactconcrete;
    public GameObject? impactwood;
    public GameObject? impactblood;
    public GameObject? impactwater;
    public GameObject? impactmetal;
    public GameObject? impactglass;
    public GameObject? impactmelee;
    public GameObject? impactnodecal;

    /// <summary>The last result of the per-frame probe.</summary>
    [NonCloned] public RaycastHit hit;

    /// <summary>One pellet.</summary>
    public void firebullet()
    {
        var t = Transform;
        // not normalised: the square cone is what the spread means
        var direction = t.Forward + Rng.Range(-inaccuracy, inaccuracy) * t.Up + Rng.Range(-inaccuracy, inaccuracy) * t.Right;
        if (!Cast(t.Position, direction, range, out var h))
        {
            PlayTally.Shot(false);
            return;
        }
        PlayTally.Shot(Struck(h));
        Push(h, force * t.Forward);
        h.GameObject.SendMessageUpwards("Damage", damage);
        var effect = ImpactFor(h);
        if (effect is not null) PutEffect(effect, h, parented: effect != impactblood);
        if (Toolbox.HUDListner is { } hud) hud.GotHit = hud.UseAutoFire && IsTarget(h);
    }

    /// <summary>Every pellet of a shot.</summary>
    public void fire()
    {
        for (int i = 0; i < projectilecount; i++) firebullet();
    }

    /// <summary>One swing: a ray of <see cref="MeleeReach"/> that always sends <see cref="MeleeDamage"/>.</summary>
    public void fireMelee()
    {
        var t = Transform;
        var direction = t.Forward + Rng.Range(-MeleeSpread, MeleeSpread) * t.Up + Rng.Range(-MeleeSpread, MeleeSpread) * t.Right;
        if (!Cast(t.Position, direction, MeleeReach, out var h)) return;
        Push(h, MeleeForce * t.Forward);
        h.GameObject.SendMessageUpwards("Damage", MeleeDamage);
        bool flesh = h.GameObject.CompareTag("flesh");
        var effect = flesh ? impactblood : impactmelee;
        if (effect is not null) PutEffect(effect, h, parented: !flesh);
    }

    protected override void Update()
    {
        if (Toolbox.HUDListner is not { } hud) return;
        if (!hud.UseAutoFire)
        {
            hud.GotHit = false;
            return;
        }
        var cam = Camera.Main;
        if (cam is null) return;
        // open sky clears the flag too: otherwise a gun that looked away from an enemy fires on at nothing
        hud.GotHit = Cast(cam.Transform.Position, Transform.Forward, ProbeRange, out hit) && IsTarget(hit);
    }

    // Overlap volumes (ladders, pickups) do not stop bullets.
    bool Cast(Vector3 origin, Vector3 direction, float length, out RaycastHit h)
        => Physics.Raycast(origin, direction, out h, length, mask, QueryTriggerInteraction.Ignore);

    // for the run's tally: an enemy's hit box or a practice target on the range
    static bool Struck(RaycastHit h) => h.GameObject.CompareTag("HitBox") || h.Collider.GetComponentInParent<RangeTarget>() is not null || h.Collider.GetComponentInParent<RangeDummy>() is not null;

    static bool IsTarget(RaycastHit h) => h.GameObject.CompareTag("HitBox") || h.GameObject.CompareTag("Drum");

    static void Push(RaycastHit h, Vector3 push)
    {
        if (h.Rigidbody is { } body) body.AddForceAtPosition(push, h.Point);
    }

    GameObject? ImpactFor(RaycastHit h)
    {
        switch (h.GameObject.Tag)
        {
            case GameObject.Untagged: return impactnormal;
            case "concrete": return impactconcrete;
            case "nodecal": return impactnodecal;
            case "metal": return impactmetal;
            case "wood": return impactwood;
            case "water": return impactwater;
            case "glass": return impactglass;
            case "HitBox":
                h.GameObject.SendMessageUpwards("hitvector", h.Point);
                HitMarker.Current?.Show();
                return impactblood;
            default: return null;
        }
    }

    /// <summary>The effect stands on the surface, turned about its own up by a whole number of degrees in [-90, 89].</summary>
    static void PutEffect(GameObject effect, RaycastHit h, bool parented)
    {
        var turn = Quat.AngleAxis(Rng.Range(-90, 90), Vector3.UnitY);
        var rotation = Quat.FromToRotation(Vector3.UnitY, h.Normal) * turn;
        var copy = GameObject.Instantiate(effect, h.Point, rotation);
        copy.SetActive(true);
        if (parented) copy.Transform.SetParent(h.Transform, true);
    }

    /// <summary>Fills the impact slots from the registered templates.</summary>
    public void UseStockImpacts()
    {
        impactnormal = ImpactEffects.Load("normal");
        impactconcrete = ImpactEffects.Load("concrete");
        impactwood = ImpactEffects.Load("wood");
        impactblood = ImpactEffects.Load("blood");
        impactwater = ImpactEffects.Load("water");
        impactmetal = ImpactEffects.Load("metal");
        impactglass = ImpactEffects.Load("glass");
        impactmelee = ImpactEffects.Load("melee");
        impactnodecal = ImpactEffects.Load("nodecal");
    }
}
