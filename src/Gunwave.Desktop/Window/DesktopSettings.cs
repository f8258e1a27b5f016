using Gunwave.Game;

namespace Gunwave.Desktop.Window;

/// <summary>
/// Applies the player's desktop settings to the window as soon as they change: fullscreen, the
/// window's size and the look speeds of mouse and stick (frame pacing is <see cref="FramePacing"/>'s).
/// </summary>
internal sealed class DesktopSettings(GameWindow window)
{
    public void Apply(GameSettings s)
    {
        InputBindings.Look = new LookTuning(s.mouseSensitivity, s.stickSensitivity, s.invertLook);
        window.SetFullscreen(s.fullscreen);
        if (!s.fullscreen) window.SetSize(s.windowWidth, s.windowHeight);
    }
}
