using Gunwave.Engine;

namespace Gunwave.Desktop.Window;

/// <summary>A button action and what presses it: keys, a mouse button, the wheel, gamepad buttons.</summary>
internal sealed record ButtonBinding(string Action, Key[] Keys, int? MouseButton = null, bool Wheel = false, PadButton[]? Pad = null);

/// <summary>A movement axis: keys for -1 and +1, and a gamepad stick axis (up on a stick is negative, hence the flip).</summary>
internal sealed record AxisBinding(string Axis, Key[] Negative, Key[] Positive, PadAxis? Pad = null, bool FlipPad = false);

/// <summary>How the player's settings scale the look: mouse and stick apart, and whether up and down are swapped.</summary>
internal readonly record struct LookTuning(float Mouse, float Stick, bool Invert)
{
    public static readonly LookTuning Default = new(1f, 1f, false);

    public float YSign => Invert ? -1f : 1f;
}

/// <summary>
/// The default controls, in one place (the README's table of keys follows this). The look axes
/// "Mouse X"/"Mouse Y" come from the mouse and the right stick; "Mouse ScrollWheel" from the wheel,
/// which also turns the "CycleWeapons" axis (up: next weapon, down: previous).
/// </summary>
internal static class InputBindings
{
    /// <summary>
    /// "Mouse X"/"Mouse Y" per pixel the mouse moves. The game's look turns 15 degrees per unit (the
    /// scale of a finger's drag on a touch screen), so a pixel gives 0.15 degrees: a hand's sweep
    /// across the mouse mat turns the view about half round.
    /// </summary>
    public const float MouseAxisPerPixel = 0.01f;

    /// <summary>
    /// Extra "Mouse X"/"Mouse Y" per pixel while aiming. The look turns aimed at a fixed 0.5 degree
    /// per unit (made for thumbs on a screen), a thirtieth of its hip speed; with a mouse that froze
    /// the view, so the mouse gives more units while aiming: 0.06 degree a pixel, 40 % of the hip
    /// speed at the default sensitivity.
    /// </summary>
    public const float AimedMouseBoost = 12f;

    /// <summary>"Mouse X"/"Mouse Y" per second with the right stick fully over (the feel of 600 pixels a second: 90 degrees a second in play).</summary>
    public const float PadLookPerSecond = 6f;

    /// <summary>Stick movement below this is ignored (worn sticks drift).</summary>
    public const float PadDeadZone = 0.2f;

    public static readonly AxisBinding[] Axes =
    [
        new("Horizontal", [Key.A, Key.Left], [Key.D, Key.Right], PadAxis.LeftX),
        new("Vertical", [Key.S, Key.Down], [Key.W, Key.Up], PadAxis.LeftY, FlipPad: true),
    ];

    public static readonly ButtonBinding[] Buttons =
    [
        new("Fire1", [], MouseButton: 0, Pad: [PadButton.RightTrigger]),
        new("Aim", [], MouseButton: 1, Pad: [PadButton.LeftTrigger]),
        new("Fire2", [Key.LeftShift, Key.RightShift], Pad: [PadButton.LeftStick]),
        new("Reload", [Key.R], Pad: [PadButton.West]),
        new("ThrowGrenade", [Key.G], Pad: [PadButton.LeftBumper]),
        new("Jump", [Key.Space], Pad: [PadButton.South]),
        new("Crouch", [Key.C, Key.LeftControl], Pad: [PadButton.East]),
        new("CycleWeapons", [Key.Q], Pad: [PadButton.North, PadButton.RightBumper]),
    ];

    /// <summary>Gamepad buttons that act as keys: Start and Back are the Back key (Escape); the pad's arrows move through menus.</summary>
    public static readonly (PadButton Button, Key Key)[] PadKeys =
    [
        (PadButton.Start, Key.Escape),
        (PadButton.Back, Key.Escape),
        (PadButton.DpadUp, Key.Up),
        (PadButton.DpadDown, Key.Down),
        (PadButton.DpadLeft, Key.Left),
        (PadButton.DpadRight, Key.Right),
    ];

    /// <summary>The look speeds and inversion the player chose (set from the settings by the window).</summary>
    public static LookTuning Look { get; set; } = LookTuning.Default;

    /// <summary>A movement axis's two keys are bound as the axis name with these suffixes ("Horizontal-", "Horizontal+").</summary>
    public const string NegativeSuffix = "-", PositiveSuffix = "+";

    /// <summary>Defines every keyboard action with its default keys, so the player can rebind them.</summary>
    public static void Define(KeyBindings bindings)
    {
        foreach (var a in Axes)
        {
            bindings.Define(a.Axis + NegativeSuffix, a.Negative);
            bindings.Define(a.Axis + PositiveSuffix, a.Positive);
        }
        foreach (var b in Buttons) bindings.Define(b.Action, b.Keys);
    }

    /// <summary>The menus' actions on the gamepad: A presses the chosen control, B steps back (Enter and Escape on the keyboard).</summary>
    public static readonly (PadButton Button, string Action)[] PadMenuActions =
    [
        (PadButton.South, "Submit"),
        (PadButton.East, "Cancel"),
    ];

    /// <summary>Toggles fullscreen; handled by the window, still seen by the game as a key.</summary>
    public const Key Fullscreen = Key.F11;
}
