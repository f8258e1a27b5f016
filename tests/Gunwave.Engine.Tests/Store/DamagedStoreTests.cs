/*
 * Breaks the store's file in several ways and checks that the store recovers. Damage prepares a
 * bad file before the store is first opened, and the tests then open it through StoreFolder, look
 * at the log and the moved file, and open it again to see what lasted. Two further cases cover a
 * data folder that cannot exist, where values live in memory only, and a file ruined while the
 * store has it open, where memory is the source for writing it anew.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Gunwave.Engine.Tests.Store;

/// <summary>A store file that is not a sound database never takes the game down and loses nothing it could keep.</summary>
public class DamagedStoreTests
{
    /// <summary>
    /// Leaves something unusable at the store's path, chosen by name. It must run before the store
    /// under test is opened; an unknown name throws, so a mistyped case cannot pass unnoticed.
    /// </summary>
    static void Damage(StoreFolder folder, string how)
    {
        var path = folder.DbPath;
        switch (how)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "a text file":
                File.WriteAllText(path, "these are not the saves you are looking for\n");
                break;
            case "a torn header":
                // The 16 bytes of the signature are right and the rest is junk, so a check of the
                // signature alone would accept this file.
                File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes("SQLite format 3\0"), .. Enumerable.Repeat((byte)0xEE, 200)]);
                break;
            case "damaged pages":
                // Fills a real store with some 60 KB of values, so that there are pages beyond the
                // first ones to ruin.
                folder.WithStore((s, _) =>
                {
                    for (int i = 0; i < 300; i++) s.SetString("k" + i, new string('v', 200) + i);
                    return s.Save();
                });
                using (var f = new FileStream(path, FileMode.Open, FileAccess.ReadWrite))
                {
                    // The bytes overwritten are 8192 to 20479. This makes sure they lie inside the
                    // file, so the write damages data and does not just extend it.
                    Assert.True(f.Length > 4096 * 6);
                    // The start of the file stays intact, so it still looks like a database and
                    // the damage shows only further in.
                    f.Position = 4096 * 2;
                    f.Write(Enumerable.Repeat((byte)0xFF, 4096 * 3).ToArray());
                }
                break;
            case "another program's table":
                // A sound database whose kv table has other columns, so a check of the file's
                // integrity finds nothing wrong. Pooling is off so that disposing the connection
                // really lets go of the file.
                using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE kv (a INTEGER, b INTEGER); INSERT INTO kv VALUES (1, 2);";
                    cmd.ExecuteNonQuery();
                }
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "x");
                break;
            default:
                throw new ArgumentException(how);
        }
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("a text file")]
    [InlineData("a torn header")]
    [InlineData("damaged pages")]
    [InlineData("another program's table")]
    [InlineData("a folder")]
    public void An_unreadable_file_is_moved_aside_with_a_log_line_naming_it_and_a_fresh_store_is_used(string how)
    {
        using var folder = new StoreFolder();
        Damage(folder, how);
        bool isFolder = Directory.Exists(folder.DbPath);
        // Read before the store opens the file, to compare with the moved copy byte for byte.
        byte[]? before = isFolder ? null : File.ReadAllBytes(folder.DbPath);

        var errors = folder.WithStore((s, w) =>
        {
            Assert.True(s.IsPersistent);
            Assert.Empty(s.Keys);
            s.SetInt("FirstRun67", 1);
            Assert.True(s.Save());
            return w.Log.Errors.ToList();
        });

        var moved = Assert.Single(folder.MovedAside());
        var line = Assert.Single(errors);
        Assert.Contains(moved, line);           // the log names the moved file
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(moved)); // kept as it was, for a person to look at
        else Assert.True(File.Exists(Path.Combine(moved, "inside.txt")));

        // Opens the store once more: the value must have lasted, and the replacement must raise no
        // error of its own.
        var second = folder.WithStore((s, w) => (s.GetInt("FirstRun67"), w.Log.Errors.Count()));
        Assert.Equal((1, 0), second);           // the fresh store is sound and kept
    }

    [Fact]
    public void A_store_that_cannot_be_made_at_all_keeps_values_in_memory_for_the_run()
    {
        using var folder = new StoreFolder();
        var blocker = Path.Combine(folder.Dir, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        // The data directory is an ordinary file, so no folder or database can be made there.
        var w = new World(new WorldOptions { DataDirectory = blocker });
        var s = w.Module<KeyValueStore>();
        Assert.False(s.IsPersistent);
        s.SetInt("TotalCoins", 10);
        Assert.Equal(10, s.GetInt("TotalCoins"));
        // Save admits that nothing was stored, while the value stays readable.
        Assert.False(s.Save());
        w.Frame(0.016f);
        w.Shutdown();
        // One error for the whole run: the failed save, the frame and the shutdown add no more.
        Assert.Single(w.Log.Errors);
    }

    [Fact]
    public void A_file_that_goes_bad_while_the_game_runs_is_replaced_and_the_whole_state_written_again()
    {
        using var folder = new StoreFolder();
        var w = folder.Launch();
        var s = w.Module<KeyValueStore>();
        s.SetInt("a", 1);
        s.SetInt("b", 2);
        // Must come before the damage: it puts a and b on disk, and the -wal and -shm files opened
        // below have to exist already.
        Assert.True(s.Save());
        // something outside the game scribbles over the file while it is open
        using (var f = new FileStream(folder.DbPath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            f.Write(Enumerable.Repeat((byte)0x42, 8192).ToArray());
        // Emptying the write-ahead log removes the good copies of pages that could otherwise hide
        // the damage to the main file.
        using (var f = new FileStream(folder.DbPath + "-wal", FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            f.SetLength(0);
        using (var f = new FileStream(folder.DbPath + "-shm", FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            f.Write(Enumerable.Repeat((byte)0x13, 256).ToArray()); // so the open connection notices and rereads
        s.SetInt("c", 3);
        // Only c is new, but a and b were lost with the file, so writing just the changes would
        // not be enough.
        Assert.True(s.Save());
        w.Shutdown();
        Assert.Contains(w.Log.Errors, e => e.Contains("moved it to"));
        Assert.Single(folder.MovedAside());
        // Read through a newly opened store, so the values come from disk and not from the first
        // store's memory.
        var keys = folder.WithStore((s2, _) => s2.Keys.Order().Select(k => $"{k}={s2.GetInt(k)}").ToArray());
        Assert.Equal(["a=1", "b=2", "c=3"], keys);
    }
}
