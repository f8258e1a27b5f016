using Gunwave.Engine;

namespace Gunwave.Game;

// The game's log lines. Three channels are switched off: they take a text and write nothing.
public sealed partial class GameManager
{
    public const string LogPrefix = "<color=green> ZQ -> </color>";
    public const string PermanentLogPrefix = "<color=Yellow>P-LOG -> </color>";

    public void Log(string text) => GameObject.World.Log.Info(LogPrefix + text);

    public void Permanent_Log(string text) => GameObject.World.Log.Info(PermanentLogPrefix + text);

    public void Log(string text, string colour)
    {
    }

    public void Log_ImplementationError(string text)
    {
    }

    public void Log_Analytic(string text)
    {
    }
}
