using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The rate-us popup shown in place of the complete screen on some levels; either button leads on to the complete screen.</summary>
public sealed class RateUsListner : Behaviour
{
    public void Close()
    {
        Toolbox.HUDListner?.CompletePanel?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void OnPress_Rate()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.buttonPress);
        var gm = Toolbox.GameManager;
        gm.Analytics_DesignEvent("RateUs_Pressed");
        gm.FBAnalytic_EventDesign("RateUs_Pressed");
        Toolbox.DB.Prefs.appRated = true;
        Application.OpenUrl(gm.Get_RateUsLink());
        Close();
    }

    public void OnPress_Close()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.buttonPress);
        var gm = Toolbox.GameManager;
        gm.FBAnalytic_EventDesign("RateUs_Closed");
        gm.Analytics_DesignEvent("RateUs_Closed");
        Close();
    }
}
