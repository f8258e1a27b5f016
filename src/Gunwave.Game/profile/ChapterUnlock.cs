namespace Gunwave.Game;

/// <summary>
/// The campaign's one-time chapter unlock as the chapter screen runs it when it is shown: the
/// profile opens the chapter and the player is told through the screen manager's message popup
/// (the game manager's when the scene has no screen manager).
/// </summary>
public static class ChapterUnlock
{
    public const string Heading = "Congratulations";

    public static string Body(int chapter) => "You have unlocked No " + (chapter + 1) + " Chapter.";

    /// <summary>Runs the unlock on the live profile; gives the chapter opened or -1.</summary>
    public static int ModeUnlockCheck()
    {
        int chapter = Toolbox.DB.Prefs.Unlock_ChapterOnce();
        if (chapter >= 0) GameMessages.Show(Body(chapter), Heading);
        return chapter;
    }
}
