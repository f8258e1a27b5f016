using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Menu;
using Gunwave.Game.Tests.Training;

namespace Gunwave.Game.Tests.Screens;

/// <summary>
/// The screens that ask for the small banner at the top (the main menu and the training range; the
/// HUD is checked with the level's screens) keep every text and button clear of it.
/// </summary>
public class BannerClearanceTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void The_main_menu_reads_cleanly_beside_the_top_banner(int width, int height)
    {
        using var host = MenuHost.Open();
        var faults = Faults(host, width, height, "MenuCanvas");
        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void The_training_range_reads_cleanly_beside_the_top_banner(int width, int height)
    {
        using var range = RangeVisit.Open();
        var faults = Faults(range.Host, width, height, RangeHud.TextsCanvasName);
        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
    }

    static List<string> Faults(GameHost host, int width, int height, string root)
    {
        host.World.Input.ScreenSize = new Vector2(width, height);
        var ads = AdsManager.Instance!;
        host.RunUntil(() => ads.IsSmallBannerReady(), 2f, "the banner");
        ads.ShowSmallBanner(BannerPosition.Top);
        host.Step(20);
        var banners = host.Find(HouseAdLayout.BannersName)!;
        var small = banners.Transform.Find("SmallBanner")!.GameObject;
        Assert.True(small.ActiveInHierarchy, "the banner shows");
        return LayoutCheck.Faults(host, [host.Find(root)!], [small]);
    }
}
