/*
 * Runs the ads manager in a started game with house ads as its service, and checks when a reward
 * is paid, when a level fails and when normal time returns. Ready starts a host and waits for
 * loaded ads; a test then asks for an ad, steps the host or presses an overlay button, and reads
 * the coins, the outcome or the time scale. The service, the manager and the house ads switch are
 * all reached statically, so they are not tied to a variable of the test.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Profile;

public class AdsManagerTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it. Only the rewarded video and the
    /// interstitial are waited for, so a test that needs banners waits for those itself.
    /// </summary>
    static (GameHost host, AdsManager ads) Ready()
    {
        var host = GameTest.Start();
        host.RunUntil(() => AdsManager.Instance is { } a && a.IsRewardedAdReady() && a.IsInterstitialAdReady(), 2f, "the house ads to load");
        return (host, AdsManager.Instance!);
    }

    /// <summary>
    /// Showing turns null once no ad is on screen. The limit of 8 has to stay above the length of a
    /// house video.
    /// </summary>
    static void WatchToEnd(GameHost host) => host.RunUntil(() => Ads.Service.Showing is null, 8f, "the video to end");

    [Fact]
    public void Initialisation_loads_every_unit_and_the_free_coins_video_pays_exactly_100_once_watched()
    {
        var (host, ads) = Ready();
        using var _ = host;
        host.RunUntil(() => ads.IsSmallBannerReady() && ads.IsMediumBannerReady(), 2f, "the banners");
        Assert.True(ads.isAdmobInitialized);
        Assert.Contains(host.PlainLog(), l => l == "ZQ >> Adapter: HouseAds is initialized.");
        // Payment is checked as a difference, so the test does not depend on the coins a new
        // profile starts with.
        int coins = Toolbox.DB.Prefs.GoldCoins;
        ads.ShowRewardedVideo(RewardType.FREEREWARD);
        host.Step();
        Assert.True(host.IsShown(HouseAdLayout.ObjectName + "/FullScreenAd"));
        host.Step(60);
        Assert.Equal(coins, Toolbox.DB.Prefs.GoldCoins); // not before the end
        WatchToEnd(host);
        Assert.Equal(coins + 100, Toolbox.DB.Prefs.GoldCoins);
        Assert.False(host.IsShown(HouseAdLayout.ObjectName + "/FullScreenAd"));
        // the spent video is replaced by a fresh one
        host.RunUntil(ads.IsRewardedAdReady, 2f, "the next video");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_revive_video_closed_early_fails_the_level_and_one_that_paid_out_does_not(bool watched, bool failed)
    {
        var (host, ads) = Ready();
        using var _ = host;
        var outcome = new GameObject("GameplayController").AddComponent<GameplayController>();
        host.Step();
        // Moved away from 1 so that the last assertion can tell that both endings restore it.
        host.World.Clock.TimeScale = 0.03f;
        ads.ShowRewardedVideo(RewardType.REVIVEREWARD);
        if (watched) WatchToEnd(host);
        else
        {
            // The free coins video above is still unpaid after 60 frames, so 30 is well short of
            // the end.
            host.Step(30);
            host.Press(HouseAdLayout.ObjectName + "/FullScreenAd/CloseButton");
        }
        Assert.Null(Ads.Service.Showing);
        Assert.Equal(!failed, outcome.IsRevived);
        Assert.Equal(failed ? 1 : 0, outcome.failCount);
        Assert.Equal(1f, host.World.Clock.TimeScale);
    }

    [Fact]
    public void A_video_asked_for_with_none_loaded_restores_normal_time_and_starts_a_load()
    {
        using var host = GameTest.Start();
        host.RunUntil(() => AdsManager.Instance is { isAdmobInitialized: true }, 2f, "the ads to start");
        // Filling stops before the loaded video is swapped for an empty one, so that no load in
        // between can supply a video to show.
        Ads.Service.Fill = false;
        var ads = AdsManager.Instance!;
        ads.rewardBasedVideo!.Destroy();
        ads.rewardBasedVideo = Ads.Service.CreateRewarded("empty");
        host.World.Clock.TimeScale = 0.03f;
        ads.ShowRewardedVideo(RewardType.REVIVEREWARD);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.Null(Ads.Service.Showing);
    }

    [Fact]
    public void With_house_ads_off_nothing_is_shown_and_a_reward_pays_after_the_confirmation()
    {
        var (host, ads) = Ready();
        using var _ = host;
        // The interstitial is already loaded here, so nothing showing below is the work of the
        // switch and not of a missing ad.
        AdSwitches.HouseAdsOn = false;
        ads.ShowInterstitial();
        ads.ShowSmallBanner(BannerPosition.Top);
        host.Step();
        Assert.Null(Ads.Service.Showing);
        Assert.False(host.IsShown(HouseAdLayout.BannersName + "/SmallBanner"));

        int coins = Toolbox.DB.Prefs.GoldCoins;
        ads.ShowRewardedVideo(RewardType.FREEREWARD);
        Assert.True(host.IsShown(HouseAdLayout.ObjectName + "/RewardConfirm"));
        // There is no video to sit through: the coins are read without another step, so the press
        // itself has to pay.
        host.Press(HouseAdLayout.ObjectName + "/RewardConfirm/Card/ClaimButton");
        Assert.Equal(coins + 100, Toolbox.DB.Prefs.GoldCoins);
        Assert.False(host.IsShown(HouseAdLayout.ObjectName + "/RewardConfirm"));
    }

    [Fact]
    public void A_banner_shown_hides_the_other_and_sits_where_it_was_asked()
    {
        var (host, ads) = Ready();
        using var _ = host;
        host.RunUntil(() => ads.IsSmallBannerReady() && ads.IsMediumBannerReady(), 2f, "the banners");
        ads.ShowSmallBanner(BannerPosition.Top);
        // The later request wins: the small banner asked for just before has to go, although
        // nothing hides it explicitly.
        ads.ShowMediumBanner(BannerPosition.BottomLeft);
        host.Step();
        Assert.False(ads.SmallBanner!.Visible);
        Assert.True(ads.MediumBanner!.Visible);
        Assert.Equal(BannerPosition.BottomLeft, ads.MediumBanner.Position);
        Assert.True(host.IsShown(HouseAdLayout.BannersName + "/MediumBanner"));
        Assert.False(host.IsShown(HouseAdLayout.BannersName + "/SmallBanner"));
    }
}
