using System.Diagnostics;

namespace Gunwave.Engine.Tests.Store;

/// <summary>
/// Makes a file or folder refuse writes for a test: its mode bits for an ordinary user; the
/// immutable attribute for root, whom mode bits do not stop. Where neither works the tests that
/// need it are skipped with the reason.
/// </summary>
internal static class Unwritable
{
    static readonly Lazy<string?> WhyNot = new(Probe);

    public static string? Unavailable => WhyNot.Value;

    static bool IsRoot => Environment.UserName == "root";

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static IDisposable Make(string path)
    {
        bool dir = Directory.Exists(path);
        if (IsRoot)
        {
            Chattr("+i", path);
            return new Undo(() => Chattr("-i", path));
        }
        var before = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, dir
            ? UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            : UnixFileMode.UserRead | UnixFileMode.GroupRead);
        return new Undo(() => File.SetUnixFileMode(path, before));
    }

    static void Chattr(string flag, string path)
    {
        var psi = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
        psi.ArgumentList.Add(flag);
        psi.ArgumentList.Add(path);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new IOException($"chattr {flag} {path}: {err}");
    }

    static string? Probe() => OperatingSystem.IsLinux() ? ProbeLinux() : "needs Linux file modes";

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static string? ProbeLinux()
    {
        var dir = Directory.CreateTempSubdirectory("gunwave-unwritable-").FullName;
        var file = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(file, "x");
            using (Make(file))
            {
                try
                {
                    File.AppendAllText(file, "y");
                    return "this user can write a file made read-only";
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return null;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            return $"files cannot be made read-only here: {e.Message}";
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}

/// <summary>A table of tests that need <see cref="Unwritable"/>: skipped, with the reason, where it cannot work.</summary>
public sealed class UnwritableTheoryAttribute : TheoryAttribute
{
    public UnwritableTheoryAttribute()
    {
        if (Unwritable.Unavailable is { } why) Skip = why;
    }
}
