using System.Diagnostics;

namespace Twinfold.Desktop.Hosting;

/// <summary>How long the process has run and the memory it has held, for the start-up and quit log lines.</summary>
public static class ProcessFigures
{
    /// <summary>Milliseconds since the operating system started this process.</summary>
    public static double MillisecondsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The peak resident memory in megabytes (VmHWM on Linux).</summary>
    public static double PeakWorkingSetMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>The managed heap's size at the last collection and the memory the collector holds for it, in megabytes:
    /// what of the peak is the game's managed objects and what the collector keeps on top.</summary>
    public static (double Heap, double Committed) ManagedHeapMegabytes()
    {
        var info = GC.GetGCMemoryInfo();
        return (info.HeapSizeBytes / (1024.0 * 1024.0), info.TotalCommittedBytes / (1024.0 * 1024.0));
    }
}
