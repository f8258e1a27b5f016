/*
 * Checks how UI events reach their targets: calls wired by method name, listeners added at run
 * time, and the edit event of a text field. Each test builds its own host and canvas, wires the
 * events and steps the host once before the first simulated input. It then drives the controls by
 * clicks, keys or property changes and reads the outcome from Counter components, local lists or
 * the log. Typed or tapped keys are followed by a Step before their result is read.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.UI;

public class EventTests
{
    [Fact]
    public void A_wired_call_survives_cloning_and_points_at_the_copy()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var template = UiFactory.Rect(canvas.Transform, "LevelTile", new Vector2(300, 300));
        var counter = template.GameObject.AddComponent<Counter>();
        var outside = canvas.GameObject.AddComponent<Counter>();
        var button = UiFactory.Button(template.Transform, "Button", "GO");
        // The target sits on the template itself, so a clone carries its own Counter and the call
        // has to be re-pointed to that one.
        button.OnClick.AddCall(counter, nameof(Counter.Increment));
        button.OnClick.AddCall(counter, nameof(Counter.Take), button); // passes itself, as level buttons do
        button.OnClick.AddCall(outside, nameof(Counter.Add), 10);       // outside the copy: stays shared
        int runtime = 0;
        button.OnClick.AddListener(() => runtime++);                   // run-time listeners are not copied
        // The tile is 300 wide, so at -400 it spans -550 to -250 and the copy at 400 spans 250 to
        // 550. Without the gap a click could land on the wrong button.
        template.Place(UiFactory.Anchor.Center, new Vector2(-400, 0), new Vector2(300, 300));

        var copy = GameObject.Instantiate(template.GameObject, canvas.Transform);
        copy.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(400, 0);
        var copyCounter = copy.GetComponent<Counter>()!;
        var copyButton = copy.GetComponentInChildren<UiButton>()!;
        host.Step();

        host.ClickAt(host.CentreOf(copyButton));
        Assert.Equal(1, copyCounter.Count);
        // The button passed as an argument is re-pointed like the call's target: the copy hands
        // over itself, not the template's button.
        Assert.Same(copyButton, copyCounter.Last);
        Assert.Equal(0, counter.Count);
        Assert.Equal(10, outside.Count);
        Assert.Equal(0, runtime);
        Assert.Equal(0, copyButton.OnClick.ListenerCount);

        host.ClickAt(host.CentreOf(button));
        Assert.Equal(1, counter.Count);
        Assert.Same(button, counter.Last);
        Assert.Equal(1, runtime);
        // The shared counter got 10 from the copy's click and 10 from this one.
        Assert.Equal(20, outside.Count);
    }

    [Fact]
    public void Value_events_pass_their_value_and_a_failing_call_does_not_stop_the_rest()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var target = canvas.GameObject.AddComponent<Counter>();
        var toggle = UiFactory.Toggle(canvas.Transform, "AutoFire", "Auto fire");
        toggle.OnValueChanged.AddCall(target, nameof(Counter.SetFlag));
        // The throwing call stands between two good ones, so Count reaching 1 proves that the
        // calls after it still run.
        toggle.OnValueChanged.AddFixedCall(target, nameof(Counter.Boom));
        toggle.OnValueChanged.AddFixedCall(target, nameof(Counter.Increment));
        var slider = UiFactory.Slider(canvas.Transform, "Music");
        slider.OnValueChanged.AddCall(target, nameof(Counter.SetLevel));
        host.Step();

        toggle.IsOn = true;
        slider.Value = 0.5f;
        // A change that notified would add "flag:False" to Calls and raise Count to 2.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(["flag:True", "level:0.5"], target.Calls);
        Assert.Equal(1, target.Count);
        // The exception does not leave the IsOn setter; it becomes a log error that names the
        // method and keeps the message.
        Assert.Contains(host.Log.Errors, e => e.Contains("Counter.Boom") && e.Contains("boom"));
    }

    [Fact]
    public void A_text_field_takes_focus_typing_and_ends_its_edit()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var field = UiFactory.InputField(canvas.Transform, "Name", "Your name");
        field.CharacterLimit = 6;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        host.Step();
        Assert.True(field.Placeholder!.ActiveSelf);

        host.Input.Type("ignored");
        host.Step();
        Assert.Equal("", field.Text);            // not focused yet

        host.ClickAt(host.CentreOf(field));
        Assert.True(field.IsFocused);
        // Without the tab this is "Sammy!!", seven characters, and the limit of six cuts the last
        // one.
        host.Input.Type("Sam\tmy!!");
        host.Step();
        Assert.Equal("Sammy!", field.Text);       // control characters dropped, limit kept
        Assert.False(field.Placeholder!.ActiveSelf);
        // One key per frame keeps the edits in order: Backspace leaves "Sammy", Left puts the
        // caret at 4, and "i" goes in there and moves it to 5.
        host.Input.TapKey(Key.Backspace);
        host.Step();
        host.Input.TapKey(Key.Left);
        host.Step();
        host.Input.Type("i");
        host.Step();
        Assert.Equal("Sammiy", field.Text);
        Assert.Equal(5, field.CaretPosition);
        Assert.Contains(host.Ui().BuildDrawList().Commands, c => c.Kind == UiDrawKind.Text && c.Text == "Sammiy");

        host.Input.TapKey(Key.Enter);
        host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["Sammiy"], ended);

        host.ClickAt(host.CentreOf(field));
        // The text did not change during this second edit, yet OnEndEdit still fires with it.
        host.ClickAt(new Vector2(10, 10));       // a click elsewhere ends the edit too
        Assert.Equal(["Sammiy", "Sammiy"], ended);
        Assert.Equal("Sammiy", host.TextOf("Canvas/Name"));
    }
}
