namespace Gunwave.Engine.Tests.Input;

public class PointerPressOwnerTests
{
    [Fact]
    public void A_press_that_begins_on_the_ui_is_not_the_games_until_it_is_let_go_whatever_lies_under_it_later()
    {
        var owner = new PointerPressOwner();
        bool onUi = true;
        int asked = 0;
        bool Ask() { asked++; return onUi; }
        var seen = new List<bool>();
        seen.Add(owner.ForGame(0, true, Ask));   // down on a button
        onUi = false;                             // the popup closes under the held button
        seen.Add(owner.ForGame(0, true, Ask));
        seen.Add(owner.ForGame(0, false, Ask));  // let go
        seen.Add(owner.ForGame(0, true, Ask));   // a new press in the open: a shot
        seen.Add(owner.ForGame(0, true, Ask));
        onUi = true;
        seen.Add(owner.ForGame(0, true, Ask));   // still the same press
        Assert.Equal([false, false, false, true, true, true], seen);
        Assert.Equal(2, asked); // only as each press begins
        Assert.True(owner.ForGame(1, true, () => false)); // each button on its own
        Assert.True(owner.ForGame(7, true, () => true));  // no such button: passed through
    }
}
