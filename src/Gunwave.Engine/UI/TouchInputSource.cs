namespace Gunwave.Engine;

/// <summary>An on-screen control that feeds input actions while the pointer works it.</summary>
internal interface IUiTouchControl
{
    void Feed(InputFrame frame);
}

/// <summary>
/// Feeds the on-screen controls into the world's input, as one more source beside the keyboard,
/// gamepad and script. Sources are read before the UI routes the pointer, so a control pressed in
/// one frame is seen by the game from the next frame on.
/// </summary>
internal sealed class TouchInputSource(UiModule ui) : IInputSource
{
    public void Poll(InputFrame frame)
    {
        foreach (var c in ui.touchControls) c.Feed(frame);
    }
}
