/*
 * Checks two views of the training range: the signs' labels against the HUD's top texts while the
 * camera tilts, and the F3 drawing of the ground against the navigation mesh in use. The first
 * samples after each frame through AfterFrame, because an overlap could last a single frame; the
 * second compares the mesh before and after the key.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Training;

/// <summary>What the range shows a player: its signs keep off the HUD's top.</summary>
public class RangeViewTests
{
    [Fact]
    public void Looking_up_at_the_lane_signs_never_puts_a_label_over_the_title_or_the_controls_strip()
    {
        using var range = RangeVisit.Open();
        var texts = GameObject.Find(RangeHud.TextsCanvasName)!.Transform;
        var top = new[] { "Title", "Score", "Controls" }.Select(n => texts.Find(n)!.GetComponent<UiRect>()!).ToArray();
        var labels = range.Host.World.FindAll<WorldLabel>();
        int shown = 0, crossing = 0;
        range.Host.AfterFrame += _ =>
        {
            foreach (var l in labels)
            {
                // Only labels on show count; a hidden one may keep a rectangle that means nothing
                // to the player.
                if (l.text is not { } t || !t.GameObject.ActiveInHierarchy) continue;
                shown++;
                if (top.Any(r => r.ScreenRect.Overlaps(t.Rect.ScreenRect))) crossing++;
            }
        };
        range.Input.SetAxis("Mouse Y", 0.6f); // the view climbs slowly from level to well above the signs
        range.Host.RunFor(2.5f);
        range.Input.SetAxis("Mouse Y", -0.6f);
        range.Host.RunFor(2.5f);
        // Without this the test would pass even if no label had ever been on screen.
        Assert.True(shown > 0);
        Assert.Equal(0, crossing);
    }

    [Fact]
    public void F3_draws_the_ground_of_the_whole_range_while_the_creepers_and_the_bot_keep_the_pens_mesh()
    {
        using var range = RangeVisit.Open();
        var pens = NavMesh.Current;
        Assert.NotNull(pens);
        Assert.False(NavMesh.SamplePosition(range.Player.Transform.Position, 1f, NavMesh.AllAreas, out _)); // nothing walks the lanes
        range.Input.TapKey(Key.F3);
        range.Host.Step();
        var view = range.Host.World.TryModule<NavMeshDebugView>()!;
        Assert.True(view.Visible);
        var drawn = view.Shown!.GetComponentsInChildren<MeshRenderer>().Select(r => r.WorldBounds).ToList();
        var feet = range.Player.Transform.Position;
        Assert.Contains(drawn, b => b.Min.X < feet.X && b.Max.X > feet.X && b.Min.Z < feet.Z && b.Max.Z > feet.Z); // the drawing reaches the start
        // The drawing covers more ground than the mesh in use, so building it must not replace
        // NavMesh.Current, or walkers could be routed onto the lanes.
        Assert.Same(pens, NavMesh.Current);
        Assert.False(NavMesh.SamplePosition(feet, 1f, NavMesh.AllAreas, out _));
    }
}
