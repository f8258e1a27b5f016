using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A knife with two grips: "Aim" switches between the forehand (A) and reverse (B) stance, each with its own swings. Only the fire button swings it.</summary>
public class knife : MeleeWeapon
{
    public AnimationClip?[] fireAnimsA = [];
    public AnimationClip?[] fireAnimsB = [];
    public AnimationClip? switchA, switchB;

    /// <summary>In the reverse stance.</summary>
    public bool stanceB;

    [NonCloned] bool aimWasHeld;

    protected override AnimationClip?[] Swings => stanceB ? fireAnimsB : fireAnimsA;

    public override void onstart()
    {
        // the ready clip brings the knife up in the forehand grip
        stanceB = false;
        base.onstart();
    }

    protected override void Update()
    {
        base.Update();
        bool aim = Held("Aim");
        if (aim && !aimWasHeld && canfire && !Busy) SwitchStance();
        aimWasHeld = aim;
    }

    void SwitchStance()
    {
        stanceB = !stanceB;
        Play(stanceB ? switchB : switchA);
    }
}
