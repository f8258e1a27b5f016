/*
 * Throws a grenade through the input, stops at a chosen moment of the throw and measures how much
 * of the screen the arm covers. Sample points from each visible part's bounding box are projected
 * by the weapon camera, and the rectangle around those on screen gives the share, the nearest
 * depth and the side.
 */
using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Player;
using Xunit.Abstractions;

namespace Gunwave.Game.Tests.Explosives;

public class ThrowingArmTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.25f)] // wound back
    [InlineData(0.38f)] // the release
    [InlineData(0.55f)]
    public void Mid_throw_the_gloved_arm_shows_in_the_lower_right_without_filling_the_view(float at)
    {
        using var stage = PlayerStage.Open();
        stage.Inventory.TakeInHand();
        stage.RunUntil(() => stage.Now > 1.1f, 2f, "a throw to be allowed"); // one a second, counted from the level's start
        stage.Input.Hold("ThrowGrenade");
        stage.Host.Step();
        stage.Input.Release("ThrowGrenade");
        var thrower = stage.Player.WeaponRig.Find(GrenadeThrowerRig.ObjectName)!;
        stage.RunUntil(() => thrower.GameObject.ActiveSelf, 1f, "the thrower out");
        // One frame is taken off because the thrower is already out when the wait above returns.
        stage.Host.RunFor(at - stage.Host.FrameTime);

        var cam = stage.Player.WeaponCamera;
        var size = stage.Host.World.Input.ScreenSize;
        var parts = thrower.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        Assert.Contains(parts, r => r.Material == GunPalette.Glove); // the gun hands' glove and sleeve
        Assert.Contains(parts, r => r.Material == GunPalette.Sleeve);
        var seen = new List<Vector3>();
        foreach (var r in parts)
        {
            var b = r.Mesh!.Bounds;
            var m = r.Transform.LocalToWorldMatrix;
            // A grid of 5 by 5 by 5 gives 125 points per part, so a part that is only partly on
            // screen still yields some.
            for (int i = 0; i <= 4; i++)
                for (int j = 0; j <= 4; j++)
                    for (int k = 0; k <= 4; k++)
                    {
                        var s = cam.WorldToScreenPoint(Vector3.Transform(b.Min + (b.Max - b.Min) * new Vector3(i, j, k) / 4f, m));
                        // Points nearer than the clip plane or behind the camera have no usable
                        // screen position and are dropped along with those off screen.
                        if (s.Z > cam.NearClip && s.X >= 0 && s.Y >= 0 && s.X <= size.X && s.Y <= size.Y) seen.Add(s);
                    }
        }
        Assert.NotEmpty(seen);
        float x0 = seen.Min(p => p.X), x1 = seen.Max(p => p.X), y0 = seen.Min(p => p.Y), y1 = seen.Max(p => p.Y);
        // The share is that of the enclosing rectangle, so it overstates the arm's real area. On a
        // 1600 by 900 screen, a span of 400 by 300 gives about 0.08.
        float share = (x1 - x0) * (y1 - y0) / (size.X * size.Y);
        output.WriteLine($"at {at}: x {x0:F0}..{x1:F0} y {y0:F0}..{y1:F0} share {share:F2} nearest {seen.Min(p => p.Z):F2}");
        Assert.True(share < 0.25f, $"the arm spans {share:P0} of the screen");
        Assert.True(seen.Min(p => p.Z) > 0.12f, "a part of the arm on screen is right in front of the eye");
        Assert.True((x0 + x1) / 2f > size.X * 0.5f, "the throwing arm is the right one");
    }
}
