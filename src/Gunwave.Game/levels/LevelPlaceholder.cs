using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The way home from a level scene until its result and pause screens exist.</summary>
public sealed class LevelPlaceholder : Behaviour
{
    public void OnPress_Home()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.GameUIclicks);
        var gm = Toolbox.GameManager;
        gm.Back_to_mainmenu = true;
        Toolbox.HUDListner?.Loadingpanel?.SetActive(true);
        gm.Load_MenuScene();
    }
}
