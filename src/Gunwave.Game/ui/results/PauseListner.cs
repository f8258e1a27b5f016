using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The pause screen: while open, time stands still, every sound is silent and the HUD is off.
/// Resume goes back to play; Restart and Home leave the level.
/// </summary>
public sealed class PauseListner : Behaviour
{
    public bool restartPressed;
    [NonCloned] long openedOnFrame = -1;

    protected override void OnEnable()
    {
        AdRequests.ReportIfFailed(AdRequests.MediumBanner(BannerPosition.BottomLeft));
        Toolbox.GameplayController?.HUD_Status(false);
        AudioListener.Volume = 0f;
        Time.TimeScale = 0f;
        openedOnFrame = Time.FrameCount;
    }

    // The Escape that opened the screen is not also the one that closes it.
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && Time.FrameCount != openedOnFrame) OnPress_Resume();
    }

    protected override void OnDisable()
    {
        if (World.Current is null) return;
        Time.TimeScale = 1f;
        if (!restartPressed) AudioListener.Volume = 1f;
    }

    public void OnPress_Resume()
    {
        LevelScreens.Click();
        Toolbox.GameplayController?.HUD_Status(true);
        LevelScreens.EventB("_Pause_resume");
        Toolbox.HUDListner?.ShowBanner();
        GameObject.SetActive(false);
        AudioListener.Volume = 1f;
    }

    public void OnPress_Restart()
    {
        LevelScreens.UnloadLevelData();
        restartPressed = true;
        LevelScreens.Click();
        LevelScreens.EventB("_Pause_Restart");
        LevelScreens.ReloadLevel(GameObject, 1f);
        Toolbox.GameManager.Call_ad_after_restart = true;
        AudioListener.Volume = 1f;
    }

    public void OnPress_Home()
    {
        LevelScreens.UnloadLevelData();
        LevelScreens.Click();
        Toolbox.GameManager.Back_to_mainmenu = true;
        LevelScreens.EventB("_PauseHome_Press");
        LevelScreens.LeaveForMenu(GameObject);
        AudioListener.Volume = 1f;
    }
}
