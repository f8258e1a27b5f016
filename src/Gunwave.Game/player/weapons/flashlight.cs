using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A torch that lights the way and bashes: its idle sway fades in whenever nothing else plays, and a swing stops it first.</summary>
public class flashlight : MeleeWeapon
{
    public AnimationClip?[] fireAnims = [];
    public AnimationClip? idleAnim;

    protected override AnimationClip?[] Swings => fireAnims;

    protected override void Update()
    {
        base.Update();
        if (idleAnim is not null && myanimation is not null && !myanimation.IsPlaying() && !retract && !puttingAway) myanimation.CrossFade(idleAnim, 0.3f);
    }

    public override void fire()
    {
        if (idleAnim is not null && myanimation is not null) myanimation.Stop(idleAnim.Name);
        base.fire();
    }
}
