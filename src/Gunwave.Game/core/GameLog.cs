using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The game manager's log lines, also from scenes run without the start scene (tests, tools).</summary>
public static class GameLog
{
    public static void Permanent(string text)
    {
        if (Toolbox.IsReady) Toolbox.GameManager.Permanent_Log(text);
        else World.Current?.Log.Info(GameManager.PermanentLogPrefix + text);
    }

    public static void Info(string text)
    {
        if (Toolbox.IsReady) Toolbox.GameManager.Log(text);
        else World.Current?.Log.Info(GameManager.LogPrefix + text);
    }
}
