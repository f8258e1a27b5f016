/*
 * Checks which control gets a mouse press and what the press does, for buttons, toggles and
 * sliders. The tests place controls around the centre of a 1920 × 1080 screen, so canvas units
 * equal pixels and the centre is (960, 540). ClickAt sends a whole click, while Down, DragTo and
 * Up split it so that state can be checked or changed in between. Handlers add names or values to
 * a list that grows through the test, so each assertion on it covers the earlier clicks too and
 * depends on their order.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.UI;

public class PointerTests
{
    static readonly Vector2 Size = new(200, 100);

    [Fact]
    public void The_topmost_target_in_drawing_order_takes_the_press()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var log = new List<string>();
        var left = UiTestKit.CountingButton(canvas.Transform, "Left", new Vector2(-300, 0), Size, log);
        var right = UiTestKit.CountingButton(canvas.Transform, "Right", new Vector2(300, 0), Size, log);
        // a popup drawn after both covers the left one only
        var popup = UiFactory.Image(canvas.Transform, "Popup", Color.Black).Placed(UiFactory.Anchor.Center, new Vector2(-300, 0), new Vector2(400, 400));
        var onPopup = UiTestKit.CountingButton(popup.Transform, "Ok", Vector2.Zero, new Vector2(100, 50), log);

        // The point is at X -220 from the centre: inside Left (-400 to -200) and the popup (-500
        // to -100), but outside Ok (-350 to -250). The popup swallows the click, so nothing is
        // logged.
        host.ClickAt(host.CentreOf(left) + new Vector2(80, 0)); // on the popup, beside its button
        host.ClickAt(host.CentreOf(right));
        host.ClickAt(host.CentreOf(onPopup));
        Assert.Equal(["Right", "Ok"], log);

        // the same popup that does not catch the pointer lets presses through to what is under it
        popup.RaycastTarget = false;
        host.ClickAt(host.CentreOf(left) + new Vector2(80, 0));
        popup.GameObject.SetActive(false);
        // A hidden popup and one that ignores the pointer have the same effect, which is why
        // "Left" appears twice.
        host.ClickAt(host.CentreOf(left));
        Assert.Equal(["Right", "Ok", "Left", "Left"], log);

        // a later canvas draws over an earlier one whatever their child order; sort order wins over both
        var overlay = UiFactory.Canvas("Overlay", sortOrder: 5);
        UiTestKit.CountingButton(overlay.Transform, "Cover", new Vector2(300, 0), Size, log);
        // Cover lies exactly over Right. At 10 the first canvas is above the overlay's 5 and Right
        // gets the click; back at 0, Cover does.
        canvas.SortOrder = 10;
        host.ClickAt(host.CentreOf(right));
        canvas.SortOrder = 0;
        host.ClickAt(host.CentreOf(right));
        Assert.Equal(["Right", "Ok", "Left", "Left", "Right", "Cover"], log);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_blocks_clicks_without_firing()
    {
        using var host = UiTestKit.Host();
        var back = UiFactory.Canvas("Back");
        var log = new List<string>();
        var behind = UiTestKit.CountingButton(back.Transform, "Behind", Vector2.Zero, Size, log);
        var front = UiFactory.Canvas("Front", sortOrder: 1);
        var panel = UiFactory.Panel(front.Transform, "Panel");
        var group = panel.GameObject.AddComponent<UiCanvasGroup>();
        var inside = UiTestKit.CountingButton(panel.Transform, "Inside", Vector2.Zero, Size, log);

        group.Interactable = false;
        // The click neither fires Inside nor falls through to Behind: a disabled group still stops
        // the pointer.
        host.ClickAt(host.CentreOf(inside));
        Assert.Empty(log);                      // the button under the group does nothing…
        Assert.False(inside.IsInteractable());
        Assert.Equal(inside.DisabledColor, inside.CurrentTint());
        Assert.False(host.CanPress("Front/Panel/Inside", out var why));
        Assert.Contains("not interactable", why);

        // Interactable is still false here, so this shows that blocking the pointer is a separate
        // setting from reacting to it.
        group.BlocksRaycasts = false;           // …and once it lets the pointer through, what is behind takes it
        host.ClickAt(host.CentreOf(inside));
        Assert.Equal(["Behind"], log);

        group.Interactable = true;
        group.BlocksRaycasts = true;
        inside.Interactable = false;            // a control's own flag blocks the same way
        host.ClickAt(host.CentreOf(inside));
        Assert.Equal(["Behind"], log);
        inside.Interactable = true;
        host.ClickAt(host.CentreOf(inside));
        Assert.Equal(["Behind", "Inside"], log);
    }

    [Fact]
    public void A_click_is_a_release_over_the_control_that_was_pressed_and_lands_in_that_frame()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var log = new List<string>();
        var a = UiTestKit.CountingButton(canvas.Transform, "A", new Vector2(-300, 0), Size, log);
        var b = UiTestKit.CountingButton(canvas.Transform, "B", new Vector2(300, 0), Size, log);
        var sounds = new List<string>();
        // The event carries the control and its sound name. B has no sound set, so its entry ends
        // at the colon.
        host.Ui().Clicked += (s, sound) => sounds.Add(s.Name + ":" + sound);
        a.ClickSound = "buttonPress";

        host.Down(host.CentreOf(a));
        Assert.True(a.IsHeld);
        Assert.Equal(a.PressedColor, a.CurrentTint());
        // A stays the pressed control while the pointer moves, so the release over B clicks
        // neither of them.
        host.DragTo(host.CentreOf(b));
        host.Up();                               // released over another button: nothing
        host.Down(new Vector2(5, 5));
        host.DragTo(host.CentreOf(b));
        host.Up();                               // pressed on nothing: nothing
        Assert.Empty(log);

        host.Down(host.CentreOf(b));
        // Moving while held does not cancel the click as long as the release is still over B; 50
        // is inside its half width of 100.
        host.DragTo(host.CentreOf(b) + new Vector2(50, 0));
        var frame = host.Clock.FrameCount;
        long clickedIn = -1;
        // Added while the button is held, so it can only record the frame of the coming release.
        b.OnClick.AddListener(() => clickedIn = host.World.Clock.FrameCount);
        host.Up();
        Assert.Equal(["B"], log);
        // Up takes one frame and the click is raised within it, not a frame later.
        Assert.Equal(frame + 1, clickedIn);

        host.ClickAt(host.CentreOf(a));
        Assert.Equal(["B", "A"], log);
        // Only completed clicks are reported; the two failed presses above left no entry.
        Assert.Equal(["B:", "A:buttonPress"], sounds);
        Assert.Equal(a.GameObject, host.Ui().Hovered);

        // in mouse-look a click is a shot: the UI leaves the pointer alone, and a press in progress ends
        host.Down(host.CentreOf(a));
        // Locking between press and release drops the press, so the Up that follows must not count
        // as a click on A.
        host.World.Input.CursorLocked = true;
        host.Up();
        host.ClickAt(host.CentreOf(a));
        Assert.Equal(["B", "A"], log);
        Assert.Null(host.Ui().Hovered);
        Assert.False(host.CanPress("Canvas/A", out var why));
        Assert.Contains("cursor is locked", why);
        host.World.Input.CursorLocked = false;
        // Once the cursor is free, the same path can be pressed again, so the lock leaves no
        // lasting state behind.
        host.Press("Canvas/A");
        Assert.Equal(["B", "A", "A"], log);
    }

    [Fact]
    public void Toggles_flip_on_click_and_groups_keep_one_on()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var group = canvas.GameObject.AddComponent<UiToggleGroup>();
        var toggles = new[] { -400f, 0f, 400f }.Select((x, i) =>
        {
            var t = UiFactory.Toggle(canvas.Transform, "T" + i, "Option " + i).Placed(UiFactory.Anchor.Center, new Vector2(x, 0), new Vector2(300, 80));
            return t;
        }).ToArray();
        var heard = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy: a for loop has one shared variable, and every handler
            // would report 3 after the loop.
            int k = i;
            toggles[i].Group = group;
            toggles[i].OnValueChanged.AddListener(v => heard.Add($"{k}:{v}"));
        }
        var alone = UiFactory.Toggle(canvas.Transform, "Alone", "Auto fire").Placed(UiFactory.Anchor.Center, new Vector2(0, 300), new Vector2(300, 80));
        host.Step();

        host.ClickAt(host.CentreOf(toggles[0]));
        host.ClickAt(host.CentreOf(toggles[2]));
        // Turning on the third toggle first turns off the one that was on, and both changes are
        // reported, the old toggle's before the new one's.
        Assert.Equal(["0:True", "0:False", "2:True"], heard);
        Assert.True(toggles[2].Checkmark!.ActiveSelf);
        Assert.False(toggles[0].Checkmark!.ActiveSelf);
        host.ClickAt(host.CentreOf(toggles[2]));  // the one that is on stays on
        Assert.True(toggles[2].IsOn);

        host.ClickAt(host.CentreOf(alone));
        host.ClickAt(host.CentreOf(alone));
        Assert.False(alone.IsOn);
        // The click on the toggle that was already on raised no event, and the toggle outside the
        // group did not affect its members.
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void Sliders_follow_the_pointer_within_their_range()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var s = UiFactory.Slider(canvas.Transform, "Volume", 0f, 10f, 2f).Placed(UiFactory.Anchor.Center, Vector2.Zero, new Vector2(1000, 60));
        var heard = new List<float>();
        s.OnValueChanged.AddListener(heard.Add);
        host.Step();

        // The slider is 1000 wide and spans X 460 to 1460, so 1210 is 0.75 along, or 7.5 in a
        // range of 0 to 10. The value changes on the press, before any release.
        host.Down(new Vector2(960 + 250, 540));  // three quarters along
        Assert.Equal(7.5f, s.Value, 3);
        // X 100 is left of the slider's edge at 460. The drag keeps hold of the slider and the
        // value stops at the minimum.
        host.DragTo(new Vector2(100, 540), 3);   // beyond the left end
        Assert.Equal(0f, s.Value);
        host.Up();
        host.Ui().Refresh();
        // At the minimum the handle's centre lies on the slider's left edge. The Refresh before
        // this brings the rectangles up to date.
        Assert.Equal(s.GetComponent<UiRect>()!.ScreenRect.X, s.HandleRect!.ScreenRect.Center.X, 1);

        s.WholeNumbers = true;
        host.ClickAt(new Vector2(960 + 130, 540)); // 6.3 rounds to 6
        Assert.Equal(6f, s.Value);
        Assert.Equal(7.5f, heard[0], 3);
        Assert.Equal(6f, heard[^1]);

        s.Interactable = false;
        // This point would give 1 if the slider still reacted.
        host.ClickAt(new Vector2(960 - 400, 540));
        Assert.Equal(6f, s.Value);
    }
}
