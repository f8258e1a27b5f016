using System.Numerics;

namespace Gunwave.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>A 1920×1080 screen and a camera at the origin looking along +Z, 60° high, 500 m deep.</summary>
    static (GameHost host, Camera cam) Setup(float fov = 60f, float yaw = 0f)
    {
        var host = new GameHost(new GameHostOptions { ScreenSize = new Vector2(1920, 1080) });
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.FarClip = 500f;
        return (host, cam);
    }

    // At 10 m the view reaches 10·tan 30° = 5.77 m up and down and 5.77·16/9 = 10.26 m to each side
    // (6.06 and 10.78 at the far face, 10.5 m, of a 1 m box there).
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]     // behind
    [InlineData(0f, 0f, -0.3f, 1f, true)]     // reaching past the near plane from behind
    [InlineData(0f, 0f, 499.4f, 1f, true)]
    [InlineData(0f, 0f, 501f, 1f, false)]     // past the far clip
    [InlineData(10.5f, 0f, 10f, 1f, true)]    // its inner half in view
    [InlineData(11f, 0f, 10f, 1f, true)]      // only its far inner corner
    [InlineData(11.5f, 0f, 10f, 1f, false)]
    [InlineData(-11.5f, 0f, 10f, 1f, false)]
    [InlineData(0f, 6f, 10f, 1f, true)]
    [InlineData(0f, 7f, 10f, 1f, false)]
    [InlineData(0f, -7f, 10f, 1f, false)]
    [InlineData(30f, 0f, 10f, 50f, true)]     // a wall that spans the whole view from outside it
    public void The_frustum_test_keeps_what_is_in_view_and_drops_the_rest(float x, float y, float z, float size, bool visible)
    {
        var (host, cam) = Setup();
        using var _ = host;
        Assert.Equal(visible, cam.IsVisible(new Bounds(new Vector3(x, y, z), new Vector3(size))));
    }

    [Fact]
    public void A_narrower_field_of_view_and_a_turned_camera_see_less_and_elsewhere()
    {
        var (host, cam) = Setup(fov: 20f);
        using var _ = host;
        var box = new Bounds(new Vector3(0f, 3f, 10f), Vector3.One); // 2.5 m up: inside 60°, outside 20° (1.76 m)
        Assert.False(cam.IsVisible(box));
        cam.FieldOfView = 60f;
        Assert.True(cam.IsVisible(box));
        cam.Transform.Rotation = Quat.Euler(0f, 90f, 0f); // now looking along +X
        Assert.False(cam.IsVisible(box));
        Assert.True(cam.IsVisible(new Bounds(new Vector3(10f, 0f, 0f), Vector3.One)));
        Assert.True(Vector3.Distance(Vector3.UnitX, cam.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Screen_points_and_rays_agree_with_the_view()
    {
        var (host, cam) = Setup();
        using var _ = host;
        var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(960f, centre.X, 2);
        Assert.Equal(540f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        var upRight = cam.WorldToScreenPoint(new Vector3(2f, 1f, 8f));
        Assert.True(upRight.X > 960f && upRight.Y < 540f, $"up and right is right of and above the centre on the screen, saw {upRight}");
        Assert.Equal(-1f, cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).X); // behind: off the screen
        var (origin, direction) = cam.ScreenPointToRay(new Vector2(upRight.X, upRight.Y));
        var along = origin + direction * (Vector3.Distance(origin, new Vector3(2f, 1f, 8f)));
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, 8f), along) < 1e-3f, $"the ray through the point's pixel misses it: {along}");
        Assert.Same(cam, Camera.Main);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1600, 1200)] // 4:3
    [InlineData(1280, 1024)] // 5:4
    public void A_camera_holding_its_width_frames_the_sides_the_same_on_a_narrower_screen(int width, int height)
    {
        var (host, cam) = Setup();
        using var _ = host;
        cam.FieldOfView = 32f;
        cam.HoldWidthBelowAspect = 16f / 9f;
        host.World.Input.ScreenSize = new Vector2(width, height);
        var p = new Vector3(0.23f, -0.18f, 0.58f); // where a gun sits at the hip
        var s = cam.WorldToScreenPoint(p);
        var wide = new Vector2(0.5f + 0.23f / 0.58f / (MathF.Tan(16f * Mathx.Deg2Rad) * 16f / 9f) / 2f, 0f);
        Assert.Equal(wide.X, s.X / width, 3); // the same fraction of the width as on a 16:9 screen
        Assert.Equal(32f, cam.VerticalFieldOfView(16f / 9f), 3);
        Assert.Equal(32f, cam.VerticalFieldOfView(2.4f), 3); // wider screens keep the vertical field of view
        var (o, d) = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        Assert.True(Vector3.Distance(Vector3.Normalize(p - o), d) < 1e-4f);
    }
}
