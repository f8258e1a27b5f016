/*
 * Checks that values written to a KeyValueStore come back from its SQLite file, and at which
 * moments they get there. Each WithStore call launches a world on the same folder and shuts it
 * down afterwards, so what a later call reads has gone through the file. Tests that must act
 * before the store opens, or while it is still open, launch the world themselves and end it with
 * Shutdown. The value a lambda returns is handed out by WithStore; a plain 0 there only satisfies
 * its signature.
 */
using Microsoft.Data.Sqlite;

namespace Gunwave.Engine.Tests.Store;

public class KeyValueStoreTests
{
    [Fact]
    public void Values_of_each_kind_survive_a_restart()
    {
        using var folder = new StoreFolder();
        folder.WithStore((s, _) =>
        {
            s.SetInt("TotalCoins", 1250);
            s.SetInt("Owned3", -1);
            s.SetFloat("volume", 0.4f);
            s.SetFloat("tiny", 1e-30f);
            // SQLite keeps no NaN in a real column, so this value checks that NaN gets through the
            // file all the same.
            s.SetFloat("odd", float.NaN);
            s.SetString("Prefs", """{"goldCoins":5,"playerName":"Zoë \"ace\""}""");
            s.SetString("empty", "");
            return s.Save();
        });
        folder.WithStore((s, _) =>
        {
            Assert.True(s.IsPersistent);
            Assert.Equal(1250, s.GetInt("TotalCoins"));
            Assert.Equal(-1, s.GetInt("Owned3"));
            Assert.Equal(0.4f, s.GetFloat("volume"));
            Assert.Equal(1e-30f, s.GetFloat("tiny"));
            Assert.True(float.IsNaN(s.GetFloat("odd")));
            Assert.Equal("""{"goldCoins":5,"playerName":"Zoë \"ace\""}""", s.GetString("Prefs"));
            Assert.True(s.HasKey("empty"));
            // The fallback differs from the stored text on purpose: a store that took an empty
            // text for a missing key would answer "default".
            Assert.Equal("", s.GetString("empty", "default"));
            return 0;
        });
    }

    [Theory]
    [InlineData(true)]   // opened on a worker ahead, taken over by the store's first use
    [InlineData(false)]  // asked for ahead but never started: the first use opens it as usual
    public void A_store_opened_ahead_holds_the_saved_values_and_says_what_the_open_found(bool onWorker)
    {
        using var folder = new StoreFolder();
        folder.WithStore((s, _) =>
        {
            s.SetInt("TotalCoins", 1250);
            return s.Save();
        });
        var w = folder.Launch();
        try
        {
            // OpenAhead only hands back the work as an Action. When onWorker is false it is never
            // run, and the Module call below has to open the file itself.
            var open = KeyValueStore.OpenAhead(w);
            if (onWorker) OnWorker(open);
            var s = w.Module<KeyValueStore>();
            Assert.True(s.IsPersistent);
            Assert.Equal(1250, s.GetInt("TotalCoins"));
            // Writing after the takeover shows that a connection opened on the worker also serves
            // this thread; the 1300 is read back below by a new world, after this one has shut
            // down.
            s.SetInt("TotalCoins", 1300);
            Assert.True(s.Save());
            Assert.Empty(w.Log.Errors);
        }
        finally
        {
            w.Shutdown();
        }
        Assert.Equal(1300, folder.WithStore((s, _) => s.GetInt("TotalCoins")));
    }

    /// <summary>
    /// Join makes the work finish before the caller goes on, so the tests have no race. An
    /// exception in the work would end the whole test process, since nothing catches it on that
    /// thread.
    /// </summary>
    static void OnWorker(Action work)
    {
        var worker = new Thread(() => work());
        worker.Start();
        worker.Join();
    }

    [Fact]
    public void A_damaged_store_opened_ahead_is_moved_aside_and_the_world_log_says_so()
    {
        using var folder = new StoreFolder();
        // Plain text lacks the header of an SQLite file, so the open fails on the content and not
        // on access.
        File.WriteAllText(folder.DbPath, "this is not a database, it is a note");
        var w = folder.Launch();
        try
        {
            OnWorker(KeyValueStore.OpenAhead(w));
            Assert.Empty(w.Log.Errors);                // nothing is written to the world from the worker
            // This first use is where the worker's finding reaches the log: the error list was
            // empty just before and holds the message just after.
            var s = w.Module<KeyValueStore>();
            Assert.True(s.IsPersistent);
            Assert.Contains(w.Log.Errors, e => e.Contains("moved it to", StringComparison.Ordinal));
            Assert.Single(folder.MovedAside());
        }
        finally
        {
            w.Shutdown();
        }
    }

    /// <summary>
    /// The first two keys would end a quoted SQL text and run a second statement if keys were
    /// pasted into commands; the others cover characters beyond ASCII and a key of no length.
    /// </summary>
    [Theory]
    [InlineData("x'); DROP TABLE kv; --")]
    [InlineData("\"; DELETE FROM kv WHERE 1=1; --")]
    [InlineData("Owned 3 / ünïcödé / 🔫")]
    [InlineData("")]
    public void Any_text_is_a_plain_key(string key)
    {
        using var folder = new StoreFolder();
        folder.WithStore((s, _) =>
        {
            // A bystander row: a DROP or DELETE smuggled in by the key would lose it, and the
            // count of 2 below would not hold.
            s.SetInt("other", 1);
            s.SetString(key, "value");
            return s.Save();
        });
        folder.WithStore((s, _) =>
        {
            Assert.Equal("value", s.GetString(key));
            Assert.Equal(1, s.GetInt("other"));
            Assert.Equal(2, s.Keys.Count);
            return 0;
        });
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default()
    {
        using var folder = new StoreFolder();
        folder.WithStore((s, _) =>
        {
            s.SetFloat("f", 2.5f);
            s.SetInt("i", 3);
            // Nothing is converted between kinds: 2.5 does not come back as 2, nor 3 as 3f. The
            // caller's default comes back instead, or 0 and an empty text when none is given.
            Assert.Equal(7, s.GetInt("f", 7));
            Assert.Equal(-1f, s.GetFloat("i", -1f));
            Assert.Equal("none", s.GetString("i", "none"));
            Assert.Equal(0, s.GetInt("absent"));
            Assert.Equal("", s.GetString("absent"));
            s.SetString("i", "now a text"); // a key can change kind
            Assert.Equal(0, s.GetInt("i"));
            return 0;
        });
    }

    [Fact]
    public void Writes_reach_the_file_only_when_saved_or_when_the_frame_ends()
    {
        using var folder = new StoreFolder();
        // This world stays open while WithStore launches others on the same folder, so the others
        // see what is in the file and not what this store holds in memory.
        var world = folder.Launch();
        var store = world.Module<KeyValueStore>();
        store.SetInt("FirstRun67", 1);
        Assert.True(store.HasPendingWrites);
        Assert.False(folder.WithStore((other, _) => other.HasKey("FirstRun67"))); // another reader sees the file
        // No Save is called here: ending the frame is what writes the pending value.
        world.Frame(0.016f);
        Assert.False(store.HasPendingWrites);
        Assert.Equal(1, folder.WithStore((other, _) => other.GetInt("FirstRun67")));
        store.SetInt("CurrentKills", 4);
        world.Shutdown(); // and at shutdown
        Assert.Equal(4, folder.WithStore((other, _) => other.GetInt("CurrentKills")));
    }

    [Fact]
    public void Deleting_one_key_or_all_keys_is_saved_like_any_write()
    {
        using var folder = new StoreFolder();
        folder.WithStore((s, _) =>
        {
            s.SetInt("a", 1);
            s.SetInt("b", 2);
            s.SetInt("c", 3);
            return s.Save();
        });
        folder.WithStore((s, _) =>
        {
            s.DeleteKey("a");
            // Deleting a key that is not there must do no harm: b and c still have to be the saved
            // keys afterwards.
            s.DeleteKey("never-there");
            Assert.False(s.HasKey("a"));
            return s.Save();
        });
        Assert.Equal(["b", "c"], folder.WithStore((s, _) => s.Keys.Order().ToArray()));
        folder.WithStore((s, _) =>
        {
            // The order must be kept in the save. If the wipe were carried out after the write,
            // "after" would be gone from the file too.
            s.DeleteAll();
            s.SetInt("after", 9); // a write after wiping belongs to the same save
            return s.Save();
        });
        Assert.Equal(["after"], folder.WithStore((s, _) => s.Keys.ToArray()));
    }

    [Fact]
    public void The_file_is_in_wal_mode_in_the_worlds_data_folder()
    {
        using var folder = new StoreFolder();
        folder.WithStore((s, _) =>
        {
            Assert.Equal(folder.DbPath, s.FilePath);
            s.SetInt("x", 1);
            return s.Save();
        });
        // The test reads through a connection of its own. Without pooling, disposing it really
        // closes the file, so the folder can be deleted afterwards.
        using var c = new SqliteConnection($"Data Source={folder.DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", cmd.ExecuteScalar());
    }

    [Fact]
    public void The_static_facade_reaches_the_store_of_the_running_world()
    {
        using var folder = new StoreFolder();
        // StoredValues is given no world; creating the host must be enough for its calls to land
        // in that host's store, which the Module read below confirms.
        using var host = new GameHost(new GameHostOptions { DataDirectory = folder.Dir });
        StoredValues.SetInt("SelectedWeapon", 2);
        StoredValues.SetString("Prefs", "{}");
        StoredValues.SetFloat("f", 1.5f);
        Assert.Equal(2, host.World.Module<KeyValueStore>().GetInt("SelectedWeapon"));
        Assert.True(StoredValues.HasKey("Prefs"));
        Assert.Equal(1.5f, StoredValues.GetFloat("f"));
        StoredValues.DeleteKey("f");
        Assert.True(StoredValues.Save());
        Assert.False(StoredValues.HasKey("f"));
    }

    [Fact]
    public void A_scratch_run_changes_values_in_memory_and_leaves_the_file_and_the_values_as_they_were()
    {
        using var folder = new StoreFolder();
        folder.WithStore((s, _) =>
        {
            s.SetInt("TotalCoins", 100);
            s.SetString("Prefs", "before");
            s.SetInt("waiting", 1); // not saved yet: the scratch run writes it first
            s.BeginScratch();
            s.SetInt("TotalCoins", 900);
            s.SetString("Prefs", "demo");
            s.DeleteKey("waiting");
            s.SetInt("demoOnly", 5);
            Assert.Equal(900, s.GetInt("TotalCoins"));
            // Save answers false during a scratch run, as nothing is written. Even DeleteAll below
            // touches only the values in memory.
            Assert.False(s.Save());
            s.DeleteAll();
            Assert.Empty(s.Keys);
            s.EndScratch();
            Assert.False(s.IsScratch);
            Assert.Equal(100, s.GetInt("TotalCoins"));
            Assert.Equal("before", s.GetString("Prefs"));
            Assert.False(s.HasKey("demoOnly"));
            return 0;
        });
        // a quit in the middle of one writes none of it either
        folder.WithStore((s, _) =>
        {
            // EndScratch is left out on purpose: shutdown normally saves pending writes, but must
            // drop the 5 set here.
            s.BeginScratch();
            s.SetInt("TotalCoins", 5);
            return 0;
        });
        folder.WithStore((s, _) =>
        {
            Assert.Equal(100, s.GetInt("TotalCoins"));
            Assert.Equal("before", s.GetString("Prefs"));
            // The scratch run deleted this key, yet it is in the file because BeginScratch or the
            // later shutdown wrote the real value.
            Assert.Equal(1, s.GetInt("waiting"));
            Assert.False(s.HasKey("demoOnly"));
            return 0;
        });
    }
}
