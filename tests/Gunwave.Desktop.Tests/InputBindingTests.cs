/*
 * Guards the tables that tie the game's actions to keys, mouse buttons and pad buttons. The tests
 * read InputBindings and KeyMap directly and look for gaps, extras and keys used twice; one passes
 * the bindings through KeyBindings, which holds the keys that can be rebound.
 */
using Gunwave.Desktop.Window;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class InputBindingTests
{
    /// <summary>
    /// A new action has to be added here as well as to the bindings, because the two lists are
    /// compared whole.
    /// </summary>
    static readonly string[] GameActions = ["Horizontal", "Vertical", "Fire1", "Fire2", "Aim", "Reload", "ThrowGrenade", "Jump", "Crouch", "CycleWeapons"];

    [Fact]
    public void Every_game_key_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        Assert.Equal(keys.Count, KeyMap.Keys.Length);
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
    }

    [Fact]
    public void Every_game_action_is_bound_and_nothing_else_is()
    {
        var bound = InputBindings.Buttons.Select(b => b.Action).Concat(InputBindings.Axes.Select(a => a.Axis)).ToList();
        // Sorting both sides ignores table order but still catches a missing, extra or doubled
        // action.
        Assert.Equal(GameActions.Order(), bound.Order());
        Assert.All(InputBindings.Buttons, b => Assert.True(b.Keys.Length > 0 || b.MouseButton is not null, $"{b.Action} has no key or mouse button"));
        Assert.All(InputBindings.Buttons, b => Assert.NotEmpty(b.Pad ?? []));
    }

    [Fact]
    public void No_key_does_two_things()
    {
        var keys = InputBindings.Buttons.SelectMany(b => b.Keys)
            .Concat(InputBindings.Axes.SelectMany(a => a.Negative.Concat(a.Positive)))
            .Append(InputBindings.Fullscreen).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.DoesNotContain(Key.Escape, keys); // the Back key is the game's own
    }

    [Fact]
    public void Every_keyboard_action_and_each_half_of_a_movement_axis_can_be_rebound()
    {
        var bindings = new KeyBindings();
        InputBindings.Define(bindings);
        foreach (var b in InputBindings.Buttons) Assert.Equal(b.Keys, bindings.KeysOf(b.Action));
        // Each half of an axis is an action of its own, named by the axis plus a suffix.
        Assert.Equal([Key.W, Key.Up], bindings.KeysOf("Vertical" + InputBindings.PositiveSuffix));
        Assert.Equal([Key.A, Key.Left], bindings.KeysOf("Horizontal" + InputBindings.NegativeSuffix));
        Assert.DoesNotContain("Submit", bindings.Actions);
    }

    /// <summary>
    /// YSign is a factor: 1 keeps the direction and -1 reverses it.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Invert_look_turns_the_vertical_look_over(bool invert, float sign)
        => Assert.Equal(sign, new LookTuning(1f, 1f, invert).YSign);
}
