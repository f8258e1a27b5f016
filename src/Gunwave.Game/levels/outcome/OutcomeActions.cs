using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The buttons of the plain outcome panels: leave, play again, revive for coins or give the revive up.</summary>
public sealed class OutcomeActions : Behaviour
{
    /// <summary>Where the revive panel says there are not enough coins.</summary>
    public UiText? notice;

    public const string NotEnoughCoins = "No enough Coins";

    public void OnPress_Home()
    {
        Toolbox.ObjectiveHandler?.UnloadAssetsFromMemory();
        Toolbox.GameManager.Back_to_mainmenu = true;
        Toolbox.GameManager.Load_MenuScene();
        Hide();
    }

    public void OnPress_Restart()
    {
        Toolbox.ObjectiveHandler?.UnloadAssetsFromMemory();
        Toolbox.GameManager.Load_GameScene(Toolbox.DB.Prefs.Get_LastSelectedGameModeSceneIndex(), 1f);
        Hide();
    }

    /// <summary>Revive paid with coins; too few coins keeps the offer open and says so.</summary>
    public void OnPress_UseCoins()
    {
        if (Toolbox.DB.Prefs.GoldCoins < Constants.reviveCoinsCost)
        {
            if (notice is not null) notice.Text = NotEnoughCoins;
            return;
        }
        ReviveController.Revive_PlayerOnCoins();
    }

    public void OnPress_Close() => Toolbox.GameplayController?.DeclineRevive();

    public void OnPress_RateLater()
    {
        var hud = Toolbox.HUDListner;
        hud?.RateUs_Panel?.SetActive(false);
        hud?.CompletePanel?.SetActive(true);
    }

    // the panel the press came from goes away at once; the loading covers the wait
    void Hide()
    {
        foreach (var child in Transform.Children) child.GameObject.SetActive(false);
    }
}
