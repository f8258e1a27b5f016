using System.Numerics;

namespace Gunwave.Engine.Tests.Rendering;

public class ShadowVolumeTests
{
    static readonly Vector3 Eye = new(0f, 1.7f, 0f);

    /// <summary>A wall 10 m wide, 4 m high and 1 m thick whose near face stands 9.5 m ahead of the eye.</summary>
    static (GameHost host, Occluder wall) Wall(float yaw = 0f)
    {
        var host = new GameHost();
        var go = new GameObject("Wall");
        go.Transform.Position = new Vector3(0f, 2f, 10f);
        go.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var o = go.AddComponent<Occluder>();
        // turned a quarter, the box is given the other way round so the wall stands the same
        o.Size = yaw == 0f ? new Vector3(10f, 4f, 1f) : new Vector3(1f, 4f, 10f);
        return (host, o);
    }

    static ShadowVolume Seen(Occluder o, Vector3 eye)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        o.WorldCorners(corners);
        var v = new ShadowVolume();
        v.Set(corners, eye);
        return v;
    }

    // The wall's outline seen from the eye: its sides run out as x = ±5·z/9.5 (±7.63 m at 14.5 m)
    // and its top as y = 1.7 + 2.3·z/9.5 (5.45 m at 15.5 m).
    [Theory]
    [InlineData(0f, 1f, 15f, 1f, true)]      // straight behind
    [InlineData(6f, 1f, 15f, 1f, true)]      // wider than the wall, but in its shadow
    [InlineData(8f, 1f, 15f, 1f, false)]     // peeking past the edge
    [InlineData(-8f, 1f, 15f, 1f, false)]
    [InlineData(0f, 7f, 15f, 1f, false)]     // above the outline
    [InlineData(0f, 5f, 15f, 1f, false)]     // its top pokes out
    [InlineData(0f, 1f, 5f, 1f, false)]      // in front of the wall
    [InlineData(0f, 1f, 10.6f, 1f, false)]   // partly inside the wall
    [InlineData(0f, 1f, 60f, 1f, true)]      // far behind
    [InlineData(0f, 1f, 60f, 30f, false)]    // far behind but bigger than the shadow
    public void A_box_is_hidden_only_when_all_of_it_is_behind_the_wall(float x, float y, float z, float size, bool hidden)
    {
        foreach (float yaw in (float[])[0f, 90f])
        {
            var (host, wall) = Wall(yaw);
            using var _ = host;
            Assert.Equal(hidden, Seen(wall, Eye).Hides(new Bounds(new Vector3(x, y, z), new Vector3(size))));
        }
    }

    [Fact]
    public void From_inside_the_box_nothing_is_hidden()
    {
        var (host, wall) = Wall();
        using var _ = host;
        var v = Seen(wall, new Vector3(0f, 2f, 10f));
        Assert.False(v.Active);
        Assert.False(v.Hides(new Bounds(new Vector3(0f, 1f, 15f), Vector3.One)));
    }

    [Fact]
    public void From_above_the_wall_what_stands_close_behind_it_is_hidden_and_what_stands_far_is_not()
    {
        var (host, wall) = Wall();
        using var _ = host;
        // 6 m up and 3.5 m short of the wall: the top's far edge hides the ground out to 19.5 m
        var v = Seen(wall, new Vector3(0f, 6f, 6f));
        Assert.True(v.Hides(new Bounds(new Vector3(0f, 0.5f, 11.5f), new Vector3(1f))));
        Assert.False(v.Hides(new Bounds(new Vector3(0f, 0.5f, 20f), new Vector3(1f))));
    }
}
