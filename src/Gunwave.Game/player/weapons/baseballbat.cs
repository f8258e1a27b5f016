using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A bat: one set of swings, and the HUD's auto-fire swings it at a target in view.</summary>
public class baseballbat : MeleeWeapon
{
    public AnimationClip?[] fireAnims = [];

    protected override bool AllowsAutoFire => true;

    protected override AnimationClip?[] Swings => fireAnims;
}
