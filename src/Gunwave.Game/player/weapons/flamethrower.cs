using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The flamethrower: while firing (the chainsaw's gate, and not reloading) its light is on, the
/// flames pour from every emitter under <see cref="flames"/> and the roar loops, and the tank
/// drains 5 a second. Its fuel is kept as fractions; the inventory and a reload see it rounded to
/// whole units. The flames burn what they touch (<see cref="flamedamage"/>).
/// </summary>
public class flamethrower : WeaponBehaviour
{
    public const float DrainPerSecond = 5f;
    public const float FlameRate = 50f;

    public Light? flamelight;
    public Transform? flames;

    /// <summary>Shapes the flames' rate over their emitters' duration.</summary>
    public Curve curve = new((0f, 0.7f), (0.3f, 1f));

    /// <summary>The tank and the spare fuel, in fractions of a unit.</summary>
    [NonCloned] public float fuel, spareFuel;
    [NonCloned] int seenMagazine = int.MinValue, seenReserve = int.MinValue;
    [NonCloned] public bool burning;

    protected override void Update()
    {
        SyncFuel();
        base.Update();
    }

    /// <summary>A reload or a pickup changed the whole units: the fractions follow them.</summary>
    void SyncFuel()
    {
        if (currentammo != seenMagazine) fuel = currentammo;
        if (ammo != seenReserve) spareFuel = ammo;
        seenMagazine = currentammo;
        seenReserve = ammo;
    }

    protected override void FireStep()
    {
        bool clipInWay = myanimation is not null && ((readyAnim is not null && myanimation.IsPlaying(readyAnim.Name)) || (hideAnim is not null && myanimation.IsPlaying(hideAnim.Name)));
        bool on = FireInput && canfire && !isreloading && !clipInWay && fuel > 0f;
        ShowAim(canfire && !isreloading && !Aimed);
        Burn(on);
        if (!on) return;
        fuel = MathF.Max(0f, fuel - DrainPerSecond * Time.DeltaTime);
        currentammo = fuel > 0f ? Math.Max(1, (int)MathF.Round(fuel)) : 0;
        seenMagazine = currentammo;
    }

    void Burn(bool on)
    {
        if (flamelight is not null) flamelight.Enabled = on;
        if (flames is not null)
            foreach (var p in flames.GetComponentsInChildren<ParticleSystem>(true))
            {
                p.RateOverTime = on ? new MinMaxCurve(FlameRate, curve) : new MinMaxCurve(0f);
                if (on && !p.IsPlaying) p.Play();
            }
        if (on == burning) return;
        burning = on;
        if (on && fireAudioSource is not null && fireSound is not null)
        {
            fireAudioSource.Clip = fireSound;
            fireAudioSource.Loop = true;
            fireAudioSource.Play();
            if (fireAnim is not null) myanimation?.CrossFade(fireAnim.Name, 0.1f);
        }
        else if (!on)
        {
            fireAudioSource?.Stop();
            if (fireAnim is not null) myanimation?.Stop(fireAnim.Name);
        }
    }

    public override void fire()
    {
    }

    protected override void BeginReload()
    {
        Burn(false);
        // what is left in the tank counts as the nearest whole unit
        currentammo = (int)MathF.Round(fuel);
        ammo = (int)MathF.Round(spareFuel);
        base.BeginReload();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Burn(false);
    }
}
