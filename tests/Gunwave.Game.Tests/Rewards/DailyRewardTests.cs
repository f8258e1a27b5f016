/*
 * Drives the daily reward panel through its buttons and checks the coins, guns, day index and next
 * claim time in the live profile, along with the countdown texts. Open starts a host, sets
 * LocalTime.Clock to Noon, writes the day's state into Toolbox.DB.Prefs and only then builds and
 * activates the panel, which therefore first appears with that state in place. Tests then press
 * buttons by their path under Root. Day indices run from 0 to 6, while the tiles' names count from
 * 1.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Rewards;

public class DailyRewardTests
{
    static readonly DateTime Noon = new(2026, 12, 26, 12, 0, 0);

    /// <summary>
    /// A negative untilNext makes the claim already due. The caller owns the returned host and must
    /// dispose it, which is why the tests hold it in a using variable.
    /// </summary>
    static (GameHost host, DailyRewardListner panel) Open(int day, TimeSpan untilNext, bool claimed = false)
    {
        var host = GameTest.Start();
        LocalTime.Clock.Set(Noon);
        var p = Toolbox.DB.Prefs;
        p.DailyRewardDay = day;
        p.NextDailyRewardTime = Noon + untilNext;
        p.Dailyrewardclaimed = claimed;
        // Waits for a rewarded video first, so that a hidden video button is due to the day's
        // state and not to a missing video.
        host.RunUntil(() => AdsManager.Instance?.IsRewardedAdReady() ?? false, 2f, "a video to be ready");
        var panel = DailyRewardLayout.Build(null);
        panel.GameObject.SetActive(true);
        host.Step(2);
        return (host, panel);
    }

    const string Root = DailyRewardLayout.ObjectName + "/Card/";

    [Theory]
    [InlineData(0, 50, 1)]
    [InlineData(1, 120, 2)]
    [InlineData(3, 260, 4)]
    [InlineData(5, 550, 6)]
    [InlineData(6, 750, 0)] // the last day wraps to the first
    public void A_claim_pays_the_days_coins_moves_on_and_sets_the_next_claim_a_day_ahead(int day, int coins, int next)
    {
        var (host, _) = Open(day, TimeSpan.FromHours(-1));
        using var _h = host;
        var p = Toolbox.DB.Prefs;
        Array.Fill(p.VehiclesUnlocked, true); // a gun day whose gun is owned pays coins
        int before = p.GoldCoins;
        Assert.True(host.IsShown(Root + "ClaimButton"));
        Assert.False(host.IsShown(Root + "CloseButton"));
        host.Press(Root + "ClaimButton");
        Assert.Equal(before + coins, p.GoldCoins);
        Assert.Equal(next, p.DailyRewardDay);
        // The new time counts from the moment of the claim, not from the old due time: due at
        // 11:00 and claimed at 12:00, the next is 12:00 tomorrow.
        Assert.Equal(Noon.AddDays(1), p.NextDailyRewardTime);
        Assert.True(p.Dailyrewardclaimed);
        Assert.True(host.IsShown(Root + "CloseButton"));
        // The last day is excused from the tile check, because the day index has wrapped to 0 by
        // then.
        Assert.True(host.IsShown(Root + "Days/Day" + (day + 1) + "/Claimed") || next == 0 && day == 6);
    }

    [Fact]
    public void The_gun_days_show_each_their_own_guns_picture_and_name()
    {
        var (host, panel) = Open(0, TimeSpan.FromHours(-1));
        using var _h = host;
        host.Step(4); // the pictures are made one a frame
        var seen = new HashSet<string>();
        // These are tile numbers, so 3, 5 and 7 stand for day indices 2, 4 and 6.
        foreach (var (day, gun) in new[] { (3, Constants.Firstdynamicreward), (5, Constants.Seconndynamicreward), (7, Constants.Thirddynamicreward) })
        {
            var tile = panel.Transform.Find("Card/Days/Day" + day + "/Gun")!;
            var picture = tile.GetComponentInChildren<GunPicture>()!;
            Assert.True(picture.Drawn, $"day {day} shows no picture");
            Assert.Equal(gun, picture.gun);
            var parts = picture.GetComponentsInChildren<UiImage>().Select(i => i.GetComponent<UiRect>()!.SizeDelta).ToList();
            Assert.True(parts.Count >= 4, $"day {day}'s picture has {parts.Count} parts");
            // The rounded sizes of all parts form one signature per picture. Add returns false for
            // a signature already seen, which catches two days drawing the same gun.
            Assert.True(seen.Add(string.Join(";", parts.Select(v => $"{v.X:F0}x{v.Y:F0}"))), $"day {day} shows another day's picture");
            Assert.Equal(WeaponCatalog.Label(WeaponCatalog.WeaponOfGun(gun)), tile.Find("GunName")!.GetComponent<UiText>()!.Text);
        }
    }

    [Fact]
    public void A_gun_day_gives_its_gun_and_one_already_owned_pays_the_coins_instead()
    {
        var (host, panel) = Open(2, TimeSpan.FromHours(-1));
        using var _h = host;
        var p = Toolbox.DB.Prefs;
        int gun = Constants.Firstdynamicreward;
        p.VehiclesUnlocked[gun] = false;
        int coins = p.GoldCoins;
        host.Press(Root + "ClaimButton");
        Assert.True(p.VehiclesUnlocked[gun]);
        // The gun replaces the coins, so the balance must not move.
        Assert.Equal(coins, p.GoldCoins);

        // the next gun day, with its gun already owned
        p.DailyRewardDay = panel.dynamicRewardDay2;
        p.VehiclesUnlocked[Constants.Seconndynamicreward] = true;
        p.NextDailyRewardTime = Noon.AddHours(-1);
        // Switching the panel off and on makes it take up the profile values changed above.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        host.Step();
        host.Press(Root + "ClaimButton");
        // The first claim paid no coins, so the balance grows by this one day's amount only.
        Assert.Equal(coins + Constants.dailyReward[panel.dynamicRewardDay2], p.GoldCoins);
    }

    /// <summary>
    /// With the claim 10 hours away the button shows, with 30 it does not, and index 6 is refused
    /// even at 10 hours.
    /// </summary>
    [Theory]
    [InlineData(3, 10, true)]   // the last day before the claim: the video may pay the next day early
    [InlineData(3, 30, false)]  // more than a day away
    [InlineData(6, 10, false)]  // never for the cycle's last day
    public void The_next_day_video_shows_only_in_the_last_day_before_the_claim(int day, int hoursLeft, bool shown)
    {
        var (host, _) = Open(day, TimeSpan.FromHours(hoursLeft), claimed: true);
        using var _h = host;
        Assert.False(host.IsShown(Root + "ClaimButton"));
        Assert.Equal(shown, host.IsShown(Root + "NextDayVideoButton"));
    }

    [Fact]
    public void The_video_claim_pays_the_next_day_early_without_moving_the_claim_time()
    {
        var (host, _) = Open(3, TimeSpan.FromHours(10), claimed: true);
        using var _h = host;
        var p = Toolbox.DB.Prefs;
        int coins = p.GoldCoins;
        host.Press(Root + "NextDayVideoButton");
        // The reward arrives only some time after the press, so the test waits for the day index
        // to move, for up to 8 seconds.
        host.RunUntil(() => p.DailyRewardDay == 4, 8f, "the video to pay");
        Assert.Equal(coins + 260, p.GoldCoins);
        // The video pays index 3's 260 coins and moves the index to 4, yet the ordinary claim
        // stays due at its old time.
        Assert.Equal(Noon.AddHours(10), p.NextDailyRewardTime);
    }

    /// <summary>
    /// Hours are not folded into days, so 25 hours read as 25H. Past the moment each part carries
    /// its own sign: -61 seconds become -1M and -1S.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600 + 3 * 60 + 4, "25H 3M 4S")]
    [InlineData(59, "0H 0M 59S")]
    [InlineData(-61, "0H -1M -1S")] // past its moment until shown again
    public void The_countdown_reads_hours_minutes_and_seconds(int seconds, string text)
        => Assert.Equal(text, RewardCountdown.Text(Noon.AddSeconds(seconds), Noon));

    [Fact]
    public void The_menu_buttons_label_reads_Ready_when_the_day_has_come_and_counts_down_otherwise()
    {
        using var host = GameTest.Start();
        LocalTime.Clock.Set(Noon);
        var p = Toolbox.DB.Prefs;
        p.Dailyrewardclaimed = true;
        p.NextDailyRewardTime = Noon.AddHours(2);
        var go = new GameObject("Label");
        // The object stays inactive until the handler has its label, so activation finds it
        // already assigned.
        go.SetActive(false);
        var label = go.AddComponent<UiText>();
        var handler = go.AddComponent<DailyRewardHandler>();
        handler.dailyRewardTimeTxt = label;
        go.SetActive(true);
        host.Step();
        Assert.Equal("2H 0M 0S", label.Text);
        LocalTime.Clock.Advance(TimeSpan.FromSeconds(3));
        // The set clock moves only through Advance, so these frames give the label time to refresh
        // without changing the expected 1H 59M 57S.
        host.RunFor(1.1f);
        Assert.Equal("1H 59M 57S", label.Text);
        LocalTime.Clock.Advance(TimeSpan.FromHours(3));
        // The direct call refreshes the label at once; the clock is now past the two-hour mark, so
        // it reads Ready.
        handler.DailyRewardTxtHandling();
        Assert.Equal("Ready", label.Text);
    }
}
