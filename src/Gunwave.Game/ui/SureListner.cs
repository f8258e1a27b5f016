/*
 * Answers the two buttons of the consent question: both play the same sound, log their own event
 * and hide the popup, and Yes first shows the screen manager's privacy popup if there is one.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The are-you-sure confirmation of withdrawing consent: Yes reopens the privacy popup.</summary>
public sealed class SureListner : Behaviour
{
    public void OnPress_Yes()
    {
        Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.okyesNo);
        Toolbox.GameManager.Analytics_DesignEvent("Sure_Press_Yes");
        Toolbox.UIManager?.PrivacyPolicy?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void OnPress_No()
    {
        Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.okyesNo);
        Toolbox.GameManager.Analytics_DesignEvent("Sure_Press_No");
        GameObject.SetActive(false);
    }
}
