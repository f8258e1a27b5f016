using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The bot's hands on the controls: an input source like the keyboard or a pad. The bot sets what it
/// holds after a frame; the next frame polls it, so the bot always acts on what it saw a frame ago.
/// </summary>
public sealed class BotInput : IInputSource
{
    readonly HashSet<string> held = new(StringComparer.Ordinal);
    readonly HashSet<string> taps = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly InputSystem system;
    Vector2? pointer;
    bool pointerDown;

    public BotInput(InputSystem system) => this.system = system;

    /// <summary>
    /// Whether the pointer was held for mouse look as the last frame ended, which is what the screen
    /// showed: parts of the game take and give the pointer back within a frame.
    /// </summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Holds the button while <paramref name="on"/>, releases it otherwise.</summary>
    public void Hold(string action, bool on)
    {
        if (on) held.Add(action);
        else held.Remove(action);
    }

    public bool IsHeld(string action) => held.Contains(action);

    /// <summary>The button for one frame.</summary>
    public void Tap(string action) => taps.Add(action);

    /// <summary>An axis value for the next frame (movement and look are set afresh every frame).</summary>
    public void Axis(string axis, float value) => axes[axis] = value;

    public void PointerAt(Vector2 at) => pointer = at;

    public void PointerDown(bool down) => pointerDown = down;

    /// <summary>Lets go of everything: a screen came up, or the bot handed over.</summary>
    public void ReleaseAll()
    {
        held.Clear();
        taps.Clear();
        axes.Clear();
        pointerDown = false;
    }

    // the bot's hands never count as the player being there (the menu's idle wait ignores them)
    bool IInputSource.IsPerson => false;

    void IInputSource.Poll(InputFrame f)
    {
        PointerHeld = system.CursorLocked;
        foreach (var a in held) f.SetButton(a);
        foreach (var a in taps) f.SetButton(a);
        taps.Clear();
        foreach (var (k, v) in axes) f.AddAxis(k, v);
        axes.Clear();
        if (pointer is { } p) f.SetMousePosition(p);
        if (pointerDown) f.SetMouseButton(0);
    }
}
