using System.Diagnostics;
using Gunwave.Engine;
using Probe = Gunwave.Game.ProfileProbe.Program;

namespace Gunwave.Game.Tests.Profile;

/// <summary>
/// A child process saves the profile in a loop and is killed hard (SIGKILL) at a random moment,
/// many times over the same data folder. After every kill the store opens cleanly, the profile
/// parses whole, and it is the generation the child last reported saved or the one it was saving
/// when it died, never an older one and never a mix of two.
/// </summary>
public class ProfileKillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    const int Kills = 30;

    static Process StartProbe(string dataDir)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Gunwave.Game.ProfileProbe.dll");
        Assert.True(File.Exists(dll), $"the probe program should be built next to the tests: {dll}");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "dotnet";
        var psi = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add(dataDir);
        return Process.Start(psi)!;
    }

    static int ReadGeneration(Process p)
    {
        var line = Task.Run(p.StandardOutput.ReadLine);
        if (!line.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("the probe printed nothing for a minute");
        if (line.Result is null) throw new InvalidOperationException($"the probe ended early ({p.StandardError.ReadToEnd()})");
        return int.Parse(line.Result, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_child_killed_at_random_moments_while_saving_leaves_a_whole_committed_profile_every_time()
    {
        var dir = Directory.CreateTempSubdirectory("gunwave-kill-").FullName;
        var random = new Random(18);
        int lastReported = 0, caughtCommitted = 0;
        try
        {
            for (int kill = 0; kill < Kills; kill++)
            {
                using (var p = StartProbe(dir))
                {
                    try
                    {
                        // a random number of saves, then a random sliver of the next one
                        for (int i = random.Next(1, 25); i > 0; i--) lastReported = ReadGeneration(p);
                        var spin = Stopwatch.StartNew();
                        long ticks = (long)(random.NextDouble() * Stopwatch.Frequency / 500); // up to 2 ms
                        while (spin.ElapsedTicks < ticks) { }
                    }
                    finally
                    {
                        p.Kill(entireProcessTree: true);
                        p.WaitForExit();
                    }
                    // what it printed before it died and we had not read yet: saves it finished
                    foreach (var line in p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        lastReported = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                }

                var w = new World(new WorldOptions { DataDirectory = dir });
                try
                {
                    var store = w.Module<KeyValueStore>();
                    Assert.True(store.IsPersistent, $"kill {kill}: the store did not open");
                    Assert.Empty(w.Log.Errors);
                    var text = store.GetString(DB.PrefsKey);
                    var problems = new List<string>();
                    var saved = ProfileReader.Read(text, new Prefs_Data(), problems); // strict enough: every part there and well formed
                    Assert.True(problems.Count == 0, $"kill {kill}: {ProfileReader.Describe(problems)}");
                    int gen = saved.goldCoins;
                    Assert.InRange(gen, lastReported, lastReported + 1);
                    Assert.Equal((gen, Probe.NameOf(gen), gen), (saved.highScore, saved.playerName, saved.gamemode[0].gamedata[0].levelstar[0]));
                    if (gen > lastReported) caughtCommitted++; // killed after its commit, before it could say so
                    lastReported = gen;
                }
                finally
                {
                    w.Shutdown();
                }
            }
            output.WriteLine($"{Kills} kills: every profile whole; {caughtCommitted} held the save in flight, the rest the last one reported; last generation {lastReported}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
