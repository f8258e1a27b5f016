/*
 * Checks where rectangles end up on screen: canvas scaling, anchors and stretching, rotation, and
 * the linear and grid layouts. Each test builds a small tree under a canvas, calls Refresh on the
 * UI to work out the layout, and only then reads ScreenRect or Size. Offsets and sizes are given
 * in canvas units with Y up, while screen results are in pixels with Y down from the top, so
 * expected values are first scaled and then flipped. Refresh has to run again after the tree
 * changes.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The expected pixels are rounded to two decimals, hence the tolerance of 0.05. The expected
    /// value comes first here, though InRange takes the actual one first.
    /// </summary>
    static void Near(float want, float got) => Assert.InRange(got, want - 0.05f, want + 0.05f);

    /// <summary>
    /// The scale comes from the ratios of the screen to 1920 × 1080. At 2560 × 1080 these are 1.333
    /// for width and 1 for height; a match of 0.5 gives their geometric mean, 1.1547, so 200 units
    /// become 230.94 pixels and X is 2560 - 23.09 - 230.94 = 2305.97. Expand takes the smaller
    /// ratio: 960 × 720 gives 0.5 and 0.667, so 0.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1700f, 20f, 200f, 100f)]
    [InlineData(1280, 720, 0.5f, 1133.33f, 13.33f, 133.33f, 66.67f)]
    [InlineData(2560, 1080, 1f, 2340f, 20f, 200f, 100f)]      // match height: wider canvas, same size
    [InlineData(2560, 1080, 0f, 2266.67f, 26.67f, 266.67f, 133.33f)] // match width: everything bigger
    [InlineData(2560, 1080, 0.5f, 2305.97f, 23.09f, 230.94f, 115.47f)]
    [InlineData(1080, 1920, 0f, 956.25f, 11.25f, 112.5f, 56.25f)]   // portrait
    [InlineData(960, 720, -1f, 850f, 10f, 100f, 50f)]                // expand: 4:3 scales by its width, the reference fits
    [InlineData(2560, 1080, -1f, 2340f, 20f, 200f, 100f)]            // expand: a wide screen scales by its height
    public void A_corner_anchored_element_keeps_its_margin_on_any_screen(float w, float h, float match, float x, float y, float sw, float sh)
    {
        using var host = UiTestKit.Host(w, h);
        var canvas = UiFactory.Canvas();
        canvas.MatchWidthOrHeight = match;
        // A negative match in the table stands for expand mode and is not a real match value.
        canvas.Expand = match < 0f;
        var box = UiFactory.Rect(canvas.Transform, "Box");
        // Negative offsets move the box left and down from the corner, so its top edge is 20 units
        // below the top of the screen.
        box.Place(UiFactory.Anchor.TopRight, new Vector2(-20, -20), new Vector2(200, 100));
        host.Ui().Refresh();
        var r = box.ScreenRect;
        Near(x, r.X);
        Near(y, r.Y);
        Near(sw, r.Width);
        Near(sh, r.Height);
    }

    [Fact]
    public void Stretched_children_follow_parents_with_margins_pivots_and_scale()
    {
        using var host = UiTestKit.Host(1280, 720);
        var canvas = UiFactory.Canvas();
        var panel = UiFactory.Rect(canvas.Transform, "Panel");
        // The canvas is 1920 × 1080 units at a scale of 2/3. The width is (1920 - 150) × 2/3 =
        // 1180 and the height (1080 - 100) × 2/3 = 653.33.
        panel.Stretch(left: 100, right: 50, top: 30, bottom: 70);
        // a child filling the lower half of the panel
        var half = UiFactory.Rect(panel.Transform, "Half");
        // Anchors count from the bottom, so 0 to 0.5 is the lower half; on screen its YMax
        // therefore equals the panel's.
        half.SetAnchors(Vector2.Zero, new Vector2(1, 0.5f));
        half.SizeDelta = Vector2.Zero;
        // a scaled child: twice as large about its centre
        var big = UiFactory.Rect(panel.Transform, "Big", new Vector2(100, 100));
        big.Transform.LocalScale = new Vector3(2, 2, 1);
        host.Ui().Refresh();

        var p = panel.ScreenRect;
        Near(66.67f, p.X); Near(20f, p.Y); Near(1180f, p.Width); Near(653.33f, p.Height);
        var hr = half.ScreenRect;
        Near(p.X, hr.X); Near(p.Width, hr.Width); Near(p.Height / 2, hr.Height); Near(p.YMax, hr.YMax);
        var br = big.ScreenRect;
        // 100 units, doubled by the transform and scaled by 2/3 for the canvas.
        Near(133.33f, br.Width);
        Near(p.Center.X, br.Center.X);
        Assert.Equal(new Vector2(100, 100), big.Size); // its own size is unchanged; the scale is the transform's
    }

    [Fact]
    public void A_turned_parent_turns_its_children_and_their_hit_areas()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var arm = UiFactory.Rect(canvas.Transform, "Arm", new Vector2(10, 10));
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // a quarter turn anticlockwise
        var log = new List<string>();
        var b = UiTestKit.CountingButton(arm.Transform, "Tip", new Vector2(300, 0), new Vector2(100, 100), log);
        host.Ui().Refresh();
        // 300 units to the arm's right is 300 units up the screen from the centre
        var c = b.GetComponent<UiRect>()!.LocalToScreen(Vector2.Zero);
        Near(960f, c.X);
        Near(540f - 300f, c.Y);
        // This is where the button would be without the turn; a hit here would mean that the hit
        // test ignores the parent's rotation.
        host.ClickAt(new Vector2(960 + 300, 540));
        Assert.Empty(log);
        host.ClickAt(new Vector2(960, 240));
        Assert.Equal(["Tip"], log);
    }

    [Fact]
    public void Layout_groups_place_children_and_fit_their_content()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var row = UiFactory.Rect(canvas.Transform, "Row", new Vector2(0, 200));
        // Anchor and pivot at the middle of the left edge pin the row to screen X 0 while
        // FitContent widens it, so the positions below can be read straight from the padding and
        // spacing.
        row.AnchorMin = row.AnchorMax = row.Pivot = new Vector2(0, 0.5f);
        var lay = row.GameObject.AddComponent<UiLinearLayout>();
        lay.Spacing = 10;
        lay.Padding = new UiPadding(20);
        lay.ChildAlignment = UiAlign.MiddleLeft;
        lay.FitContent = true;
        var kids = Enumerable.Range(0, 3).Select(i => UiFactory.Rect(row.Transform, "Item", new Vector2(100, 50 + 10 * i))).ToList();
        var skipped = UiFactory.Rect(row.Transform, "Badge", new Vector2(30, 30));
        skipped.IgnoreLayout = true;
        // An inactive child must take neither room nor spacing, so the third item moves up to 20 +
        // 100 + 10 = 130.
        kids[1].GameObject.SetActive(false);
        host.Ui().Refresh();
        Near(20 + 100 + 10 + 100 + 20, row.Size.X); // two active items
        Near(20, kids[0].ScreenRect.X);
        Near(130, kids[2].ScreenRect.X);
        Near(540, kids[2].ScreenRect.Center.Y); // middle aligned
        Near(row.ScreenRect.Center.X, skipped.ScreenRect.Center.X); // left where its own rectangle says

        var grid = UiFactory.Rect(canvas.Transform, "Grid", new Vector2(400, 0));
        var g = grid.GameObject.AddComponent<UiGridLayout>();
        g.CellSize = new Vector2(100, 100);
        g.Spacing = new Vector2(10, 10);
        g.FitContent = true;
        var cells = Enumerable.Range(0, 6).Select(_ => UiFactory.Rect(grid.Transform, "Cell")).ToList();
        host.Ui().Refresh();
        // 400 wide holds 3 columns (4 would need 430), so 6 cells make 2 rows
        Near(210, grid.Size.Y);
        Near(cells[0].ScreenRect.X + 110, cells[1].ScreenRect.X);
        // With three columns the fourth cell starts the second row, one cell and one gap below the
        // first.
        Near(cells[0].ScreenRect.Y + 110, cells[3].ScreenRect.Y);
    }
}
