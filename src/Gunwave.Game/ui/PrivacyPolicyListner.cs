using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The privacy-consent popup: shown at the first start and after consent is withdrawn. Closing it,
/// by any button, records consent and continues to the menu: after 8 s when consent had not been
/// recorded before, at once when it had.
/// </summary>
public sealed class PrivacyPolicyListner : Behaviour
{
    /// <summary>The privacy-policy page.</summary>
    public string privacyPolicyUrl = GameLinks.DefaultPrivacyPolicyUrl;

    public void Close()
    {
        Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.buttonPress);
        CloseQuietly();
    }

    public void OnPress_Yes()
    {
        Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.okyesNo);
        Toolbox.GameManager.Analytics_DesignEvent("PrivacyPolicy_Press_Yes");
        CloseQuietly();
    }

    public void OnPress_No()
    {
        Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.okyesNo);
        Toolbox.GameManager.Analytics_DesignEvent("PrivacyPolicy_Press_No");
        Toolbox.DB.Prefs.UserConsent = false;
        CloseQuietly();
    }

    public void OnPress_PrivacyLink()
    {
        Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.PrivacyPolicyPress);
        Toolbox.GameManager.Analytics_DesignEvent("PrivacyPolicy_Press_PrivacyLink");
        if (!Application.OpenUrl(privacyPolicyUrl)) Log.Warning($"PrivacyPolicyListner: could not open '{privacyPolicyUrl}'");
    }

    // Close without its own click: Yes and No have sounded theirs already.
    void CloseQuietly()
    {
        var prefs = Toolbox.DB.Prefs;
        bool hadConsent = prefs.UserConsent;
        Toolbox.GameManager.Load_MenuScene(hadConsent ? 0f : 8f);
        prefs.UserConsent = true;
        Toolbox.GameManager.Analytics_DesignEvent("PrivacyPolicy_Press_Close");
        GameObject.SetActive(false);
    }
}
