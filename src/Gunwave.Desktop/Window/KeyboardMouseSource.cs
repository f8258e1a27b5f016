using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Window;

/// <summary>
/// The keyboard and mouse: keys, pointer, buttons and typed text for the UI, and the actions of
/// <see cref="InputBindings"/>. A key or button tapped quicker than a frame still counts as down
/// for one frame: keys from raylib's queue of pressed keys, buttons from the X server's own events.
/// </summary>
internal sealed class KeyboardMouseSource : IInputSource, IDisposable
{
    readonly PressLatch<KeyboardKey> keyLatch = new();
    readonly PressLatch<int> buttonLatch = new();
    readonly HashSet<KeyboardKey> down = new();
    readonly X11ButtonPresses? presses = X11ButtonPresses.Open();
    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    readonly bool[] mouse = new bool[Buttons.Length];

    // the two actions of each axis, named once: the poll runs every frame and makes nothing
    static readonly (string Negative, string Positive)[] AxisActions =
        Array.ConvertAll(InputBindings.Axes, a => (a.Axis + InputBindings.NegativeSuffix, a.Axis + InputBindings.PositiveSuffix));
    readonly KeyBindings bindings;
    readonly PointerPressOwner owner = new();

    /// <summary>Whether the pointer at a screen point is on a control of the UI (a press there is the UI's, not the game's).</summary>
    public Func<Vector2, bool>? PointerOnUi { get; set; }

    /// <summary>Reads the keys of each action from <paramref name="bindings"/>, defining the default controls there first.</summary>
    public KeyboardMouseSource(KeyBindings bindings)
    {
        this.bindings = bindings;
        InputBindings.Define(bindings);
    }

    bool AnyDown(IReadOnlyList<Key> keys)
    {
        for (int i = 0; i < keys.Count; i++)
            if (down.Contains(KeyMap.ToRaylib(keys[i]))) return true;
        return false;
    }

    public void Poll(InputFrame f)
    {
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) keyLatch.Pressed((KeyboardKey)k);
        down.Clear();
        foreach (var (key, rk) in KeyMap.Keys)
        {
            if (!keyLatch.Poll(rk, Raylib.IsKeyDown(rk))) continue;
            f.SetKey(key);
            down.Add(rk);
        }
        keyLatch.EndPoll();

        // presses seen while the window had the keyboard: a click elsewhere on the desktop is not ours
        if (Raylib.IsWindowFocused()) presses?.Drain(buttonLatch.Pressed);
        else presses?.Drain(static _ => { });
        var pointer = Raylib.GetMousePosition();
        for (int i = 0; i < mouse.Length; i++)
        {
            bool down = buttonLatch.Poll(i, Raylib.IsMouseButtonDown(Buttons[i]));
            if (down) f.SetMouseButton(i);
            // the UI still sees the button; the game's actions only when the press is the game's
            mouse[i] = owner.ForGame(i, down, pointer, PointerOnUi);
        }
        buttonLatch.EndPoll();
        f.SetMousePosition(pointer);
        var delta = Raylib.GetMouseDelta();
        f.AddMouseDelta(delta);
        float wheel = Raylib.GetMouseWheelMove();
        f.AddScroll(wheel);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            foreach (var ch in char.ConvertFromUtf32(c)) f.AddText(ch);

        bool aiming = false;
        foreach (var b in InputBindings.Buttons)
        {
            bool held = b.MouseButton is { } m && mouse[m];
            held |= b.Wheel && wheel != 0f;
            held |= AnyDown(bindings.KeysOf(b.Action));
            if (!held) continue;
            f.SetButton(b.Action);
            aiming |= b.Action == "Aim";
        }
        for (int i = 0; i < AxisActions.Length; i++)
        {
            float v = 0f;
            if (AnyDown(bindings.KeysOf(AxisActions[i].Negative))) v -= 1f;
            if (AnyDown(bindings.KeysOf(AxisActions[i].Positive))) v += 1f;
            if (v != 0f) f.AddAxis(InputBindings.Axes[i].Axis, v);
        }
        if (delta != Vector2.Zero)
        {
            var look = InputBindings.Look;
            float scale = InputBindings.MouseAxisPerPixel * look.Mouse * (aiming ? InputBindings.AimedMouseBoost : 1f);
            f.AddAxis("Mouse X", delta.X * scale);
            f.AddAxis("Mouse Y", -delta.Y * scale * look.YSign);
        }
        if (wheel != 0f)
        {
            f.AddAxis("Mouse ScrollWheel", wheel);
            f.AddAxis("CycleWeapons", wheel); // the inventory steps forward on the axis above 0, back below it
        }
    }

    public void Dispose() => presses?.Dispose();
}
