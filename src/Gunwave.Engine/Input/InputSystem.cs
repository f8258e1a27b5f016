using System.Numerics;

namespace Gunwave.Engine;

/// <summary>Something that feeds input each frame: the keyboard and mouse, a gamepad, on-screen controls, a test script.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);

    /// <summary>
    /// A person at the controls (keyboard, mouse, pad, touch, a test standing in for one), as against
    /// a machine playing (a bot, a replay): only a person's input counts as the player being there.
    /// </summary>
    bool IsPerson => true;
}

/// <summary>What the sources say about one frame; the input system turns it into pressed/held/released.</summary>
public sealed class InputFrame
{
    internal readonly HashSet<string> Buttons = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, float> Axes = new(StringComparer.Ordinal);
    internal readonly HashSet<Key> Keys = new();
    internal readonly bool[] Mouse = new bool[3];
    internal Vector2? MousePosition;
    internal Vector2 MouseDelta;
    internal float Scroll;
    internal readonly System.Text.StringBuilder Text = new();

    // set by anything that is more than a resting pointer; the system reads it after each person's source
    internal bool Acted;

    // the mouse moved (a delta or a look axis): a person, unless the pointer was just locked or freed
    internal bool PointerMoved;

    public void SetButton(string action)
    {
        Buttons.Add(action);
        Acted = true;
    }

    public void AddAxis(string axis, float value)
    {
        Axes.TryGetValue(axis, out var v);
        Axes[axis] = v + value;
        if (value == 0f) return;
        if (axis is "Mouse X" or "Mouse Y") PointerMoved = true;
        else Acted = true;
    }

    public void SetKey(Key key)
    {
        Keys.Add(key);
        Acted = true;
    }

    public void SetMouseButton(int button)
    {
        if (button is < 0 or >= 3) return;
        Mouse[button] = true;
        Acted = true;
    }

    public void SetMousePosition(Vector2 p) => MousePosition = p;

    public void AddMouseDelta(Vector2 d)
    {
        MouseDelta += d;
        if (d != Vector2.Zero) PointerMoved = true;
    }

    public void AddScroll(float s)
    {
        Scroll += s;
        if (s != 0f) Acted = true;
    }

    public void AddText(char c)
    {
        Text.Append(c);
        Acted = true;
    }

    internal void Clear()
    {
        Buttons.Clear();
        Axes.Clear();
        Keys.Clear();
        Array.Clear(Mouse);
        MousePosition = null;
        MouseDelta = Vector2.Zero;
        Scroll = 0f;
        Text.Clear();
        Acted = false;
        PointerMoved = false;
    }
}

/// <summary>
/// Input by action name ("Horizontal", "Fire1", …), keys and the pointer, gathered once per frame
/// from every source. Buttons count as pressed while held; an axis counts as pressed above 0.1.
/// Axes from several sources add up; movement axes are clamped to -1..1, the look axes ("Mouse X",
/// "Mouse Y") are not.
/// </summary>
public sealed class InputSystem
{
    readonly List<IInputSource> sources = new();
    InputFrame now = new();
    InputFrame before = new();
    Vector2 mousePosition;
    Vector2? personPointer;
    bool lockSeen;
    int pointerSettling;

    public InputSystem()
    {
        Scripted = new ScriptedInput();
        sources.Add(Scripted);
    }

    /// <summary>The keys of each action, with the player's own choices (the program's keyboard reads them).</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>The test and bot source, always present.</summary>
    public ScriptedInput Scripted { get; }

    /// <summary>The program locks the pointer while this is true (first-person play).</summary>
    public bool CursorLocked { get; set; }

    public bool CursorVisible { get; set; } = true;

    /// <summary>Size of the screen in pixels, which UI hit-testing needs; set by the host or the window.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public void AddSource(IInputSource source) => sources.Add(source);
    public void RemoveSource(IInputSource source) => sources.Remove(source);

    /// <summary>
    /// Whether a person touched the controls this frame: a button, key, stick, wheel, typed text or
    /// a pointer that moved. Machine sources (<see cref="IInputSource.IsPerson"/> false) never count.
    /// </summary>
    public bool PersonActed { get; private set; }

    internal void BeginFrame()
    {
        (before, now) = (now, before);
        now.Clear();
        // the people first, then the machines: a bot's pointer is where its click lands
        foreach (var s in sources)
            if (s.IsPerson) s.Poll(now);
        // locking or freeing the pointer puts it somewhere else (the middle of the window, or back):
        // that jump, seen in the next two frames, is the program's and not a person's
        if (CursorLocked != lockSeen)
        {
            lockSeen = CursorLocked;
            pointerSettling = 2;
        }
        bool moved = now.MousePosition is { } at && personPointer is { } was && Vector2.DistanceSquared(at, was) > 0.25f;
        moved |= now.PointerMoved;
        if (pointerSettling > 0)
        {
            pointerSettling--;
            moved = false;
        }
        if (now.MousePosition is { } seen) personPointer = seen;
        PersonActed = now.Acted || moved;
        foreach (var s in sources)
            if (!s.IsPerson) s.Poll(now);
        if (now.MousePosition is { } p) mousePosition = p;
    }

    static bool Unclamped(string axis) => axis is "Mouse X" or "Mouse Y" or "Mouse ScrollWheel";

    public float GetAxis(string axis)
    {
        if (!now.Axes.TryGetValue(axis, out var v)) return 0f;
        return Unclamped(axis) ? v : Math.Clamp(v, -1f, 1f);
    }

    public bool GetButton(string action) => now.Buttons.Contains(action);
    public bool GetButtonDown(string action) => now.Buttons.Contains(action) && !before.Buttons.Contains(action);
    public bool GetButtonUp(string action) => !now.Buttons.Contains(action) && before.Buttons.Contains(action);

    /// <summary>A button held, or an axis beyond 0.1 either way.</summary>
    public bool IsPressed(string action) => GetButton(action) || MathF.Abs(GetAxis(action)) > 0.1f;

    public bool GetKey(Key k) => now.Keys.Contains(k);
    public bool GetKeyDown(Key k) => now.Keys.Contains(k) && !before.Keys.Contains(k);
    public bool GetKeyUp(Key k) => !now.Keys.Contains(k) && before.Keys.Contains(k);
    public bool AnyKeyDown => now.Keys.Any(k => !before.Keys.Contains(k)) || GetMouseButtonDown(0);

    public Vector2 MousePosition => mousePosition;
    public Vector2 MouseDelta => now.MouseDelta;
    public float ScrollDelta => now.Scroll;
    public bool GetMouseButton(int b) => b is >= 0 and < 3 && now.Mouse[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && now.Mouse[b] && !before.Mouse[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && !now.Mouse[b] && before.Mouse[b];

    /// <summary>Characters typed this frame (for text fields).</summary>
    public string TypedText => now.Text.ToString();
}

/// <summary>The input of the world running on this thread.</summary>
public static class Input
{
    static InputSystem I => (World.Current ?? throw new InvalidOperationException("no world")).Input;

    public static float GetAxis(string axis) => I.GetAxis(axis);
    public static bool GetButton(string action) => I.GetButton(action);
    public static bool GetButtonDown(string action) => I.GetButtonDown(action);
    public static bool GetButtonUp(string action) => I.GetButtonUp(action);
    public static bool IsPressed(string action) => I.IsPressed(action);
    public static bool GetKey(Key k) => I.GetKey(k);
    public static bool GetKeyDown(Key k) => I.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => I.GetKeyUp(k);
    public static Vector2 MousePosition => I.MousePosition;
    public static bool GetMouseButton(int b) => I.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => I.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => I.GetMouseButtonUp(b);
    public static bool CursorLocked { get => I.CursorLocked; set => I.CursorLocked = value; }
    public static bool CursorVisible { get => I.CursorVisible; set => I.CursorVisible = value; }
}
