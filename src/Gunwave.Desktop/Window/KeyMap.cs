/*
 * Translates the engine's key, pad button and pad axis values into raylib's. Keys are matched by
 * enum name into a table built once, when the class is first used, and the key lookup scans that
 * table. Pad buttons and axes go through fixed switches instead, since their names differ too much
 * to match.
 */
using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Window;

/// <summary>The game's keys and gamepad buttons in raylib's codes.</summary>
internal static class KeyMap
{
    /// <summary>Every key the game knows (all but <see cref="Key.None"/>) with its raylib code.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = Build();

    /// <summary>
    /// Runs from the static field's initialiser, so a key without a raylib match surfaces as a
    /// TypeInitializationException on first use of the class.
    /// </summary>
    static (Key, KeyboardKey)[] Build()
    {
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        var list = new List<(Key, KeyboardKey)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            var name = k.ToString();
            // "Alpha" fills indexes 0 to 4, so name[5] is the digit: "Alpha3" gives '3' - '0' = 3,
            // hence "Three".
            if (name.StartsWith("Alpha", StringComparison.Ordinal)) name = digits[name[5] - '0'];
            else if (k == Key.Equals) name = "Equal";
            if (!Enum.TryParse<KeyboardKey>(name, out var rk)) throw new InvalidOperationException($"no raylib key for {k}");
            list.Add((k, rk));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Key.None is left out of the table, so it falls through to Null.
    /// </summary>
    public static KeyboardKey ToRaylib(Key k)
    {
        foreach (var (key, rk) in Keys)
            if (key == k) return rk;
        return KeyboardKey.Null;
    }

    /// <summary>
    /// Raylib numbers the shoulders: 1 is the bumper, 2 the trigger below it.
    /// </summary>
    public static GamepadButton ToRaylib(PadButton b) => b switch
    {
        PadButton.South => GamepadButton.RightFaceDown,
        PadButton.East => GamepadButton.RightFaceRight,
        PadButton.West => GamepadButton.RightFaceLeft,
        PadButton.North => GamepadButton.RightFaceUp,
        PadButton.LeftBumper => GamepadButton.LeftTrigger1,
        PadButton.RightBumper => GamepadButton.RightTrigger1,
        PadButton.LeftTrigger => GamepadButton.LeftTrigger2,
        PadButton.RightTrigger => GamepadButton.RightTrigger2,
        PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        PadButton.RightStick => GamepadButton.RightThumb,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };

    /// <summary>
    /// The last arm takes RightTrigger and any value not listed, so a new axis needs its own arm
    /// above it.
    /// </summary>
    public static GamepadAxis ToRaylib(PadAxis a) => a switch
    {
        PadAxis.LeftX => GamepadAxis.LeftX,
        PadAxis.LeftY => GamepadAxis.LeftY,
        PadAxis.RightX => GamepadAxis.RightX,
        PadAxis.RightY => GamepadAxis.RightY,
        PadAxis.LeftTrigger => GamepadAxis.LeftTrigger,
        _ => GamepadAxis.RightTrigger,
    };
}
