using Gunwave.Engine;

namespace Gunwave.Game.Tests.Training;

/// <summary>What the range shows a player: its signs keep off the HUD's top and F3 shows its navigation mesh.</summary>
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
                if (l.text is not { } t || !t.GameObject.ActiveInHierarchy) continue;
                shown++;
                if (top.Any(r => r.ScreenRect.Overlaps(t.Rect.ScreenRect))) crossing++;
            }
        };
        range.Input.SetAxis("Mouse Y", 0.6f); // the view climbs slowly from level to well above the signs
        range.Host.RunFor(2.5f);
        range.Input.SetAxis("Mouse Y", -0.6f);
        range.Host.RunFor(2.5f);
        Assert.True(shown > 0);
        Assert.Equal(0, crossing);
    }

    [Fact]
    public void F3_shows_the_ranges_navigation_mesh_under_the_player_and_the_creepers_keep_to_their_pen()
    {
        using var range = RangeVisit.Open();
        range.Input.TapKey(Key.F3);
        range.Host.Step();
        var view = range.Host.World.TryModule<NavMeshDebugView>()!;
        Assert.True(view.Visible);
        Assert.NotNull(view.Shown);
        Assert.True(NavMesh.SamplePosition(range.Player.Transform.Position, 0.5f, NavMesh.AllAreas, out var under)); // the mesh reaches the start
        Assert.NotEqual(NavMeshAreas.Mask(ArsenalYard.PenArea), under.Mask);
        var pen = (ArsenalYard.Marks.PenMin + ArsenalYard.Marks.PenMax) / 2f;
        Assert.True(NavMesh.SamplePosition(pen, 0.5f, NavMesh.AllAreas, out var inside));
        Assert.Equal(NavMeshAreas.Mask(ArsenalYard.PenArea), inside.Mask);
        // from inside the pen, a creeper's mask finds no way out to the player
        Assert.False(NavMesh.SamplePosition(range.Player.Transform.Position, 2f, NavMeshAreas.Mask(ArsenalYard.PenArea), out _));
    }
}
