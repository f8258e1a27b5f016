/*
 * Launches the built program through dotnet, waits for it to end and returns its exit code with
 * both output streams as text. ProgramPath finds the dll, and every run gets its own data folder
 * under the temp directory, which is deleted whether the run succeeds, times out or throws.
 */
using System.Diagnostics;
using System.Reflection;

namespace Gunwave.Desktop.Tests;

/// <summary>Runs the built program as a child process with a private data folder and collects what it printed.</summary>
internal sealed record ProgramRun(int ExitCode, string Stdout, string Stderr)
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static ProgramRun Start(params string[] args) => Start(null, args);

    /// <summary>Runs with some environment variables changed (a null value removes one).</summary>
    public static ProgramRun Start(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var dll = ProgramPath();
        // A random part in the name keeps runs at the same time apart. The folder is only named
        // here, not created.
        var dataDir = Path.Combine(Path.GetTempPath(), "gunwave-desktop-test-" + Guid.NewGuid().ToString("N")[..10]);
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Set before the caller's changes, so a caller can replace or remove it.
        psi.Environment["GUNWAVE_DATA_DIR"] = dataDir;
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            if (v is null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        try
        {
            using var p = Process.Start(psi)!;
            // Both streams are read while the program runs; if one were left until after the exit,
            // a full pipe could block the program and the wait would never end.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(Limit))
            {
                // Child processes are killed too, so that none is left running.
                p.Kill(entireProcessTree: true);
                throw new TimeoutException($"the program ran longer than {Limit} with: {string.Join(' ', args)}");
            }
            p.WaitForExit();
            // Result waits for each stream's end, so text printed just before the exit is
            // included.
            return new ProgramRun(p.ExitCode, stdout.Result, stderr.Result);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        }
    }

    /// <summary>The program's dll in its own build output (same configuration as these tests), else the copy beside the tests.</summary>
    static string ProgramPath()
    {
        // The configuration these tests were built with, so a Release run does not pick up an old
        // Debug build.
        var config = typeof(ProgramRun).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        // Climbs from the test output to the folder holding the solution. The first such folder
        // ends the search, even if the program has no build there.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Gunwave.sln"))) continue;
            var own = Path.Combine(dir.FullName, "src", "Gunwave.Desktop", "bin", config, "net10.0", "Gunwave.dll");
            if (File.Exists(own)) return own;
            break;
        }
        var beside = Path.Combine(AppContext.BaseDirectory, "Gunwave.dll");
        if (File.Exists(beside)) return beside;
        throw new FileNotFoundException("the program is not built (Gunwave.dll not found)");
    }
}
