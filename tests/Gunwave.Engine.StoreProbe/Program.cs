using System.Diagnostics;

namespace Gunwave.Engine.StoreProbe;

/// <summary>
/// Writes one "generation" into many keys and saves, over and over, printing each generation once
/// its save has returned. The test kills it at some moment and checks the file holds one whole
/// generation, at least the last one printed. Gives up by itself after a minute.
/// </summary>
public static class Program
{
    public const int Slots = 40;

    public static int Main(string[] args)
    {
        var world = new World(new WorldOptions { DataDirectory = args[0] });
        var store = world.Module<KeyValueStore>();
        if (!store.IsPersistent) return 3;
        var pad = new string('x', 3000); // about 120 KB per save: many pages, and checkpoints on the way
        var clock = Stopwatch.StartNew();
        for (int gen = store.GetInt("generation") + 1; clock.Elapsed < TimeSpan.FromMinutes(1); gen++)
        {
            store.SetInt("generation", gen);
            store.SetFloat("half", gen * 0.5f);
            for (int k = 0; k < Slots; k++) store.SetString("slot" + k, $"{gen}:{pad}");
            if (!store.Save()) return 2;
            Console.Out.WriteLine(gen);
            Console.Out.Flush();
        }
        world.Shutdown();
        return 0;
    }
}
