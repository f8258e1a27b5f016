/*
 * Runs the ads service through initialisation, loading, showing and closing, and checks which
 * callbacks fire and when. An ad is created from the service, loaded, given LoadFrames frames to
 * be answered, and only then shown; the service tracks the one on screen in Showing. Loading here
 * works without a call to Initialize. Time is counted in host steps of 0.1 s, so 10 steps make one
 * second.
 */
namespace Gunwave.Engine.Tests.Services;

public class AdsServiceTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose of it.
    /// </summary>
    static (GameHost host, AdsService ads) Host()
    {
        var host = new GameHost(new GameHostOptions { FrameTime = 0.1f });
        host.Step();
        return (host, host.World.Module<AdsService>());
    }

    [Fact]
    public void Initialisation_reports_one_ready_adapter_a_few_frames_later()
    {
        var (host, ads) = Host();
        using var _ = host;
        IReadOnlyList<AdapterStatus>? report = null;
        ads.Initialize(r => report = r);
        // The report must not arrive inside the call itself, only in a later frame.
        Assert.Null(report);
        host.Step(ads.LoadFrames);
        Assert.True(ads.Initialized);
        var adapter = Assert.Single(report!);
        Assert.True(adapter.Ready);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_is_answered_after_its_frames_with_a_fill_or_a_failure(bool fill)
    {
        var (host, ads) = Host();
        using var _ = host;
        ads.Fill = fill;
        var video = ads.CreateRewarded("video");
        int loaded = 0, failed = 0;
        video.Loaded += () => loaded++;
        video.FailedToLoad += _ => failed++;
        video.Load();
        video.Load(); // asked twice, answered once
        // Stops one frame short, so that the next single step pins the answer to exactly
        // LoadFrames frames.
        host.Step(ads.LoadFrames - 1);
        Assert.False(video.IsLoaded);
        host.Step();
        Assert.Equal(fill, video.IsLoaded);
        Assert.Equal(fill ? 1 : 0, loaded);
        Assert.Equal(fill ? 0 : 1, failed);
    }

    [Fact]
    public void A_rewarded_ad_pays_after_its_seconds_of_real_time_even_with_time_stopped()
    {
        var (host, ads) = Host();
        using var _ = host;
        var video = ads.CreateRewarded("video");
        var log = new List<string>();
        video.Earned += () => log.Add("earned");
        video.Closed += () => log.Add("closed");
        video.Load();
        host.Step(ads.LoadFrames);
        // Stops scaled game time; the ad has to count down regardless.
        Time.TimeScale = 0f;
        video.Show();
        Assert.Same(video, ads.Showing);
        Assert.False(video.IsLoaded); // spent: it must be loaded again
        // 4.5 s have passed and at most 0.6 s may remain, so the ad lasts about 5 s. The 6 further
        // steps bring the total to 5.1 s, just past its end.
        host.Step(45);
        Assert.Empty(log);
        Assert.InRange(ads.RewardedSecondsLeft, 0.01f, 0.6f);
        host.Step(6);
        // The order is checked too: the reward comes before the close.
        Assert.Equal(["earned", "closed"], log);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_pays_nothing_and_an_interstitial_closes_only_after_its_delay()
    {
        var (host, ads) = Host();
        using var _ = host;
        var video = ads.CreateRewarded("video");
        bool earned = false, closed = false;
        video.Earned += () => earned = true;
        video.Closed += () => closed = true;
        video.Load();
        host.Step(ads.LoadFrames);
        video.Show();
        // One second in, well short of the reward.
        host.Step(10);
        ads.CloseShowing();
        Assert.True(closed);
        Assert.False(earned);

        var full = ads.CreateInterstitial("full");
        full.Load();
        host.Step(ads.LoadFrames);
        full.Show();
        host.Step(10);
        Assert.False(ads.CanClose);
        // Has no effect yet, since CanClose is still false, and the ad stays on screen.
        ads.CloseShowing();
        Assert.Same(full, ads.Showing);
        // Brings the total to 3.1 s, so the closing delay lies somewhere between 1 s and that.
        host.Step(21);
        ads.CloseShowing();
        Assert.Null(ads.Showing);
    }
}
