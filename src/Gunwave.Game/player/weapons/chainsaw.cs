using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The chainsaw: while the fire input is down (the HUD's auto-fire too) and it is neither coming
/// up nor going away, the blade's damage volume is on, the chain runs, the engine roars and the
/// cutting clip cross-fades in; otherwise the volume is off and the engine idles. No ammunition.
/// </summary>
public class chainsaw : WeaponBehaviour
{
    public triggerdamage? blade;
    public ChainRun? chain;

    /// <summary>The engine ticking over while not cutting.</summary>
    public AudioSource? idleSource;

    /// <summary>Cutting this frame.</summary>
    [NonCloned] public bool cutting;

    protected override void FirstReady()
    {
        if (inventory is null || inventory.Weapons.Length == 0) return;
        SetStartingReserve(0);
        ReportReserve(-1);
    }

    public override void onstart()
    {
        base.onstart();
        if (idleSource is { IsPlaying: false } idle) idle.Play();
    }

    public override void reload()
    {
    }

    protected override void EmptyMagazineStep()
    {
    }

    protected override void HipOrAimPose(float d)
    {
        canfire = true;
        wantedrotation = HipRotation;
        MoveModel(normalposition, d);
        NormalFields();
    }

    protected override void FireStep()
    {
        ShowAim(canfire);
        bool clipInWay = myanimation is not null && ((readyAnim is not null && myanimation.IsPlaying(readyAnim.Name)) || (hideAnim is not null && myanimation.IsPlaying(hideAnim.Name)));
        Cut(FireInput && canfire && !clipInWay);
    }

    void Cut(bool on)
    {
        if (blade is not null) blade.setOn = on;
        if (chain is not null) chain.panning = on ? 1f : 0f;
        if (on == cutting) return;
        cutting = on;
        if (on)
        {
            if (fireAudioSource is not null && fireSound is not null)
            {
                fireAudioSource.Clip = fireSound;
                fireAudioSource.Loop = true;
                fireAudioSource.Play();
            }
            idleSource?.Pause();
            if (fireAnim is not null) myanimation?.CrossFade(fireAnim.Name, 0.15f);
        }
        else
        {
            fireAudioSource?.Stop();
            if (idleSource is not null && GameObject.ActiveInHierarchy)
            {
                if (idleSource.IsPaused) idleSource.UnPause();
                else if (!idleSource.IsPlaying) idleSource.Play();
            }
            if (fireAnim is not null) myanimation?.Stop(fireAnim.Name);
        }
    }

    public override void fire()
    {
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Cut(false);
        idleSource?.Stop();
    }
}
