using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The message popup: a heading, a body and an OK button. Used for notices all over the game.</summary>
public sealed class MessageListner : Behaviour
{
    public UiText? messageTxt;
    public UiText? HeaderTxt;

    /// <summary>Shows the popup with the two texts.</summary>
    public void UpdateTxt(string body, string heading)
    {
        GameObject.SetActive(true);
        if (messageTxt is not null) messageTxt.Text = body ?? "";
        if (HeaderTxt is not null) HeaderTxt.Text = heading ?? "";
    }

    /// <summary>Closes the popup. While a revive offer is open, OK turns it down and the level fails.</summary>
    public void OnPress_Okay()
    {
        Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.buttonPress);
        GameObject.SetActive(false);
        var gm = Toolbox.GameManager;
        if (!gm.Reviveplayer) return;
        var outcome = Toolbox.GameplayController;
        if (outcome is not null)
        {
            Time.TimeScale = 1f;
            outcome.LevelFailHandling();
        }
        gm.Reviveplayer = false;
    }
}
