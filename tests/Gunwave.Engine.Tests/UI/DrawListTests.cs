/*
 * Builds small canvases, asks for their draw list, and checks the commands' kinds, rectangles,
 * colours and texts without rendering anything. Layout is in canvas units and commands are in
 * screen pixels: at 1280 x 720 a unit is two thirds of a pixel, while on the default host of
 * UiTestKit it is one. From picks out the commands an element produced. Tests change an element
 * and build the list again, mostly without stepping a frame, so the list has to follow the current
 * state.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void The_draw_list_holds_shapes_texts_and_clips_in_drawing_order_in_screen_pixels()
    {
        using var host = UiTestKit.Host(1280, 720);
        var canvas = UiFactory.Canvas();
        var panel = UiFactory.Image(canvas.Transform, "Panel", Color.Blue, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Center, Vector2.Zero, new Vector2(600, 300));
        panel.CornerRadius = 30;
        var title = UiFactory.Text(panel.Transform, "Title", "LEVEL COMPLETE", 60f, Color.White, new Vector2(600, 90));
        var coin = UiFactory.Icon(panel.Transform, "Coin", UiIcon.Coin, Color.Yellow, 90f);
        var group = panel.GameObject.AddComponent<UiCanvasGroup>();
        group.Alpha = 0.5f;
        var hidden = UiFactory.Image(panel.Transform, "Hidden", Color.Red);
        // Disabled, so it must add no command at all, not even an invisible one.
        hidden.Enabled = false;

        var list = host.Ui().BuildDrawList();
        var cmds = list.Commands;
        Assert.Equal(UiDrawKind.RoundedRect, cmds[0].Kind);
        // 600 x 300 units become 400 x 200 pixels, centred: (1280 - 400) / 2 = 440 and (720 - 200)
        // / 2 = 260.
        Assert.Equal(new RectF(440, 260, 400, 200), cmds[0].Rect);
        Assert.Equal(20f, cmds[0].Radius, 3);          // 30 units at two thirds
        Assert.Equal(0.5f, cmds[0].Color.A, 3);         // the group's alpha
        var text = cmds.Single(c => c.Kind == UiDrawKind.Text);
        Assert.Equal("LEVEL COMPLETE", text.Text);
        // Font sizes are scaled like lengths: 60 units at two thirds are 40 pixels.
        Assert.Equal(40f, text.FontSize, 3);
        Assert.Equal(640f, text.Rect.Center.X, 1);      // centred
        var fromCoin = list.From(coin.GameObject).ToList();
        Assert.True(fromCoin.Count >= 3);               // drawn from simple shapes
        Assert.True(cmds.ToList().IndexOf(text) < cmds.ToList().IndexOf(fromCoin[0])); // later children on top
        Assert.Empty(list.From(hidden.GameObject));

        // Goes through the enum, so an icon added later is held to its box as well. None is left
        // out because the check requires something to be drawn.
        foreach (var icon in Enum.GetValues<UiIcon>().Where(i => i != UiIcon.None))
        {
            coin.Icon = icon;
            var drawn = host.Ui().BuildDrawList().From(coin.GameObject).ToList();
            Assert.NotEmpty(drawn);
            foreach (var c in drawn)
            {
                // Kinds keep their extent in different fields: triangles and lines in points,
                // rings and sectors in a centre A and a Radius, the others in Rect.
                var box = c.Kind is UiDrawKind.Triangle or UiDrawKind.Line ? RectF.FromMinMax(Vector2.Min(c.A, c.B), Vector2.Max(c.A, c.B))
                    : c.Kind is UiDrawKind.Ring or UiDrawKind.Sector ? new RectF(c.A.X - c.Radius, c.A.Y - c.Radius, c.Radius * 2, c.Radius * 2) : c.Rect;
                // The icon's 90 units are 60 pixels around the screen centre (640, 360), which
                // gives 610 to 670 across and 330 to 390 down.
                Assert.True(box.X >= 610 && box.XMax <= 670 && box.Y >= 330 && box.YMax <= 390, $"{icon} draws {c} outside its 60 px box");
            }
        }
    }

    /// <summary>
    /// The bar is 200 x 100 pixels and a quarter full: 50 wide or 25 high. Y grows downwards, so
    /// the normal vertical fill starts at the bottom (y = 75) and the one from the end starts at
    /// the top; the horizontal one from the end begins at 200 - 50 = 150.
    /// </summary>
    [Theory]
    [InlineData(UiFillMethod.Horizontal, false, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(UiFillMethod.Horizontal, true, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(UiFillMethod.Vertical, false, 0.25f, 0f, 75f, 200f, 25f)]
    [InlineData(UiFillMethod.Vertical, true, 0.25f, 0f, 0f, 200f, 25f)]
    public void Linear_fills_show_the_filled_part(UiFillMethod method, bool fromEnd, float amount, float x, float y, float w, float h)
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var bar = UiFactory.Image(canvas.Transform, "Bar", Color.Green).Placed(UiFactory.Anchor.TopLeft, Vector2.Zero, new Vector2(200, 100));
        bar.FillMethod = method;
        bar.FillFromEnd = fromEnd;
        bar.FillAmount = amount;
        var c = host.Ui().BuildDrawList().From(bar.GameObject).Single();
        Assert.Equal(new RectF(x, y, w, h), c.Rect);
    }

    [Fact]
    public void A_framed_texture_draws_only_its_frame_with_its_quarters_in_the_corners()
    {
        using var host = UiTestKit.Host(1280, 720);
        var canvas = UiFactory.Canvas();
        var vignette = UiFactory.Image(canvas.Transform, "Vignette", Color.Red).Stretched();
        vignette.Texture = new Texture(32, 32, new byte[32 * 32 * 4]);
        vignette.Frame = 150f;   // 100 px at two thirds

        var pieces = host.Ui().BuildDrawList().From(vignette.GameObject).ToList();
        // A grid of three by three without its centre: four corners and four edges.
        Assert.Equal(8, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(UiDrawKind.Texture, p.Kind));
        var middle = new RectF(100, 100, 1080, 520);
        // A piece is outside the middle when it lies wholly to the left, right, above or below it.
        Assert.All(pieces, p => Assert.True(p.Rect.XMax <= middle.X || p.Rect.X >= middle.XMax || p.Rect.YMax <= middle.Y || p.Rect.Y >= middle.YMax, $"{p.Rect} reaches into the middle"));
        // The areas must add up to the screen less the middle, 921600 - 561600 = 360000 square
        // pixels, which catches missing or oversized pieces.
        Assert.Equal(1280f * 720f - middle.Width * middle.Height, pieces.Sum(p => p.Rect.Width * p.Rect.Height), 1f);
        var topLeft = pieces.Single(p => p.Rect.X == 0f && p.Rect.Y == 0f);
        Assert.Equal(new RectF(0, 0, 100, 100), topLeft.Rect);
        // A corner shows half of the texture's width, whatever its size on screen.
        Assert.Equal(0.5f, topLeft.Uv.Width, 1);
        var top = pieces.Single(p => p.Rect.X == 100f && p.Rect.Y == 0f);
        // An edge takes a thin strip from the middle of the texture and stretches it along the
        // side, while keeping about half the texture's height.
        Assert.True(top.Uv.Width < 0.05f && top.Uv.Height > 0.45f, $"the top edge stretches {top.Uv}, not the texture's middle column");

        // Without a frame the texture is drawn whole, in one piece.
        vignette.Frame = 0f;
        Assert.Equal(new RectF(0, 0, 1280, 720), host.Ui().BuildDrawList().From(vignette.GameObject).Single().Rect);
    }

    [Fact]
    public void Radial_fills_sweep_clockwise_from_the_top()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var dial = UiFactory.Image(canvas.Transform, "Dial", Color.White, UiShape.Circle).Placed(UiFactory.Anchor.TopLeft, Vector2.Zero, new Vector2(100, 100));
        dial.FillMethod = UiFillMethod.Radial;
        dial.FillAmount = 0.25f;
        var sector = host.Ui().BuildDrawList().From(dial.GameObject).Single();
        Assert.Equal(UiDrawKind.Sector, sector.Kind);
        // Angles are in degrees with 0 to the right and, as y grows downwards, growing clockwise.
        // The top is -90, and a quarter of 360 ends at 0.
        Assert.Equal((-90f, 0f), (sector.StartAngle, sector.EndAngle));

        dial.Shape = UiShape.Rectangle;
        // 0.375 of 360 is 135 degrees, which ends exactly in a corner. A rectangle cannot be drawn
        // as a sector, so triangles follow its outline.
        dial.FillAmount = 0.375f; // top centre round to the bottom right corner
        var tris = host.Ui().BuildDrawList().From(dial.GameObject).ToList();
        Assert.All(tris, t => Assert.Equal(UiDrawKind.Triangle, t.Kind));
        // The sweep starts at B of the first triangle and ends at C of the last; the order of the
        // triangles therefore matters here.
        Assert.Equal(new Vector2(50, 0), tris[0].B, new Vec2Near());
        Assert.Equal(new Vector2(100, 100), tris[^1].C, new Vec2Near());
        // Half the cross product of two sides is a triangle's area; Abs makes the winding
        // irrelevant. The sum is the upper right quarter (2500) plus half of the lower right one
        // (1250), 3750 in all.
        float area = tris.Sum(t => MathF.Abs((t.B.X - t.A.X) * (t.C.Y - t.A.Y) - (t.C.X - t.A.X) * (t.B.Y - t.A.Y)) / 2);
        Assert.Equal(100 * 100 * 0.375f, area, 1);
    }

    /// <summary>
    /// Compares points within a hundredth of a pixel, since computed corners carry rounding errors.
    /// </summary>
    sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Points that count as equal must share a hash, and nearness gives no other usable one, so
        /// it is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void Texts_wrap_and_shrink_to_fit_their_box()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var t = UiFactory.Text(canvas.Transform, "Body", "You have unlocked No 2 Chapter.", 40f, null, new Vector2(300, 200));
        var lines = host.Ui().BuildDrawList().From(t.GameObject).ToList();
        Assert.True(lines.Count >= 2);
        Assert.All(lines, l => Assert.True(l.Rect.Width <= 300.5f, $"{l} is wider than its box"));
        // Each wrapped line is a command of its own. Joining them with single spaces gives the
        // text back only if breaks fall between words and lose nothing else.
        Assert.Equal("You have unlocked No 2 Chapter.", string.Join(" ", lines.Select(l => l.Text)));

        t.Text = null!; // a text cleared to nothing by code draws nothing
        Assert.Empty(host.Ui().BuildDrawList().From(t.GameObject));
        t.Text = "You have unlocked No 2 Chapter.";
        t.Wrap = false;
        t.BestFit = true;
        t.MinFontSize = 10;
        // Without wrapping there is one line, and best fit lowers its size from 40 until it fits,
        // but not below MinFontSize.
        var one = host.Ui().BuildDrawList().From(t.GameObject).Single();
        Assert.True(one.FontSize < 40f && one.FontSize >= 10f);
        Assert.True(one.Rect.Width <= 300.5f);
    }

    [Fact]
    public void A_text_too_long_even_at_its_smallest_size_ends_in_dots_inside_its_box()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var t = UiFactory.Text(canvas.Transform, "Name", "Commander Sergeant Rifleman", 40f, null, new Vector2(200, 60));
        t.Wrap = false;
        t.BestFit = true;
        t.MinFontSize = 30f;
        // Checked first to prove that the text is too wide even at size 30; otherwise the checks
        // with dots below would show nothing.
        Assert.True(host.Ui().BuildDrawList().From(t.GameObject).Single().Rect.Width > 200.5f, "without dots it runs out of the box");
        t.Ellipsis = true;
        var line = host.Ui().BuildDrawList().From(t.GameObject).Single();
        Assert.True(line.Rect.Width <= 200.5f, $"{line} is wider than its box");
        Assert.EndsWith("...", line.Text);
        Assert.StartsWith("Comm", line.Text);
        Assert.Equal(30f, line.FontSize);
        Assert.Equal("Commander Sergeant Rifleman", t.Text); // only the drawing is shortened

        // Ellipsis is still on, but a text that fits must keep all its letters and gain no dots.
        t.Text = "Short";
        Assert.Equal("Short", host.Ui().BuildDrawList().From(t.GameObject).Single().Text);
    }

    [Fact]
    public void Turned_elements_carry_a_transform_and_controls_show_their_state()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var b = UiFactory.Button(canvas.Transform, "Spin", "GO");
        b.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var bg = host.Ui().BuildDrawList().From(b.GameObject).First();
        Assert.True(bg.Transformed);
        // Rect is the button before turning, and Transform has to be applied to get screen
        // positions. The button turns about its centre, so that point stays at (960, 540).
        var centre = Vector2.Transform(bg.Rect.Center, bg.Transform);
        Assert.Equal(960f, centre.X, 1);
        Assert.Equal(540f, centre.Y, 1);
        var corner = Vector2.Transform(new Vector2(bg.Rect.XMax, bg.Rect.Y), bg.Transform); // upper right turns up and left
        Assert.True(corner.Y < 540 - 55 - 1);

        // Turned back so that the following checks deal with state colours only.
        b.Transform.LocalRotation = Quaternion.Identity;
        host.Input.MoveMouse(new Vector2(960, 540));
        // The mouse position takes effect in a frame; without this step the button would not yet
        // count as hovered.
        host.Step();
        Assert.Equal(b.HighlightedColor * UiFactory.ButtonColor, host.Ui().BuildDrawList().From(b.GameObject).First().Color);
        b.Interactable = false;
        // The mouse is still over the button, so disabled has to win over highlighted, and it
        // shows without another step. First() picks the background, which is drawn before the
        // label.
        Assert.Equal(b.DisabledColor * UiFactory.ButtonColor, host.Ui().BuildDrawList().From(b.GameObject).First().Color);
    }
}
