using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The permanent log line through the game manager, or straight into the engine log where a test world has none.</summary>
internal static class PermanentLog
{
    public static void Write(string text)
    {
        if (Toolbox.IsReady) Toolbox.GameManager.Permanent_Log(text);
        else World.Current?.Log.Info(GameManager.PermanentLogPrefix + text);
    }
}
