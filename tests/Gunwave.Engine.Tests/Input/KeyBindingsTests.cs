/*
 * Checks the table that maps actions to keys: a key the player chooses replaces all of an action's
 * defaults, and dropping the choice brings them back. Each test starts from a fresh table, so no
 * choice carries over.
 */
namespace Gunwave.Engine.Tests.Input;

public class KeyBindingsTests
{
    static KeyBindings Table()
    {
        var b = new KeyBindings();
        b.Define("Jump", Key.Space);
        b.Define("Reload", Key.R);
        b.Define("Crouch", Key.C, Key.LeftControl);
        return b;
    }

    [Fact]
    public void An_action_reads_its_defaults_until_the_player_binds_a_key_and_again_after_a_reset()
    {
        var b = Table();
        int changes = 0;
        b.Changed += () => changes++;
        Assert.Equal([Key.C, Key.LeftControl], b.KeysOf("Crouch"));
        Assert.True(b.Rebind("Crouch", Key.X));
        Assert.Equal([Key.X], b.KeysOf("Crouch"));
        b.Reset("Crouch");
        Assert.Equal([Key.C, Key.LeftControl], b.KeysOf("Crouch"));
        // One change for the rebind and one for the reset.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_key_moves_to_the_action_it_is_bound_to_last()
    {
        var b = Table();
        b.Rebind("Jump", Key.F);
        b.Rebind("Reload", Key.F);
        Assert.Equal([Key.F], b.KeysOf("Reload"));
        Assert.Equal([Key.Space], b.KeysOf("Jump"));
        // Binding F to Reload drops Jump's own choice, so Jump falls back to Space and one choice
        // is left.
        Assert.Single(b.Chosen);
    }

    [Theory]
    [InlineData("Fly", Key.F)]
    [InlineData("Jump", Key.None)]
    public void An_unknown_action_or_no_key_changes_nothing(string action, Key key)
    {
        var b = Table();
        Assert.False(b.Rebind(action, key));
        Assert.Empty(b.Chosen);
    }
}
