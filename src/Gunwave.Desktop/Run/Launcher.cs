/*
 * Turns the arguments into one run and its exit code. Parsing and the data folder come first and
 * share one failure path, UsageException. Then the content check, headless run or window run takes
 * over, and its result is returned unchanged.
 */
using Gunwave.Desktop.Cli;
using Gunwave.Desktop.Window;
using Gunwave.Engine;

namespace Gunwave.Desktop.Run;

/// <summary>Reads the command line and starts the headless or the window run. Exit codes: 0 ran, 1 failed, 2 bad command line.</summary>
internal static class Launcher
{
    public const int Ok = 0, Failed = 1, BadUsage = 2;

    public static int Run(string[] args)
    {
        LaunchOptions options;
        string dataDir;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Help)
            {
                Console.Out.Write(CommandLine.Usage());
                return Ok;
            }
            // Help has returned by now, so asking for it creates no folder.
            dataDir = DataFolder(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {e.Message}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage());
            return BadUsage;
        }
        if (options.ValidateContent) return ContentCheckRunner.Run();
        // Start returns at once; the compiling goes on in the background beside the window run.
        if (!options.Headless) JitWarmup.Start();
        return options.Headless ? HeadlessRunner.Run(options, dataDir) : WindowRunner.Run(options, dataDir);
    }

    /// <summary>--data-dir, else GUNWAVE_DATA_DIR, else the XDG data home; made if missing.</summary>
    static string DataFolder(LaunchOptions options)
    {
        var dir = Path.GetFullPath(options.DataDirectory ?? DataPaths.Default());
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Run catches this type alone, so a folder that cannot be made prints the usage text
            // and exits with 2.
            throw new UsageException($"cannot use the data folder '{dir}': {e.Message}");
        }
        return dir;
    }
}
