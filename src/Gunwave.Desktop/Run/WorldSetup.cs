using Gunwave.Desktop.Bench;
using Gunwave.Desktop.Cli;
using Gunwave.Desktop.Sandbox;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Desktop.Run;

/// <summary>
/// What a fresh world is given to run: the game once it is installed and no sandbox scene was asked
/// for, else a sandbox scene ("sandbox" by default).
/// </summary>
internal static class WorldSetup
{
    public const string DefaultScene = "sandbox";

    public static bool RunsGame(LaunchOptions o) => o.Scene is null && GameSetup.IsReady;

    public static Action<World> Installer(LaunchOptions o)
    {
        if (RunsGame(o))
        {
            var launch = new GameLaunch { Headless = o.Headless, Seed = o.Seed, Level = o.Level, Autoplay = o.Autoplay, Soak = o.SoakMinutes is not null };
            if (o.Fight <= 0) return w => GameSetup.Install(w, launch);
            return w =>
            {
                GameSetup.Install(w, launch);
                BenchFightSetup.Add(w, o.Fight, o.Seed);
            };
        }
        var scene = o.Scene ?? DefaultScene;
        return w => SandboxCatalog.Shared.Install(w, scene);
    }
}
