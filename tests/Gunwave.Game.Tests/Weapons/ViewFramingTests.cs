using System.Numerics;
using Xunit.Abstractions;

namespace Gunwave.Game.Tests.Weapons;

/// <summary>Every weapon out, at the hip and aimed, on a 16:9 and a 4:3 screen: nothing of it drawn over the HUD's panels and controls.</summary>
public class ViewFramingTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void Every_weapon_at_the_hip_and_aimed_leaves_the_HUD_panels_clear(int width, int height)
    {
        var faults = Faults(width, height);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The grenade thrower's arm through its throw: swinging up, wound back, letting go, following through.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void The_throwing_arm_leaves_the_HUD_panels_clear_all_through_the_throw(int width, int height)
    {
        using var view = ViewFraming.Open(new Vector2(width, height));
        var stage = view.Stage;
        view.Hold(1, aimed: false);
        stage.RunUntil(() => stage.Now - stage.Inventory.lastGrenade > 1.1f, 3f, "a throw to be allowed");
        stage.Input.Hold("ThrowGrenade");
        stage.Host.Step();
        stage.Input.Release("ThrowGrenade");
        var thrower = stage.Player.WeaponRig.Find(GrenadeThrowerRig.ObjectName)!;
        stage.RunUntil(() => thrower.GameObject.ActiveSelf, 1f, "the thrower out");
        float started = stage.Now - stage.Host.FrameTime;
        var faults = new List<string>();
        foreach (float at in new[] { 0.08f, 0.15f, 0.25f, 0.32f, GrenadeThrowerRig.Release, 0.47f, 0.55f, 0.7f, 0.8f })
        {
            stage.RunUntil(() => stage.Now - started >= at, 1f, $"{at} s into the throw");
            var points = ViewFraming.ScreenPoints(thrower, stage.Player.WeaponCamera);
            foreach (var h in view.Touches(points, 3f)) faults.Add($"{at:F2} s into the throw: {h.count} points in {h.panel} ({h.parts})");
            int onScreen = points.Count(p => p.pixel.X >= 0 && p.pixel.X <= width && p.pixel.Y >= 0 && p.pixel.Y <= height);
            output.WriteLine($"{at:F2} s: {onScreen,5} of {points.Count,5} points in view");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_knife_changes_to_its_guard_stance_with_the_arm_kept_low()
    {
        using var view = ViewFraming.Open(new Vector2(1280, 720));
        int index = Array.FindIndex(view.Stage.Inventory.Weapons, t => t?.GetComponent<WeaponBehaviour>() is knife);
        var k = (knife)view.Hold(index, aimed: false);
        view.Stage.Input.Hold("Aim");
        float highest = float.MaxValue;
        for (int frame = 0; frame < 60; frame++)
        {
            view.Stage.Host.Step();
            foreach (var (part, pixel) in view.ScreenPoints(k))
                if (part == "SleeveMesh") highest = MathF.Min(highest, pixel.Y);
        }
        Assert.True(k.stanceB, "Aim changes the knife's stance");
        // the sleeve comes up to the wrist low on the right, never across the view
        Assert.True(highest > 720 * 0.55f, $"the arm reaches up to {highest:F0} px");
    }

    List<string> Faults(int width, int height)
    {
        using var view = ViewFraming.Open(new Vector2(width, height));
        var faults = new List<string>();
        for (int i = 1; i < view.Stage.Inventory.Weapons.Length; i++)
        {
            // the shield is held at the left, over the health panel's corner of the view
            string[] more = view.Stage.Inventory.Weapons[i]!.GetComponent<WeaponBehaviour>() is shield ? [ViewFraming.Health] : [];
            foreach (bool aimed in new[] { false, true })
            {
                var w = view.Hold(i, aimed);
                var points = view.ScreenPoints(w);
                int onScreen = points.Count(p => p.pixel.X >= 0 && p.pixel.X <= width && p.pixel.Y >= 0 && p.pixel.Y <= height);
                string pose = aimed ? "aimed" : "at the hip";
                // at the hip a gun a player sees: a good share of it in view, not tucked away under the edge (aimed, a scope may fill the eye)
                if (!aimed && onScreen < points.Count / 5) faults.Add($"{WeaponCatalog.Label(i)} {pose}: only {onScreen} of {points.Count} points in view");
                foreach (var h in view.Touches(points, 3f, more)) faults.Add($"{WeaponCatalog.Label(i)} {pose}: {h.count} points in {h.panel} ({h.parts})");
                output.WriteLine($"{i,2} {WeaponCatalog.Label(i),-22} {pose,-10} {onScreen,5} of {points.Count,5} points in view");
            }
        }
        return faults;
    }
}
