using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Drives the UI of a headless host the way a player would: find an element by its path (see
/// <see cref="UiPath"/>), read it, and press it through the real pointer path: the pointer moves
/// over it, goes down, comes up over the next frames, and the click lands in the frame of the
/// release.
/// </summary>
public static class UiHostExtensions
{
    /// <summary>The first active object at that path, or null.</summary>
    public static GameObject? Find(this GameHost host, string path)
    {
        host.World.MakeCurrent();
        return UiPath.Find(host.World, path);
    }

    /// <summary>The text shown by the element at that path: its text field, its text, or the first text below it; null when there is none.</summary>
    public static string? TextOf(this GameHost host, string path)
    {
        var go = host.Find(path);
        if (go is null) return null;
        if (go.GetComponent<UiInputField>() is { } f) return f.Text;
        return (go.GetComponent<UiText>() ?? go.GetComponentInChildren<UiText>())?.Text;
    }

    /// <summary>True when the element at that path is active, on an active canvas, not faded out and at least partly on screen.</summary>
    public static bool IsShown(this GameHost host, string path) => Visibility(host, path) is null;

    /// <summary>Whether the element could be pressed now; the reason when not.</summary>
    public static bool CanPress(this GameHost host, string path, out string reason)
    {
        reason = Check(host, path, out _) ?? "";
        return reason.Length == 0;
    }

    /// <summary>Clicks the element at that path (three frames: hover, down, up). Throws with the reason when it cannot be pressed.</summary>
    public static void Press(this GameHost host, string path)
    {
        var why = Check(host, path, out var at);
        if (why is not null) throw new InvalidOperationException($"cannot press '{path}': {why}");
        var input = host.Input;
        input.ReleaseMouse(0);
        input.MoveMouse(at);
        host.Step();
        input.HoldMouse(0);
        host.Step();
        input.ReleaseMouse(0);
        host.Step();
    }

    /// <summary>Holds the pointer down on the element for that many seconds, then releases it (on-screen controls).</summary>
    public static void PressAndHold(this GameHost host, string path, float seconds)
    {
        var why = Check(host, path, out var at);
        if (why is not null) throw new InvalidOperationException($"cannot press '{path}': {why}");
        var input = host.Input;
        input.MoveMouse(at);
        host.Step();
        input.HoldMouse(0);
        host.RunFor(seconds);
        input.ReleaseMouse(0);
        host.Step();
    }

    static string? Visibility(GameHost host, string path)
    {
        host.World.MakeCurrent();
        var go = UiPath.Find(host.World, path, out var deepest);
        if (go is null) return deepest.Length == 0 ? "no active root of that name" : $"nothing active at that path (found up to '{deepest}')";
        var r = go.GetComponent<UiRect>();
        if (r is null) return "it is not a UI element (no UiRect)";
        var ui = host.World.Module<UiModule>();
        ui.Refresh();
        if (r.pass != ui.Pass || r.canvas is null) return "it is not under an active canvas";
        if (r.alpha <= 0.001f) return "it is faded out (canvas group alpha 0)";
        var box = r.ScreenRect;
        var screen = new RectF(0, 0, host.World.Input.ScreenSize.X, host.World.Input.ScreenSize.Y);
        if (box.IsEmpty) return "it has no size";
        if (!screen.Overlaps(box)) return $"it is off screen at {box}";
        if (r.clip is { } c && !c.Overlaps(box)) return "it is clipped away by a mask";
        return null;
    }

    static string? Check(GameHost host, string path, out Vector2 at)
    {
        at = default;
        var why = Visibility(host, path);
        if (why is not null) return why;
        var go = UiPath.Find(host.World, path)!;
        var r = go.GetComponent<UiRect>()!;
        var ui = host.World.Module<UiModule>();
        at = r.LocalToScreen(r.Rect.Center);
        var screen = new RectF(0, 0, host.World.Input.ScreenSize.X, host.World.Input.ScreenSize.Y);
        if (!screen.Contains(at) || (r.clip is { } c && !c.Contains(at))) return $"its centre {at} is not visible";
        if (host.World.Input.CursorLocked) return "the cursor is locked (mouse-look), so the pointer cannot press anything";
        var own = UiLayoutPass.HandlerAbove(go);
        if (own is null) return "nothing there takes a press (no button or other control at or above it)";
        var hit = ui.HitTest(at);
        if (!ReferenceEquals(hit.Handler, own))
        {
            var cover = hit.Graphic is { } g ? UiPath.Of(g.GameObject) : "nothing (no raycast graphic there)";
            return $"the pointer at its centre hits {cover}";
        }
        if (!own.AcceptsPointer) return "it is not interactable";
        return null;
    }
}
