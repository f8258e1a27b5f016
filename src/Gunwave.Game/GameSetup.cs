using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// How the program starts the game: <see cref="Install"/> registers the game's scenes and resources
/// into a fresh world and loads scene 0. Until the game can run, <see cref="IsReady"/> is false and
/// the program opens its sandbox instead.
/// </summary>
public static class GameSetup
{
    /// <summary>True once <see cref="Install"/> sets up a playable game.</summary>
    public static bool IsReady => true;

    /// <summary>Registers scenes and resources into <paramref name="world"/> and loads scene 0.</summary>
    public static void Install(World world, GameLaunch launch) => GameScenes.Install(world, launch);

    /// <summary>The same install in pieces for a window's loading picture: see <see cref="GameScenes.InstallPlan"/>.</summary>
    public static (StartUpPlan Ahead, StartUpPlan Build) InstallPlan(World world, GameLaunch launch) => GameScenes.InstallPlan(world, launch);
}
