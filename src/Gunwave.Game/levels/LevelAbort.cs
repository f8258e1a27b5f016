namespace Gunwave.Game;

/// <summary>
/// The way out of a level scene that cannot be played (no level data, a chapter outside the
/// campaign, a broken layout): the player reads why over the menu, where the game goes at once.
/// The profile is left as it was.
/// </summary>
public static class LevelAbort
{
    public const string Heading = "Level not available";

    public static void ToMenu(string body)
    {
        if (!Toolbox.IsReady) return;
        var gm = Toolbox.GameManager;
        // the game manager's popup lives on the persistent object, so it is still up in the menu
        gm.ShowMessage(body + " You are back in the menu.", Heading);
        gm.Permanent_Log("Level aborted: " + body);
        gm.PP_Load_MenuScene();
    }
}
