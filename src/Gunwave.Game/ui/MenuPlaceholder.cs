using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The menu's buttons until the menu screens are built: play the first campaign chapter, the
/// training ground, withdraw privacy consent, open one of our other games, quit. A save from an
/// older build may lack the campaign's first chapter or the training mode; what it lacks is not offered.
/// </summary>
public sealed class MenuPlaceholder : Behaviour
{
    public GameObject? playButton;
    public GameObject? trainingButton;

    protected override void Start()
    {
        var p = Toolbox.DB.Prefs;
        playButton?.SetActive(p.TryGetChapter(Constants.gameModeIndex_Mode1, 0) is not null);
        trainingButton?.SetActive(p.TryGetChapter(Constants.gameModeIndex_Mode12, 0) is not null);
    }

    public void OnPress_Play()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.PlayButtonMainMenuclick);
        var p = Toolbox.DB.Prefs;
        p.LastSelectedGameMode = Constants.gameModeIndex_Mode1;
        p.LastSelectedchapter_of_gamemode = 0;
        int scene = p.Get_LastSelectedGameModeSceneIndex();
        Toolbox.GameManager.FBAnalytic_EventDesign("MainMenu_Press_Next");
        Toolbox.UIManager?.UIDummy_Loading?.SetActive(true);
        Toolbox.GameManager.LoadLevel(scene);
    }

    public void OnPress_Training()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.PlayButtonMainMenuclick);
        Toolbox.DB.Prefs.LastSelectedGameMode = Constants.gameModeIndex_Mode12;
        Toolbox.DB.Prefs.LastSelectedchapter_of_gamemode = 0;
        Toolbox.UIManager?.UIDummy_Loading?.SetActive(true);
        Toolbox.GameManager.LoadLevel(Constants.sceneIndex_trainingmode);
    }

    /// <summary>The settings' withdraw button: asks first.</summary>
    public void OnPress_Withdraw()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.buttonPress);
        Toolbox.GameManager.FBAnalytic_EventDesign("Settings_Press_Withdraw");
        Toolbox.GameManager.Analytics_DesignEvent("Settings_Press_Withdraw");
        Toolbox.UIManager?.SurePop?.SetActive(true);
    }

    public void OnPress_PromoIcon(int index)
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.On_PressMoreGameRateus);
        Toolbox.GameManager.FBAnalytic_EventDesign("MainMenu_Press_MoreGames");
        var icons = Toolbox.AdIconHandler.Icons;
        if (index >= 0 && index < icons.Count) Application.OpenUrl(icons[index].storeUrl);
    }

    public void OnPress_Quit()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.Quit);
        Toolbox.GameManager.FBAnalytic_EventDesign("Quit_Press_Yes");
        Application.Quit();
    }
}
