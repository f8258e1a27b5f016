/*
 * Gives the UI tests a host with a fixed frame time and turns pointer gestures into mouse state
 * plus stepped frames. Down, DragTo and Up are meant to be called in that order, as the button
 * stays held between them; ClickAt does a whole press and release at one point. CentreOf supplies
 * the screen points they take.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.UI;

/// <summary>A headless host with a canvas, and pointer helpers in screen pixels.</summary>
internal static class UiTestKit
{
    /// <summary>
    /// A frame lasts 0.01 s, so 100 steps make one second of game time.
    /// </summary>
    public static GameHost Host(float w = 1920, float h = 1080)
        => new(new GameHostOptions { FrameTime = 0.01f, ScreenSize = new Vector2(w, h) });

    public static UiModule Ui(this GameHost host) => host.World.Module<UiModule>();

    public static void ClickAt(this GameHost host, Vector2 p)
    {
        host.Input.MoveMouse(p);
        // Press and release get a frame each; set within one frame, the press could be gone before
        // the UI looked at it.
        host.Input.HoldMouse(0);
        host.Step();
        host.Input.ReleaseMouse(0);
        host.Step();
    }

    public static void Down(this GameHost host, Vector2 p)
    {
        host.Input.MoveMouse(p);
        host.Input.HoldMouse(0);
        host.Step();
    }

    /// <summary>
    /// Moves in equal parts from where the pointer is now: 4 frames stop at 25, 50, 75 and 100
    /// percent of the way. It leaves the buttons alone, so it drags only after Down, and with
    /// frames at 0 it does nothing.
    /// </summary>
    public static void DragTo(this GameHost host, Vector2 p, int frames = 1)
    {
        var from = host.World.Input.MousePosition;
        for (int i = 1; i <= frames; i++)
        {
            host.Input.MoveMouse(Vector2.Lerp(from, p, i / (float)frames));
            host.Step();
        }
    }

    public static void Up(this GameHost host)
    {
        host.Input.ReleaseMouse(0);
        host.Step();
    }

    /// <summary>Screen centre of an element as last laid out.</summary>
    public static Vector2 CentreOf(this GameHost host, Component c)
    {
        // Brings the layout up to date first, so that an element moved since the last frame gives
        // its present centre.
        host.Ui().Refresh();
        var r = c.GetComponent<UiRect>()!;
        return r.LocalToScreen(r.Rect.Center);
    }

    public static UiButton CountingButton(Transform parent, string name, Vector2 pos, Vector2 size, List<string> log)
    {
        var b = UiFactory.Button(parent, name, name, () => log.Add(name)).Placed(UiFactory.Anchor.Center, pos, size);
        return b;
    }
}

/// <summary>A component whose methods a UI event can call.</summary>
internal sealed class Counter : Behaviour
{
    public int Count;
    public object? Last;
    public List<string> Calls = new();

    public void Increment() => Count++;
    public void Add(int n) => Count += n;
    public void Take(object o) => Last = o;
    public void SetFlag(bool b) => Calls.Add($"flag:{b}");
    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros, so 0.5 is logged as level:0.5 and 1 as
    /// level:1.
    /// </summary>
    public void SetLevel(float v) => Calls.Add($"level:{v:0.##}");
    public void Boom() => throw new InvalidOperationException("boom");
}
