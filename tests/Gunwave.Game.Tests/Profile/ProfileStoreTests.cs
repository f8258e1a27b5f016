/*
 * Checks how the player's profile travels between the stored keys and the live Prefs_Data: first
 * launch, ordinary load, unreadable text, and timers kept as culture-dependent text. The tests
 * that need the game start a host with GameTest.Start, seeding the store in its before callback,
 * and then compare what StoredKeys holds with what Toolbox.DB exposes. Seeding belongs in that
 * callback because the profile is loaded while the host starts. Tests that switch
 * CultureInfo.CurrentCulture restore it in a finally block, or code run later on the thread would
 * inherit it.
 */
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Profile;

public class ProfileStoreTests
{
    [Fact]
    public void First_launch_saves_the_default_profile_with_first_run_true_and_ready_timers()
    {
        // Nothing is seeded and the test never saves, so both the flag and the profile text must
        // be written by the start itself.
        using var host = GameTest.Start();
        Assert.Equal(1, StoredKeys.Int(DB.FirstRunKey));
        var stored = Json.FromJson<Prefs_Data>(StoredKeys.Text(DB.PrefsKey)!);
        Assert.True(stored.FirstRun);
        // Comparing JSON text checks the serialized values of the whole nested mode without
        // relying on object equality.
        Assert.Equal(Json.ToJson(DefaultProfile.Load().gamemode[0]), Json.ToJson(stored.gamemode[0]));
        var yearOne = Moments.ToText(DateTime.MinValue);
        Assert.Equal(yearOne, stored.DailyRewardTime);
        Assert.Equal(yearOne, stored.Healthinjectiontime);
        Assert.Equal(yearOne, stored.Airdropdatetime);
        var live = Toolbox.DB.Prefs;
        Assert.Equal(DateTime.MinValue, live.NextDailyRewardTime);
        Assert.Equal(DateTime.MinValue, live.Dailyhealthinjectiontime);
        Assert.Equal(DateTime.MinValue, live.Airdroptime);
    }

    [Fact]
    public void A_stored_profile_is_loaded_whole_even_with_a_smaller_tree()
    {
        // One mode with one chapter and three vehicles: loading must keep these sizes and not pad
        // them from the default profile.
        var small = new Prefs_Data { goldCoins = 777, lastSelectedVehicle = 2, gamemode = [new GameMode { Name = "Campaign", gamedata = [new GameData { levelUnlocked = [true, true], levelstar = [0, 0], modeunlocked = true }] }], vehiclesUnlocked = [true, false, true] };
        using var host = GameTest.Start(before: _ =>
        {
            // 1 is the value a first launch leaves behind, so this start counts as a later one and
            // reads the stored text.
            StoredKeys.SetInt(DB.FirstRunKey, 1);
            StoredKeys.SetText(DB.PrefsKey, Json.ToJson(small));
        });
        var p = Toolbox.DB.Prefs;
        Assert.Equal(777, p.GoldCoins);
        Assert.Single(p.Gamemode);
        Assert.Equal(3, p.VehiclesUnlocked.Length);
        Assert.False(p.HasMode(1));
        // Mode 0 exists but has only chapter 0, so asking for chapter 1 gives null instead of an
        // index error.
        Assert.Null(p.TryGetChapter(0, 1));
        // The seeded object never assigns this number, and it must still read as -1 after the
        // load.
        Assert.Equal(-1, p.DynamicDailyRewardItemNumber1);
    }

    /// <summary>
    /// The texts fail at different depths: no JSON at all, a word where a number belongs, an array
    /// where an object belongs, and well-formed JSON whose only mode is null. The last one shows
    /// that parsing without an error is not enough for a profile to be accepted.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"goldCoins\":\"lots\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"gamemode\":[null]}")]
    public void An_unreadable_stored_text_is_kept_under_a_backup_key_before_the_default_overwrites_it(string damaged)
    {
        using var host = GameTest.Start(before: _ =>
        {
            StoredKeys.SetInt(DB.FirstRunKey, 1);
            StoredKeys.SetText(DB.PrefsKey, damaged);
        });
        var db = Toolbox.DB;
        Assert.Equal(DefaultProfile.Load().GoldCoins, db.Prefs.GoldCoins);
        Assert.NotNull(db.LastBackupKey);
        Assert.StartsWith(DB.BackupKeyPrefix, db.LastBackupKey);
        // The pattern may sit anywhere in the key; it asks for eight digits, a T, six digits and a
        // Z.
        Assert.Matches(@"\d{8}T\d{6}Z", db.LastBackupKey);
        Assert.Equal(damaged, StoredKeys.Text(db.LastBackupKey!));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(db.LastBackupKey!));
        // The damaged text is still there until the next save point, which writes the default.
        Assert.Equal(damaged, StoredKeys.Text(DB.PrefsKey));
        db.Save_Json_Prefs();
        Assert.Equal(db.Prefs.GoldCoins, Json.FromJson<Prefs_Data>(StoredKeys.Text(DB.PrefsKey)!).GoldCoins);
        // The save replaces only the main entry. The backup must outlive it, being the last copy
        // of the player's text.
        Assert.Equal(damaged, StoredKeys.Text(db.LastBackupKey!));
    }

    /// <summary>
    /// The timers are read in the order injection, daily reward, airdrop, and the first failure
    /// ends the reading. 1 February is written as 01/02/2030 and reads back as 2 January;
    /// 25/12/2030 fails; 03/01/2031 would read as 1 March but is never reached, so it stays at
    /// DateTime.MinValue.
    /// </summary>
    [Fact]
    public void A_moment_that_does_not_parse_after_a_culture_change_and_the_later_ones_stay_earliest()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Written day first; read month first: "25/12/2030" has no month 25.
            CultureInfo.CurrentCulture = new CultureInfo("en-GB");
            var saved = new Prefs_Data
            {
                dailyhealthinjectiontime = new DateTime(2030, 2, 1, 10, 0, 0),
                nextDailyRewardTime = new DateTime(2030, 12, 25, 15, 30, 0),
                airdroptime = new DateTime(2031, 1, 3, 9, 0, 0),
            };
            // These texts must be made before the culture changes below, because Moments.ToText
            // writes in the current culture.
            saved.healthinjectiontime = Moments.ToText(saved.dailyhealthinjectiontime);
            saved.dailyRewardTime = Moments.ToText(saved.nextDailyRewardTime);
            saved.airdropdatetime = Moments.ToText(saved.airdroptime);
            var text = Json.ToJson(saved);

            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            using var host = GameTest.Start(before: _ =>
            {
                StoredKeys.SetInt(DB.FirstRunKey, 1);
                StoredKeys.SetText(DB.PrefsKey, text);
            });
            var p = Toolbox.DB.Prefs;
            Assert.Equal(new DateTime(2030, 1, 2, 10, 0, 0), p.Dailyhealthinjectiontime); // parses, month and day swapped
            Assert.Equal(DateTime.MinValue, p.NextDailyRewardTime);
            Assert.Equal(DateTime.MinValue, p.Airdroptime); // parsable, but after the failure
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The last two rows add a calendar with shifted year numbers and an ordinary Gregorian one, so
    /// the same path is checked where year one can be written.
    /// </summary>
    [Theory]
    [InlineData("ar-SA")] // its calendar begins in 1900
    [InlineData("fa-IR")] // its calendar begins in 622
    [InlineData("th-TH")]
    [InlineData("de-DE")]
    public void The_profile_saves_and_loads_under_a_calendar_that_cannot_hold_year_one(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        // Both hosts use this folder, so the second can only get its values from what the first
        // one stored.
        var data = Directory.CreateTempSubdirectory("gunwave-calendar-").FullName;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var claimed = new DateTime(2031, 7, 14, 23, 59, 58);
            // The block closes the first host before the second opens the same store.
            using (var first = GameTest.Start(data))
            {
                // a fresh profile: every timer at the earliest moment, which these calendars cannot write
                Assert.NotNull(StoredKeys.Text(DB.PrefsKey));
                Toolbox.DB.Prefs.GoldCoins = 321;
                Toolbox.DB.Prefs.Airdroptime = claimed;
                Toolbox.DB.Save_Json_Prefs();
                Assert.DoesNotContain(first.Log.Entries, e => e.Level >= LogLevel.Warning);
            }
            using var second = GameTest.Start(data);
            var p = Toolbox.DB.Prefs;
            Assert.Equal(321, p.GoldCoins);
            Assert.Equal(DateTime.MinValue, p.Dailyhealthinjectiontime);
            Assert.Equal(DateTime.MinValue, p.NextDailyRewardTime);
            Assert.Equal(claimed, p.Airdroptime); // the earliest moments before it parsed, so the load went on
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            // The second host is declared inside the try block, so it is disposed before its
            // folder is deleted.
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Moments_round_trip_in_the_same_culture()
    {
        var m = new DateTime(2031, 7, 14, 23, 59, 58);
        Assert.True(Moments.TryParse(Moments.ToText(m), out var back));
        Assert.Equal(m, back);
        // A failed parse still fills the out value, with Moments.Earliest.
        Assert.False(Moments.TryParse("", out var none));
        Assert.Equal(Moments.Earliest, none);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Holding_the_Back_key_saves_once_in_every_frame_it_is_down(int frames)
    {
        using var host = GameTest.Start();
        host.Step(2);
        var db = Toolbox.DB;
        // SavesWritten is a running total, so saves made during the start and the first two frames
        // are subtracted.
        int savesBefore = db.SavesWritten;
        host.Input.HoldKey(Key.Escape);
        host.Step(frames);
        host.Input.ReleaseKey(Key.Escape);
        // Frames after the release must add nothing: held for 5 frames and followed by 3 more, the
        // count rises by 5, not 8.
        host.Step(3);
        Assert.Equal(frames, db.SavesWritten - savesBefore);
    }
}
