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

    public static Action<World> Installer(LaunchOptions o) => w =>
    {
        var (ahead, build) = Plan(o, w);
        ahead.RunAll();
        build.RunAll();
    };

    /// <summary>
    /// The same in pieces (see <see cref="StartUpPlan"/>): work for workers to start first, then what
    /// builds the world on its thread. A sandbox scene is one piece.
    /// </summary>
    public static (StartUpPlan Ahead, StartUpPlan Build) Plan(LaunchOptions o, World w)
    {
        if (!RunsGame(o))
        {
            var scene = o.Scene ?? DefaultScene;
            return (new StartUpPlan(), new StartUpPlan().Step("sandbox", () => SandboxCatalog.Shared.Install(w, scene)));
        }
        var launch = new GameLaunch { Headless = o.Headless, Seed = o.Seed, Level = o.Level, Autoplay = o.Autoplay, Soak = o.SoakMinutes is not null };
        var (ahead, build) = GameSetup.InstallPlan(w, launch);
        if (o.Fight > 0)
        {
            build.Step("bench fight", () => BenchFightSetup.Add(w, o.Fight, o.Seed));
            // the fight's soldier kinds are built now, one a step, not in the frames of the fight it measures
            foreach (var (name, _) in EnemyTemplates.Files(null))
                build.Step("bench soldiers", () => w.Resources.Load<GameObject>(EnemyTemplates.PathPrefix + name));
        }
        return (ahead, build);
    }
}
