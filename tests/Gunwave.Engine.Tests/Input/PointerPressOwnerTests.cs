using System.Numerics;

namespace Gunwave.Engine.Tests.Input;

public class PointerPressOwnerTests
{
    static readonly Vector2 At = new(640, 489);

    [Fact]
    public void A_press_that_begins_on_the_ui_is_not_the_games_until_it_is_let_go_whatever_lies_under_it_later()
    {
        var owner = new PointerPressOwner();
        bool onUi = true;
        int asked = 0;
        bool Ask(Vector2 at) { asked++; Assert.Equal(At, at); return onUi; }
        var seen = new List<bool>();
        seen.Add(owner.ForGame(0, true, At, Ask));   // down on a button
        onUi = false;                             // the popup closes under the held button
        seen.Add(owner.ForGame(0, true, At, Ask));
        seen.Add(owner.ForGame(0, false, At, Ask));  // let go
        seen.Add(owner.ForGame(0, true, At, Ask));   // a new press in the open: a shot
        seen.Add(owner.ForGame(0, true, At, Ask));
        onUi = true;
        seen.Add(owner.ForGame(0, true, At, Ask));   // still the same press
        Assert.Equal([false, false, false, true, true, true], seen);
        Assert.Equal(2, asked); // only as each press begins
        Assert.True(owner.ForGame(1, true, At, _ => false)); // each button on its own
        Assert.True(owner.ForGame(7, true, At, _ => true));  // no such button: passed through
        Assert.True(owner.ForGame(2, true, At, null));      // nobody to ask: the game's
    }
}
