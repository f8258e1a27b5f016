using System.Diagnostics;
using Gunwave.Engine;

namespace Gunwave.Game.ProfileProbe;

/// <summary>
/// Wakes the game's profile store on a data folder and saves the profile over and over, each save
/// a new "generation" written into the coins, the high score and the player's name together, and
/// prints each generation once its save has returned. The test kills it at some moment and checks
/// the store holds one whole profile of a generation it was told of (or the one being saved).
/// Gives up by itself after a minute.
/// </summary>
public static class Program
{
    public static string NameOf(int generation) => "gen" + generation.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static int Main(string[] args)
    {
        var world = new World(new WorldOptions { DataDirectory = args[0] });
        world.MakeCurrent();
        if (!world.Module<KeyValueStore>().IsPersistent) return 3;
        var db = new GameObject("GameManager").AddComponent<DB>();
        var prefs = db.Prefs;
        var clock = Stopwatch.StartNew();
        for (int gen = prefs.goldCoins + 1; clock.Elapsed < TimeSpan.FromMinutes(1); gen++)
        {
            prefs.goldCoins = gen;
            prefs.highScore = gen;
            prefs.playerName = NameOf(gen);
            prefs.gamemode[0].gamedata[0].levelstar[0] = gen;
            int before = db.SavesWritten;
            db.Save_Json_Prefs();
            if (db.SavesWritten == before) return 2;
            Console.Out.WriteLine(gen);
            Console.Out.Flush();
        }
        world.Shutdown();
        return 0;
    }
}
