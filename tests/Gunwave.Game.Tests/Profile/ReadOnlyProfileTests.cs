/*
 * Plays a stored profile while its file, its folder or both are unwritable, then compares the disk
 * with its earlier state. Three hosts run in turn on one temporary folder: the first writes known
 * values, the second plays and quits under the locks, and the third shows what survived. The locks
 * must be made after the first host has closed, and released before the third starts and the
 * folder is deleted.
 */
using Gunwave.Engine;
using Gunwave.Engine.Tests.Store;

namespace Gunwave.Game.Tests.Profile;

/// <summary>Saves the player cannot write: the stored profile is played, the player is told why nothing is saved, nothing is moved.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class ReadOnlyProfileTests
{
    /// <summary>
    /// The wildcard also catches files whose names merely begin with the store's name, such as a
    /// copy placed beside it. Ordinal sorting makes two listings comparable whatever order the file
    /// system returns.
    /// </summary>
    static string[] StoreFiles(string dir)
        => Directory.GetFileSystemEntries(dir, KeyValueStore.FileName + "*").Order(StringComparer.Ordinal).ToArray();

    [UnwritableTheory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_store_that_cannot_be_written_plays_the_stored_profile_and_says_progress_will_not_be_saved(bool lockFile, bool lockFolder)
    {
        var dir = Directory.CreateTempSubdirectory("gunwave-readonly-").FullName;
        var db = Path.Combine(dir, KeyValueStore.FileName);
        try
        {
            using (var first = GameTest.Start(dataDirectory: dir))
            {
                Toolbox.DB.Prefs.goldCoins = 4321;
                Toolbox.DB.Prefs.gamemode[0].gamedata[0].levelUnlocked[1] = true;
                Toolbox.DB.Save_Json_Prefs();
            }
            // Taken after the first host is disposed, so anything written on closing is already
            // part of the reference.
            var before = File.ReadAllBytes(db);
            var entries = StoreFiles(dir);
            var locks = new List<IDisposable>();
            try
            {
                if (lockFile) locks.Add(Unwritable.Make(db));
                if (lockFolder) locks.Add(Unwritable.Make(dir));
                using var host = GameTest.Start(dataDirectory: dir);
                var p = Toolbox.DB.Prefs;
                Assert.Equal(4321, p.GoldCoins);
                Assert.True(p.gamemode[0].gamedata[0].levelUnlocked[1]);
                host.Step(2);
                Assert.True(host.IsShown("GameManager/MessagePopup"));
                Assert.Equal(DB.NotSavedHeading, host.TextOf("GameManager/MessagePopup/Card/Heading"));
                Assert.Contains("can be read but not written", host.TextOf("GameManager/MessagePopup/Card/Body"));
                p.goldCoins = 1; // spent in this run, then the player quits
                host.World.Quit();
            }
            finally
            {
                // Reverse order frees the folder before the file inside it when both are locked.
                foreach (var l in Enumerable.Reverse(locks)) l.Dispose();
            }
            Assert.Equal(entries, StoreFiles(dir)); // nothing moved aside, nothing copied beside it
            Assert.Equal(before, File.ReadAllBytes(db));
            using var again = GameTest.Start(dataDirectory: dir);
            Assert.Equal(4321, Toolbox.DB.Prefs.GoldCoins);
            // A popup for some other reason is allowed; only one with the not-saved heading fails,
            // now that the store can be written.
            Assert.False(again.IsShown("GameManager/MessagePopup") && again.TextOf("GameManager/MessagePopup/Card/Heading") == DB.NotSavedHeading);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
