using System.Numerics;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class OcclusionCullerTests
{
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
        culler.Prepare(host.World.Module<RenderRegistry>().Occluders, cam, cam.Transform.Position);
        Assert.Equal(1, culler.Active);
        Assert.True(culler.IsHidden(new Bounds(new Vector3(0f, 1f, 20f), new Vector3(2f))));
        Assert.False(culler.IsHidden(new Bounds(new Vector3(9f, 1f, 20f), new Vector3(2f))));
        Assert.False(culler.IsHidden(new Bounds(new Vector3(0f, 1f, 5f), new Vector3(2f))));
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
        culler.Prepare(occluders, cam, cam.Transform.Position);
        Assert.Equal(0, culler.Active);
        cam.Transform.Rotation = Quaternion.Identity;
        wall.Enabled = false;
        culler.Prepare(occluders, cam, cam.Transform.Position);
        Assert.False(culler.IsHidden(new Bounds(new Vector3(0f, 1f, 20f), new Vector3(2f))));
    }
}
