/*
 * Puts a profile text into the key store before the game starts, then checks what DB loaded,
 * warned about and backed up. Stored makes the damaged texts by spoiling one part of the healthy
 * record from Save. Each of them is launched twice over the same data folder, which shows that a
 * repeated load does not pile up backups. The last test is the counterpart, where an intact save
 * gives neither warning nor backup.
 */
using System.Text.Json.Nodes;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Profile;

/// <summary>A stored profile with missing or broken parts keeps what it has and takes the rest from the authored default.</summary>
public class ProfileMergeTests
{
    // a player's save: some coins, a name, the second campaign level opened
    static JsonNode Save()
    {
        // Built on the default so that every part is present. It is handed out as nodes because
        // the cases need shapes a Prefs_Data cannot hold, such as a text for the coins.
        var p = DefaultProfile.Load();
        p.goldCoins = 4321;
        p.playerName = "Ana";
        p.gamemode[0].gamedata[0].levelUnlocked[1] = true;
        return JsonNode.Parse(Json.ToJson(p))!;
    }

    /// <summary>
    /// 500 coins, an empty name and TF are the default's values; 4321, Ana and TT are those of
    /// Save. A row therefore shows which parts survived: with the coins spoilt, only they fall back
    /// to 500 while Ana and TT stay. The letters stand for the first two levels, T for open and F
    /// for locked.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Cases => new()
    {
        // what is stored, what the warning names, coins, name and the campaign's opened levels after the load
        { "{}", "'goldCoins' is missing", 500, "", "TF" },
        { "{\"goldCoins\":1234}", "'gameAudio' is missing", 1234, "", "TF" },
        { "coins as a text", "'goldCoins' expected a whole number", 500, "Ana", "TT" },
        { "a mode that is not a record", "'gamemode[1]' is not a record", 4321, "Ana", "TT" },
        { "unlocks as a text", "'gamemode[0].gamedata[0].levelUnlocked' expected an array", 4321, "Ana", "TF" },
        { "a field no build wrote", "'coinz' is not a part of the profile", 4321, "Ana", "TT" },
    };

    /// <summary>
    /// A text that matches no case is returned as it is, which is how the two rows of plain JSON
    /// work. A misspelt case name would likewise be stored as the profile itself.
    /// </summary>
    static string Stored(string what)
    {
        var s = Save();
        switch (what)
        {
            case "coins as a text": s["goldCoins"] = "lots"; break;
            // Spoils the second mode and not the campaign, so the campaign's opened level has to
            // survive.
            case "a mode that is not a record": s["gamemode"]![1] = 5; break;
            case "unlocks as a text": s["gamemode"]![0]!["gamedata"]![0]!["levelUnlocked"] = "yes"; break;
            case "a field no build wrote": s["coinz"] = 9; break;
            default: return what;
        }
        return s.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Missing_or_wrong_shaped_parts_come_from_the_default_with_a_warning_and_one_backup(string what, string warning, int coins, string name, string opened)
    {
        var text = Stored(what);
        var dir = Directory.CreateTempSubdirectory("gunwave-merge-").FullName;
        try
        {
            for (int launch = 0; launch < 2; launch++)
            {
                using var host = GameTest.Start(dataDirectory: dir, before: _ =>
                {
                    StoredKeys.SetInt(DB.FirstRunKey, 1);
                    StoredKeys.SetText(DB.PrefsKey, text); // the same damaged text on both launches
                });
                var p = Toolbox.DB.Prefs;
                Assert.Equal(coins, p.GoldCoins);
                Assert.Equal(name, p.PlayerName);
                Assert.Equal(DefaultProfile.Load().gamemode.Length, p.Gamemode.Length);
                Assert.Equal(opened, string.Concat(p.Gamemode[0].Gamedata[0].LevelUnlocked.Take(2).Select(u => u ? 'T' : 'F')));
                Assert.All(p.Gamemode, m => Assert.NotEmpty(m.Gamedata)); // every mode playable, none emptied
                // The warning and the backup's key have to stand in the same log line.
                Assert.Contains(host.PlainLog(), l => l.Contains(warning, StringComparison.Ordinal) && l.Contains(Toolbox.DB.LastBackupKey!, StringComparison.Ordinal));
                // On the second launch the first backup is still in the folder, so finding a
                // single one proves it was not written again. It has to equal the damaged text
                // exactly.
                var backups = StoredValues.Keys.Where(k => k.StartsWith(DB.BackupKeyPrefix, StringComparison.Ordinal)).ToArray();
                Assert.Equal(text, StoredKeys.Text(Assert.Single(backups)));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_whole_save_loads_with_no_warning_and_no_backup()
    {
        var text = Save().ToJsonString();
        using var host = GameTest.Start(before: _ =>
        {
            StoredKeys.SetInt(DB.FirstRunKey, 1);
            StoredKeys.SetText(DB.PrefsKey, text);
        });
        Assert.Equal(4321, Toolbox.DB.Prefs.GoldCoins);
        Assert.Null(Toolbox.DB.LastBackupKey);
        // Only DB's own entries count, so a warning from another part of the game does not fail
        // this test.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning && e.Text.Contains("DB:", StringComparison.Ordinal));
    }
}
