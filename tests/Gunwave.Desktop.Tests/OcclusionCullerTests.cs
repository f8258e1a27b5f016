/*
 * Tests OcclusionCuller, which is prepared with the occluders and the camera's view and then asked
 * about one box at a time. Small scenes with one wall or a row of walls check known answers. A
 * random scene then compares each box called hidden with sight lines worked out independently by
 * Blocks. Prepare has to be called again whenever the camera or an occluder changes, as the tests
 * do.
 */
using System.Numerics;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class OcclusionCullerTests
{
    const float Aspect = 1280f / 720f;

    /// <summary>A camera at eye height looking along +z at a wall 10 m wide and 4 m high, 10 m ahead.</summary>
    static (GameHost host, Camera cam, Occluder wall) Scene()
    {
        var host = new GameHost(new GameHostOptions { ScreenSize = new Vector2(1280, 720) });
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 1.7f, 0f);
        var go = new GameObject("Wall");
        go.Transform.Position = new Vector3(0f, 2f, 10f);
        var wall = go.AddComponent<Occluder>();
        wall.Size = new Vector3(10f, 4f, 1f);
        return (host, cam, wall);
    }

    [Fact]
    public void What_stands_behind_an_occluder_in_view_is_hidden_and_what_peeks_past_it_is_not()
    {
        var (host, cam, _) = Scene();
        using var _ = host;
        var culler = new OcclusionCuller();
        culler.Prepare(host.World.Module<RenderRegistry>().Occluders, cam, cam.Transform.Position, Aspect, cam.VerticalFieldOfView(Aspect));
        Assert.Equal(1, culler.Active);
        Assert.True(culler.IsHidden(new Bounds(new Vector3(0f, 1f, 20f), new Vector3(2f))));
        Assert.False(culler.IsHidden(new Bounds(new Vector3(9f, 1f, 20f), new Vector3(2f))));
        // This box spans z 4 to 6, nearer than the wall's front face at 9.5, so being in line with
        // the wall must not hide it.
        Assert.False(culler.IsHidden(new Bounds(new Vector3(0f, 1f, 5f), new Vector3(2f))));
        // Three boxes were asked about, and only the one found hidden is counted.
        Assert.Equal(1, culler.Hidden);
    }

    [Fact]
    public void Occluders_out_of_view_or_switched_off_are_not_used()
    {
        var (host, cam, wall) = Scene();
        using var _ = host;
        var culler = new OcclusionCuller();
        var occluders = host.World.Module<RenderRegistry>().Occluders;
        cam.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        culler.Prepare(occluders, cam, cam.Transform.Position, Aspect, cam.VerticalFieldOfView(Aspect));
        Assert.Equal(0, culler.Active);
        // The camera is turned back first, so that only the switched-off wall can explain the
        // second result.
        cam.Transform.Rotation = Quaternion.Identity;
        wall.Enabled = false;
        culler.Prepare(occluders, cam, cam.Transform.Position, Aspect, cam.VerticalFieldOfView(Aspect));
        Assert.False(culler.IsHidden(new Bounds(new Vector3(0f, 1f, 20f), new Vector3(2f))));
    }

    /// <summary>Walls standing in a row 10 m ahead, each 4 m high and <paramref name="width"/> wide, <paramref name="gap"/> apart (overlapping when less than 0).</summary>
    static (GameHost host, Camera cam) Row(int count, float width, float gap)
    {
        var host = new GameHost(new GameHostOptions { ScreenSize = new Vector2(1280, 720) });
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 1.7f, 0f);
        // Centres the row on x = 0. Two walls 5 m wide with a gap of -0.6 take up 9.4 m, so the
        // first centre is at -4.7 + 2.5 = -2.2 and the second at 2.2.
        float start = -(count * width + (count - 1) * gap) * 0.5f + width * 0.5f;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"Wall {i}");
            go.Transform.Position = new Vector3(start + i * (width + gap), 2f, 10f);
            go.AddComponent<Occluder>().Size = new Vector3(width, 4f, 1f);
        }
        return (host, cam);
    }

    [Theory]
    [InlineData(-0.6f, true)]
    [InlineData(0.05f, false)]
    public void Walls_overlapping_in_a_row_hide_together_what_neither_hides_alone_unless_a_gap_lets_a_look_through(float gap, bool hidden)
    {
        // With the overlap each wall reaches only 0.3 m past the middle, which covers about 0.9 m
        // at the box's near face, 28.5 m away. The box reaches 1.5 m to each side, so neither wall
        // hides it alone.
        var (host, cam) = Row(2, 5f, gap);
        using var _ = host;
        var culler = new OcclusionCuller();
        culler.Prepare(host.World.Module<RenderRegistry>().Occluders, cam, cam.Transform.Position, Aspect, cam.VerticalFieldOfView(Aspect));
        // behind the seam: each wall holds half of it
        Assert.Equal(hidden, culler.IsHidden(new Bounds(new Vector3(0f, 1f, 30f), new Vector3(3f, 2f, 3f))));
        // in front of the walls, or rising over them
        Assert.False(culler.IsHidden(new Bounds(new Vector3(0f, 1f, 8f), new Vector3(1f))));
        // The sight line over the walls' top edge is below 9.4 m even at the box's far face, and
        // this box is 10 m high.
        Assert.False(culler.IsHidden(new Bounds(new Vector3(0f, 6f, 30f), new Vector3(3f, 8f, 3f))));
    }

    [Fact]
    public void Whatever_the_grid_calls_hidden_is_met_by_no_sight_line_that_misses_every_occluder()
    {
        // A fixed seed gives the same blocks, boxes and points on each run, so a failure can be
        // repeated.
        var rng = new Random(19);
        var host = new GameHost(new GameHostOptions { ScreenSize = new Vector2(1280, 720) });
        using var _ = host;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 1.7f, 0f);
        cam.Transform.Rotation = Quat.Euler(-4f, 7f, 0f);
        var shells = new List<Occluder>();
        for (int i = 0; i < 14; i++)
        {
            var go = new GameObject($"Block {i}");
            go.Transform.Position = new Vector3(rng.Next(-30, 30), 3f, rng.Next(8, 40));
            go.Transform.Rotation = Quat.Euler(0f, rng.Next(0, 90), 0f);
            var o = go.AddComponent<Occluder>();
            // Sides are at most 11 m, so a corner lies at most 7.8 m from its block's centre. As z
            // is at least 8, the eye stays outside every block; from inside one, Blocks would be
            // true for any point.
            o.Size = new Vector3(rng.Next(3, 12), 6f, rng.Next(3, 12));
            shells.Add(o);
        }
        var culler = new OcclusionCuller();
        culler.Prepare(host.World.Module<RenderRegistry>().Occluders, cam, cam.Transform.Position, Aspect, cam.VerticalFieldOfView(Aspect));
        var eye = cam.Transform.Position;
        int hiddenBoxes = 0;
        for (int n = 0; n < 400; n++)
        {
            var box = new Bounds(new Vector3(rng.Next(-60, 60), rng.Next(0, 8), rng.Next(10, 90)), new Vector3(rng.Next(1, 6), rng.Next(1, 4), rng.Next(1, 6)));
            if (!culler.IsHidden(box)) continue;
            hiddenBoxes++;
            for (int k = 0; k < 200; k++)
            {
                var p = box.Min + new Vector3((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble()) * box.Size;
                // Any one block will do, and different points of a box may be covered by different
                // blocks.
                Assert.True(shells.Any(o => Blocks(o, eye, p)), $"a point {p} of a box called hidden is in sight");
            }
        }
        // A culler that hid nothing would skip every check above, so at least 20 boxes must have
        // been called hidden.
        Assert.InRange(hiddenBoxes, 20, 400);
    }

    /// <summary>Whether the segment from the eye to a point passes through the occluder's box.</summary>
    static bool Blocks(Occluder o, Vector3 eye, Vector3 p)
    {
        // In the occluder's own space a turned box lies along the axes, and taking off Center puts
        // its middle at zero.
        var a = o.Transform.InverseTransformPoint(eye) - o.Center;
        var b = o.Transform.InverseTransformPoint(p) - o.Center;
        var h = o.Size * 0.5f;
        // The range of the segment still inside the box, from 0 at the eye to 1 at the point; each
        // axis can only narrow it.
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float s = a[axis], d = b[axis] - a[axis], e = h[axis];
            // The segment runs along this pair of faces, and dividing by d would be meaningless.
            // It is either outside them all the way, or this axis sets no limit.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(s) > e) return false;
                continue;
            }
            // Where the segment crosses the two faces. With s = -10, d = 20 and e = 0.5 it enters
            // at 0.475 and leaves at 0.525; a negative d gives them in reverse, hence the swap.
            float u = (-e - s) / d, v = (e - s) / d;
            if (u > v) (u, v) = (v, u);
            t0 = MathF.Max(t0, u);
            t1 = MathF.Min(t1, v);
        }
        // An empty range means a miss; just touching the box counts as blocked.
        return t0 <= t1;
    }
}
