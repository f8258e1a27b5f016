using Gunwave.Engine;

namespace Gunwave.Game;

public enum ProgressionStatus { Start, Complete, Fail }

public enum ErrorSeverity { Debug, Info, Warning, Error, Critical }

/// <summary>
/// The game-analytics service: progression events (a status and two texts), design events (a
/// name) and error events. Events go to the world's "game" analytics channel.
/// </summary>
public static class GameAnalytics
{
    public const string ChannelName = "game";

    public static AnalyticsChannel Channel => (World.Current ?? throw new InvalidOperationException("no world")).Module<AnalyticsModule>().Channel(ChannelName);

    public static void Initialize() => Channel.Initialize();

    public static void NewProgressionEvent(ProgressionStatus status, string progression1, string progression2)
        => Channel.Send("progression", ("status", status.ToString().ToLowerInvariant()), ("progression1", progression1), ("progression2", progression2));

    public static void NewDesignEvent(string name) => Channel.Send("design", ("name", name));

    public static void NewErrorEvent(ErrorSeverity severity, string message)
        => Channel.Send("error", ("severity", severity.ToString().ToLowerInvariant()), ("message", message));
}
