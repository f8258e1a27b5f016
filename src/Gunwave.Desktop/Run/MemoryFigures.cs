using System.Diagnostics;

namespace Gunwave.Desktop.Run;

/// <summary>
/// What the process holds at the end of a run, in megabytes: resident (all the process's pages in
/// memory) and at its peak, and the managed heap after a full collection (what the game's own
/// objects keep alive). A run of any length should end with about the same figures.
/// </summary>
internal sealed record MemoryFigures(double Resident, double PeakResident, double Managed)
{
    public static MemoryFigures Now()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return new MemoryFigures(Mb(self.WorkingSet64), Mb(self.PeakWorkingSet64), Mb(GC.GetTotalMemory(false)));
    }

    static double Mb(long bytes) => Math.Round(bytes / (1024.0 * 1024.0), 1);
}
