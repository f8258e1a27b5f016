using System.Runtime.InteropServices;

namespace Gunwave.Desktop.Run;

/// <summary>
/// CPU time the calling thread has used, in milliseconds (null where the system does not say).
/// Under a software rasteriser the window's thread is the limit, so its own time per frame is a
/// figure that holds on a busy machine, where frame times swing with everyone else's work.
/// </summary>
internal static partial class ThreadCpuClock
{
    const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static double? NowMs()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return ClockGetTime(ThreadCpuTimeId, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }
}
