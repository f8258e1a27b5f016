/*
 * Checks what a headless run leaves on disk when its frame or time limit stops it. WithStore opens
 * a world on the data directory to seed it, HeadlessRunner runs over the same directory, and
 * WithStore opens it again to read the result. The worlds used for seeding and reading are shut
 * down before control moves on, so state passes through the saved files.
 */
using Gunwave.Desktop.Cli;
using Gunwave.Desktop.Run;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Desktop.Tests;

/// <summary>A headless run that reaches its limit ends the way a player quitting does: the game saves on the way out.</summary>
public class RunLimitQuitTests
{
    static T WithStore<T>(string dir, Func<KeyValueStore, T> body)
    {
        var w = new World(new WorldOptions { DataDirectory = dir });
        try
        {
            return body(w.Module<KeyValueStore>());
        }
        finally
        {
            w.Shutdown();
        }
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--seconds")]
    public void A_run_stopped_by_its_limit_saves_the_profile_and_an_unreadable_one_is_backed_up_once(string limit)
    {
        var dir = Directory.CreateTempSubdirectory("gunwave-limit-").FullName;
        try
        {
            WithStore(dir, s =>
            {
                s.SetInt(DB.FirstRunKey, 1);
                s.SetString(DB.PrefsKey, "not a profile");
                return s.Save();
            });
            // The first run meets the unreadable text and must leave one backup and a default
            // profile. The second run starts from that saved profile, so a second backup would
            // mean the save could not be read back.
            for (int run = 0; run < 2; run++)
            {
                var options = CommandLine.Parse(["--headless", limit, limit == "--frames" ? "30" : "0.5", "--data-dir", dir]);
                Assert.Equal(Launcher.Ok, HeadlessRunner.Run(options, dir));
                var (prefs, backups) = WithStore(dir, s => (s.GetString(DB.PrefsKey), s.Keys.Count(k => k.StartsWith(DB.BackupKeyPrefix, StringComparison.Ordinal))));
                Assert.Equal(DefaultProfile.Load().GoldCoins, Json.FromJson<Prefs_Data>(prefs).GoldCoins); // saved on the way out
                Assert.Equal(1, backups);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
