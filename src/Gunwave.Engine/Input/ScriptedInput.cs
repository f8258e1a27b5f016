using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Input from code: tests and the bot hold buttons, set axes, tap keys and click the pointer.
/// Held things stay until released; taps last exactly one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<string> held = new(StringComparer.Ordinal);
    readonly HashSet<string> taps = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> axisTaps = new(StringComparer.Ordinal);
    readonly HashSet<Key> keys = new();
    readonly HashSet<Key> keyTaps = new();
    readonly bool[] mouse = new bool[3];
    readonly bool[] mouseTaps = new bool[3];
    Vector2? mousePosition;
    string text = "";

    public void Hold(string action) => held.Add(action);
    public void Release(string action) => held.Remove(action);
    public void Tap(string action) => taps.Add(action);
    public void SetAxis(string axis, float value) => axes[axis] = value;
    public void ClearAxis(string axis) => axes.Remove(axis);

    /// <summary>An axis value for the next frame only (a mouse movement, say).</summary>
    public void NudgeAxis(string axis, float value) => axisTaps[axis] = value;

    public void HoldKey(Key k) => keys.Add(k);
    public void ReleaseKey(Key k) => keys.Remove(k);
    public void TapKey(Key k) => keyTaps.Add(k);

    public void MoveMouse(Vector2 p) => mousePosition = p;
    public void HoldMouse(int button) => mouse[button] = true;
    public void ReleaseMouse(int button) => mouse[button] = false;

    /// <summary>Presses the button down for one frame at the given point (it is released the frame after).</summary>
    public void Click(Vector2 p, int button = 0)
    {
        mousePosition = p;
        mouseTaps[button] = true;
    }

    public void Type(string s) => text += s;

    public void ReleaseAll()
    {
        held.Clear();
        axes.Clear();
        keys.Clear();
        Array.Clear(mouse);
    }

    void IInputSource.Poll(InputFrame f)
    {
        foreach (var a in held) f.SetButton(a);
        foreach (var a in taps) f.SetButton(a);
        taps.Clear();
        foreach (var (k, v) in axes) f.AddAxis(k, v);
        foreach (var (k, v) in axisTaps) f.AddAxis(k, v);
        axisTaps.Clear();
        foreach (var k in keys) f.SetKey(k);
        foreach (var k in keyTaps) f.SetKey(k);
        keyTaps.Clear();
        for (int i = 0; i < 3; i++)
        {
            if (mouse[i] || mouseTaps[i]) f.SetMouseButton(i);
            mouseTaps[i] = false;
        }
        if (mousePosition is { } p) f.SetMousePosition(p);
        foreach (var c in text) f.AddText(c);
        text = "";
    }
}
