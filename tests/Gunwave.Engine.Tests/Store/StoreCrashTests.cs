using System.Diagnostics;

namespace Gunwave.Engine.Tests.Store;

/// <summary>
/// A child process saves whole "generations" of many keys in a loop; it is killed hard at some
/// moment, and the file must then hold exactly one generation, no older than the last one it
/// reported saved.
/// </summary>
public class StoreCrashTests
{
    static Process StartProbe(string dataDir)
    {
        var dir = AppContext.BaseDirectory;
        var dll = Path.Combine(dir, "Gunwave.Engine.StoreProbe.dll");
        Assert.True(File.Exists(dll), $"the probe program should be built next to the tests: {dll}");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "dotnet";
        var psi = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add(dataDir);
        return Process.Start(psi)!;
    }

    static int ReadGeneration(Process p)
    {
        var line = Task.Run(p.StandardOutput.ReadLine);
        if (!line.Wait(TimeSpan.FromSeconds(60)))
            throw new TimeoutException("the probe printed nothing for a minute");
        if (line.Result is null) throw new InvalidOperationException("the probe ended early: " + p.StandardError.ReadToEnd());
        return int.Parse(line.Result, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(30)]
    [InlineData(90)]
    public void A_process_killed_between_or_during_saves_leaves_one_whole_save(int savesBeforeKill)
    {
        using var folder = new StoreFolder();
        int lastReported = 0;
        // twice over the same folder: the second run picks up where the first one's file left off
        for (int run = 0; run < 2; run++)
        {
            using var p = StartProbe(folder.Dir);
            try
            {
                for (int i = 0; i < savesBeforeKill; i++) lastReported = ReadGeneration(p);
            }
            finally
            {
                p.Kill(entireProcessTree: true); // SIGKILL: no shutdown, no flush, mid-save more often than not
                p.WaitForExit();
            }

            folder.WithStore((s, w) =>
            {
                Assert.Empty(w.Log.Errors); // not moved aside: the file is sound
                int gen = s.GetInt("generation");
                Assert.True(gen >= lastReported, $"generation {gen} is older than the reported save {lastReported}");
                Assert.Equal(gen * 0.5f, s.GetFloat("half"));
                for (int k = 0; k < StoreProbe.Program.Slots; k++)
                    Assert.StartsWith($"{gen}:", s.GetString("slot" + k));
                return 0;
            });
        }
    }
}
