namespace Gunwave.Game;

/// <summary>Tells the player something through the scene's message popup: the screen manager's when the scene has one, else the game manager's.</summary>
public static class GameMessages
{
    public static void Show(string body, string heading)
    {
        var popup = Toolbox.UIManager?.MessagePopup;
        if (popup is not null && Engine.EngineObject.Exists(popup) && popup.GetComponent<MessageListner>() is { } listner)
        {
            popup.SetActive(true);
            listner.UpdateTxt(body, heading);
            return;
        }
        Toolbox.GameManager.ShowMessage(body, heading);
    }
}
