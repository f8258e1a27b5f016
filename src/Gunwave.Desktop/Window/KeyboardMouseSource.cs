using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Window;

/// <summary>The keyboard and mouse: keys, pointer, buttons and typed text for the UI, and the actions of <see cref="InputBindings"/>.</summary>
internal sealed class KeyboardMouseSource : IInputSource
{
    public void Poll(InputFrame f)
    {
        foreach (var (key, rk) in KeyMap.Keys)
            if (Raylib.IsKeyDown(rk)) f.SetKey(key);

        bool[] mouse = [Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonDown(MouseButton.Middle)];
        for (int i = 0; i < mouse.Length; i++)
            if (mouse[i]) f.SetMouseButton(i);
        f.SetMousePosition(Raylib.GetMousePosition());
        var delta = Raylib.GetMouseDelta();
        f.AddMouseDelta(delta);
        float wheel = Raylib.GetMouseWheelMove();
        f.AddScroll(wheel);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            foreach (var ch in char.ConvertFromUtf32(c)) f.AddText(ch);

        bool aiming = false;
        foreach (var b in InputBindings.Buttons)
        {
            bool down = b.MouseButton is { } m && mouse[m];
            down |= b.Wheel && wheel != 0f;
            foreach (var k in b.Keys) down |= Raylib.IsKeyDown(KeyMap.ToRaylib(k));
            if (!down) continue;
            f.SetButton(b.Action);
            aiming |= b.Action == "Aim";
        }
        foreach (var a in InputBindings.Axes)
        {
            float v = 0f;
            foreach (var k in a.Negative) if (Raylib.IsKeyDown(KeyMap.ToRaylib(k))) { v -= 1f; break; }
            foreach (var k in a.Positive) if (Raylib.IsKeyDown(KeyMap.ToRaylib(k))) { v += 1f; break; }
            if (v != 0f) f.AddAxis(a.Axis, v);
        }
        if (delta != Vector2.Zero)
        {
            float scale = InputBindings.MouseAxisPerPixel * (aiming ? InputBindings.AimedMouseBoost : 1f);
            f.AddAxis("Mouse X", delta.X * scale);
            f.AddAxis("Mouse Y", -delta.Y * scale);
        }
        if (wheel != 0f)
        {
            f.AddAxis("Mouse ScrollWheel", wheel);
            f.AddAxis("CycleWeapons", wheel); // the inventory steps forward on the axis above 0, back below it
        }
    }
}
