using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Window;

/// <summary>The first connected gamepad: left stick moves, right stick looks, buttons as in <see cref="InputBindings"/>.</summary>
internal sealed class GamepadSource : IInputSource
{
    const int Pad = 0;

    /// <summary>The length of the frame being stepped, set by the window's loop.</summary>
    public static float FrameSeconds = 1f / 60f;

    public void Poll(InputFrame f)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        foreach (var a in InputBindings.Axes)
        {
            if (a.Pad is not { } axis) continue;
            float v = Stick(axis);
            if (v != 0f) f.AddAxis(a.Axis, a.FlipPad ? -v : v);
        }
        bool aiming = false;
        foreach (var b in InputBindings.Buttons)
        {
            if (b.Pad is null) continue;
            foreach (var p in b.Pad)
                if (Down(p))
                {
                    f.SetButton(b.Action);
                    aiming |= b.Action == "Aim";
                    break;
                }
        }
        // the stick gives more look while aiming, for the same reason as the mouse
        float dt = Math.Min(FrameSeconds, 0.1f) * (aiming ? InputBindings.AimedMouseBoost : 1f);
        float lx = Stick(PadAxis.RightX), ly = Stick(PadAxis.RightY);
        var look = InputBindings.Look;
        if (lx != 0f) f.AddAxis("Mouse X", lx * InputBindings.PadLookPerSecond * look.Stick * dt);
        if (ly != 0f) f.AddAxis("Mouse Y", -ly * InputBindings.PadLookPerSecond * look.Stick * look.YSign * dt);
        foreach (var (button, action) in InputBindings.PadMenuActions)
            if (Down(button)) f.SetButton(action);
        foreach (var (button, key) in InputBindings.PadKeys)
            if (Down(button)) f.SetKey(key);
    }

    static bool Down(PadButton b) => Raylib.IsGamepadButtonDown(Pad, KeyMap.ToRaylib(b));

    static float Stick(PadAxis axis)
    {
        float v = Raylib.GetGamepadAxisMovement(Pad, KeyMap.ToRaylib(axis));
        return MathF.Abs(v) < InputBindings.PadDeadZone ? 0f : v;
    }
}
