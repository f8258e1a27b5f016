/*
 * Pins the stored form and the starting values of Prefs_Data, the content of the authored default,
 * and how gun and chapter lookups treat indices outside their lists. The tests use the record,
 * Json and DefaultProfile directly, without starting a game. The stored text is compared
 * literally, so renaming, moving or adding a stored field fails here; saves already written carry
 * the same key names.
 */
using System.Text.Json;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Profile;

public class ProfileRecordTests
{
    /// <summary>
    /// Compared one for one with the top-level keys, so a new stored field has to be added here at
    /// its place in the declaration. Keys inside gamemode are covered by the literal text in the
    /// test below.
    /// </summary>
    static readonly string[] StoredKeys =
    [
        "gameAudio", "gameSound", "soundVolume", "musicVolume", "goldCoins", "highScore", "playerName", "fbLoggedIn",
        "soundMute", "modesautoscroller", "firstRun", "appRated", "userConsent", "lastLevelStartAnimation", "gamemode",
        "lastSelectedGameMode", "lastSelectedchapter_of_gamemode", "lastSelectedscenename", "mode2Unlocked",
        "lastSelectedVehicle", "lastSelectedCharacter", "vehiclesUnlocked", "characterUnlocked", "dailyRewardDay",
        "dailyRewardTime", "healthinjectiontime", "airdropdatetime", "playerSensitivityRecomended", "autoshoot",
        "autoAiming", "powerbar", "rankbar", "tryweapon", "tyrweaponindex", "dailyrewardclaimed", "tutorialshowfirsttime",
        "scheduledNotificationId",
    ];

    [Fact]
    public void Stored_text_has_the_field_names_as_keys_in_declaration_order_and_no_whitespace()
    {
        var p = new Prefs_Data { playerName = "Ann Lee", gamemode = [new GameMode { Name = "Campaign", gamedata = [new GameData { Name = "Chapter 1", levelUnlocked = [true, false], levelstar = [0, 0] }] }] };
        var text = Json.ToJson(p);

        // Looks only for line breaks and for spaces after a colon or comma, because names such as
        // Chapter 1 hold spaces of their own.
        Assert.DoesNotContain("\n", text);
        Assert.DoesNotContain(": ", text);
        Assert.DoesNotContain(", ", text.Replace("Ann Lee", "AnnLee"));
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(StoredKeys, doc.RootElement.EnumerateObject().Select(x => x.Name).ToArray());
        // Also fixes how numbers are written: a whole float as 1 and the music volume as 0.4,
        // without further digits.
        Assert.StartsWith("{\"gameAudio\":true,\"gameSound\":true,\"soundVolume\":1,\"musicVolume\":0.4,\"goldCoins\":0,", text);
        Assert.Contains("\"gamemode\":[{\"Name\":\"Campaign\",\"gamedata\":[{\"Name\":\"Chapter 1\",\"levelUnlocked\":[true,false],\"levelstar\":[0,0],\"lastselectedlevelofchapter\":0,\"modeunlocked\":false}]}]", text);
        Assert.EndsWith("\"scheduledNotificationId\":-1}", text);
    }

    [Fact]
    public void Fresh_record_has_the_constructor_values_and_earliest_moments()
    {
        var p = new Prefs_Data();
        Assert.True(p.GameAudio && p.GameSound && p.FirstRun);
        Assert.Equal(1f, p.SoundVolume);
        Assert.Equal(0.4f, p.MusicVolume);
        Assert.Equal(-1, p.DynamicDailyRewardItemNumber1);
        Assert.Equal(-1, p.ScheduledNotificationId);
        // The same instant as DateTime.MinValue. A moment never set reads as the earliest one, so
        // it lies before any present time, even though DailyRewardTime is null.
        Assert.Equal(new DateTime(1, 1, 1, 0, 0, 0), p.NextDailyRewardTime);
        Assert.Equal(DateTime.MinValue, p.Dailyhealthinjectiontime);
        Assert.Equal(DateTime.MinValue, p.Airdroptime);
        Assert.Null(p.DailyRewardTime);
    }

    [Fact]
    public void Reading_overwrites_only_the_fields_the_text_holds_and_never_the_unstored_ones()
    {
        // Shows three outcomes: goldCoins is in the text and is taken, musicVolume is absent and
        // keeps its constructor value of 0.4, and the dynamic item number is in the text but is
        // not a stored field, so the 7 is ignored and -1 stays.
        var p = Json.FromJson<Prefs_Data>("{\"goldCoins\":250,\"dynamicDailyRewardItemNumber1\":7}");
        Assert.Equal(250, p.GoldCoins);
        Assert.Equal(0.4f, p.MusicVolume);
        Assert.Equal(-1, p.DynamicDailyRewardItemNumber1);
    }

    [Fact]
    public void Authored_default_profile_has_twelve_modes_a_two_chapter_campaign_and_sixteen_guns()
    {
        var p = DefaultProfile.Load();
        Assert.Equal(12, p.Gamemode.Length);
        var campaign = p.Gamemode[0].Gamedata;
        Assert.True(campaign.Length >= 4);
        Assert.True(campaign[0].Modeunlocked);
        Assert.False(campaign[1].Modeunlocked); // opened by the one-time chapter unlock
        Assert.All(campaign.Skip(2), c => Assert.False(c.Modeunlocked));
        foreach (var mode in p.Gamemode)
        {
            Assert.NotEmpty(mode.Gamedata);
            foreach (var chapter in mode.Gamedata)
            {
                Assert.True(chapter.LevelUnlocked[0], $"{mode.Name}/{chapter.Name}: level 0 starts unlocked");
                // The two arrays run in parallel by level index, so a level added to one has to be
                // added to the other.
                Assert.Equal(chapter.LevelUnlocked.Length, chapter.Levelstar.Length);
            }
        }
        Assert.Equal(10, campaign[0].LevelUnlocked.Length);
        Assert.Equal(10, campaign[1].LevelUnlocked.Length);
        Assert.Equal(16, p.VehiclesUnlocked.Length);
        // Together with the check of index 0 below, this means the first gun is the only one owned
        // at the start.
        Assert.Equal(1, p.VehiclesUnlocked.Count(x => x));
        Assert.True(p.VehiclesUnlocked[0]);
        Assert.True(p.CharacterUnlocked[0]);
        Assert.True(p.GoldCoins > 0);
        Assert.True(p.FirstRun);
        Assert.Equal(DateTime.MinValue, p.NextDailyRewardTime);
    }

    [Fact]
    public void Default_profile_file_has_no_unknown_fields()
    {
        var problems = new List<string>();
        var file = ContentPaths.Resolve(DefaultProfile.ResourcePath + ".json")!;
        // Keys the record does not know end up in problems, so the list has to be checked for a
        // misspelt key in the file to be noticed.
        Json.FromJson(File.ReadAllText(file), typeof(Prefs_Data), file, problems);
        Assert.Empty(problems);
    }

    [Fact]
    public void Gun_operations_stay_inside_the_stored_list()
    {
        // Three guns make 0 to 2 the valid indices. Unlocking 1 leaves gun 2 locked, so all guns
        // count as unlocked only after the later call for 2.
        var p = new Prefs_Data { vehiclesUnlocked = [true, false, false] };
        p.WeaponUnlock_Try(1, true);
        p.WeaponUnlock_Try(15, true); // an older save with fewer guns: nothing happens
        p.WeaponUnlock_Try(-1, true);
        Assert.Equal([true, true, false], p.VehiclesUnlocked);
        Assert.False(p.AreAllGunsUnlocked());
        p.WeaponUnlock_Try(2, true);
        Assert.True(p.AreAllGunsUnlocked());
        // Outside the list the answer is false, not an exception. The chapter lookup likewise
        // gives null for mode 3, as this record was given no modes.
        Assert.False(p.HasGun(15));
        Assert.Null(p.TryGetChapter(3, 0));
    }
}
