using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The app-analytics service: events by name, sent to the world's "app" analytics channel.</summary>
public static class AppAnalytics
{
    public const string ChannelName = "app";

    public static AnalyticsChannel Channel => (World.Current ?? throw new InvalidOperationException("no world")).Module<AnalyticsModule>().Channel(ChannelName);

    public static void LogEvent(string name) => Channel.Send("event", ("name", name));
}
