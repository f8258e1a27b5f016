using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The mode screen (screen 1): a weapon mode goes on to its levels, quick start runs the
/// selected mode (the campaign and modes 1 and 2; modes 1 and 2 skip the gun screen), the
/// multiplayer modes and the modes still to come say so, Back returns to the main menu.
/// </summary>
public sealed class ModeSelectionListner : Behaviour
{
    public const float StartDelay = 5f;
    public const float DirectDelay = 5.01f;
    public const string SoonBody = "This mode will be available soon with all the amazing features.";
    public const string LockedBody = "This Mode is currently locked. Coming Soon!";
    public const string LockedHeading = "LOCKED";

    /// <summary>The quick-start button's caption, naming the selected mode.</summary>
    public UiText? startCaption;

    protected override void OnEnable()
    {
        if (startCaption is null) return;
        int mode = Toolbox.DB.Prefs.LastSelectedGameMode;
        var names = DisplayNames.Current;
        startCaption.Text = mode <= Constants.gameModeIndex_Mode3
            ? "Selected: " + names.ModeTitle(mode)
            : names.ModeTitle(mode) + ": pick a level from its tile";
    }

    public void OnPress_Classic_Mode(int mode)
    {
        MenuKit.Play(MenuKit.Sounds.PrivacyPolicyPress);
        MenuKit.B("Press_Classic_Mode");
        Toolbox.DB.Prefs.LastSelectedGameMode = mode;
        // a weapon mode has one chapter; the campaign's chapter stays what the player chose there
        if (mode != Constants.gameModeIndex_Mode1) Toolbox.DB.Prefs.LastSelectedchapter_of_gamemode = 0;
        UIManager.Above(this)?.ShowNextUI();
    }

    public void OnPress_StartMission()
    {
        MenuKit.Play(MenuKit.Sounds.weaponPress);
        MenuKit.B("ModeSelection_Press_Shop");
        var gm = Toolbox.GameManager;
        switch (Toolbox.DB.Prefs.LastSelectedGameMode)
        {
            case Constants.gameModeIndex_Mode1:
                gm.Godirectlevelselectionfrommode = false;
                gm.loading_Delay(StartDelay);
                Invoke(nameof(Delay_Due_to_Ad), StartDelay);
                break;
            case Constants.gameModeIndex_Mode2 or Constants.gameModeIndex_Mode3:
                gm.loading_Delay(StartDelay);
                gm.Godirectlevelselectionfrommode = true;
                Invoke(nameof(LevelSelection_Menu), DirectDelay);
                break;
        }
    }

    public void Delay_Due_to_Ad()
    {
        UIManager.Above(this)?.ShowNextUI();
        MenuKit.Play(MenuKit.Sounds.OnPressCompaignMode);
    }

    public void LevelSelection_Menu()
    {
        UIManager.Above(this)?.DirectShowLevelSelection();
        MenuKit.Play(MenuKit.Sounds.OnPressCompaignMode);
    }

    public void OnPress_MultiPlayer() => Soon("ModeSelection_Press_Sniper");

    public void OnPress_TDM() => Soon("ModeSelection_Press_Multiplayer");

    void Soon(string eventName)
    {
        MenuKit.Play(MenuKit.Sounds.OnPresslockedbutton);
        Invoke(nameof(PopupSound), 0.3f);
        MenuKit.B(eventName);
        if (UIManager.Above(this) is not { } ui) return;
        ui.directShowingShop = false;
        ShowLock(ui, SoonBody);
    }

    public void PopupSound() => MenuKit.Play(MenuKit.Sounds.OnAnyPopupAppear);

    public void OnPress_ModeLockButton()
    {
        MenuKit.Play(MenuKit.Sounds.OnPresslockedbutton);
        Toolbox.GameManager.Log("OnPress_ModeLockButton");
        if (UIManager.Above(this) is { } ui) ShowLock(ui, LockedBody);
    }

    public void OnPress_Back()
    {
        MenuKit.Play(MenuKit.Sounds.BackButtonAnySelectionclick);
        MenuKit.A("ModeSelection_OnPress_Back");
        MenuKit.B("ModeSelection_OnPress_Back");
        UIManager.Above(this)?.ShowPrevUI();
    }

    /// <summary>The screen manager's "LOCKED" popup with a body.</summary>
    public static void ShowLock(UIManager ui, string body)
    {
        if (ui.ModeLockPopup?.GetComponent<MessageListner>() is { } m) m.UpdateTxt(body, LockedHeading);
    }
}
