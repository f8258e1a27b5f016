using Gunwave.Desktop.Cli;
using Gunwave.Desktop.Run;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Desktop.Window;

/// <summary>
/// Vsync and the frame-rate cap of the window, from the game's stored settings and again each time
/// they change; the sandbox scenes run with vsync and no cap.
/// </summary>
internal static class FramePacing
{
    public static void Apply(World world, LaunchOptions options, GameWindow window)
    {
        if (!WorldSetup.RunsGame(options))
        {
            window.SetPacing(vsync: true, cap: 0);
            return;
        }
        world.MakeCurrent();
        GameSettings.Subscribe(s => window.SetPacing(s.vsync, s.frameRateCap));
    }
}
