using System.Diagnostics;

namespace Twinfold.Desktop.Hosting;

/// <summary>How long the process has run and the most memory it has held, for the start-up and quit log lines.</summary>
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
}
