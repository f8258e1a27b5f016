/*
 * Saves values in a StoreFolder, takes write access away with Unwritable, and opens new worlds on
 * the folder to see what they read, report and leave behind. Access is given back before the
 * folder is disposed, since a locked folder could not be deleted. The tests are skipped with a
 * reason where files cannot be locked.
 */
namespace Gunwave.Engine.Tests.Store;

/// <summary>A sound store the player cannot write is read and played with, left as it is, and said so.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class ReadOnlyStoreTests
{
    /// <summary>
    /// Names are sorted because the file system promises no order; without that, two listings of an
    /// unchanged folder could differ.
    /// </summary>
    static string[] Entries(string dir) => Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// The folder counts as well as the file, because SQLite in WAL mode creates its -wal and -shm
    /// files beside the database.
    /// </summary>
    [UnwritableTheory]
    [InlineData("the file")]
    [InlineData("the folder")]
    [InlineData("both")]
    public void A_store_that_cannot_be_written_is_read_untouched_and_nothing_is_saved(string locked)
    {
        using var folder = new StoreFolder();
        folder.WithStore((s, _) =>
        {
            s.SetInt("FirstRun67", 1);
            s.SetString("Prefs", "{\"goldCoins\":4321}");
            return s.Save();
        });
        // Taken after the first world has shut down, so the bytes and names are those of a store
        // at rest.
        var bytes = File.ReadAllBytes(folder.DbPath);
        var files = Entries(folder.Dir);
        var locks = new List<IDisposable>();
        try
        {
            if (locked is "the file" or "both") locks.Add(Unwritable.Make(folder.DbPath));
            if (locked is "the folder" or "both") locks.Add(Unwritable.Make(folder.Dir));
            for (int start = 0; start < 2; start++) // and again: nothing piles up from start to start
            {
                var (coins, persistent, why, saved, errors) = folder.WithStore((s, w) =>
                {
                    s.SetString("Prefs", "{\"goldCoins\":0}");
                    bool saved = s.Save();
                    // A frame's end normally writes pending changes. Here it must neither write
                    // nor log again: the single error below covers the open, the Save and this
                    // frame.
                    w.Frame(0.016f);
                    return (s.GetString("Prefs"), s.IsPersistent, s.NotSavedReason, saved, w.Log.Errors.ToList());
                });
                Assert.Equal("{\"goldCoins\":0}", coins); // the run goes on with its changes in memory
                Assert.False(persistent);
                Assert.False(saved);
                Assert.NotNull(why);
                Assert.Contains("can be read but not written", why);
                var line = Assert.Single(errors);
                Assert.Contains("nothing is saved in this run", line);
            }
        }
        finally
        {
            // Undone in reverse order, folder before file, and even when an assertion fails. The
            // last read below then runs on a writable store.
            foreach (var l in Enumerable.Reverse(locks)) l.Dispose();
        }
        Assert.Equal(files, Entries(folder.Dir)); // nothing moved aside, nothing copied beside it
        Assert.Empty(folder.MovedAside());
        Assert.Equal(bytes, File.ReadAllBytes(folder.DbPath));
        Assert.Equal("{\"goldCoins\":4321}", folder.WithStore((s, _) => s.GetString("Prefs"))); // the saved values are intact
    }

    [UnwritableTheory]
    [InlineData("the file")]
    public void The_saved_values_are_what_the_run_starts_with(string locked)
    {
        using var folder = new StoreFolder();
        folder.WithStore((s, _) =>
        {
            s.SetInt("TotalCoins", 77);
            return s.Save();
        });
        // The world opens and shuts down inside the using, so the whole run meets the lock.
        using (Unwritable.Make(locked == "the file" ? folder.DbPath : folder.Dir))
            Assert.Equal(77, folder.WithStore((s, _) => s.GetInt("TotalCoins")));
    }
}
