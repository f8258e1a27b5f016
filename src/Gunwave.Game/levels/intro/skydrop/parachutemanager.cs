using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The diver's animation hooks: the landing, the start of play, the slower canopy.</summary>
public sealed class parachutemanager : Behaviour
{
    public Animator? Anim;

    public void Startlanding() => Anim?.SetTrigger(HumanoidParams.Landing);

    public void StartGame()
    {
        if (Toolbox.HUDListner is { } hud) hud.SendMessage("OnPress_OkTutorial");
    }

    public void chnagespeed() => Anim?.SetFloat(HumanoidParams.ParachuteSpeed, 0.5f);
}
