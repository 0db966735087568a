using System.Diagnostics;

namespace Twinfold.Desktop.Hosting;

/// <summary>Measures frames per second, frame times and managed bytes allocated per frame once the loop has settled.</summary>
/// <remarks>The first frames load, compile and fill caches, so they are left out of the figures.</remarks>
public sealed class FrameMeter(int warmupFrames)
{
    // The last this many frame times are kept for the 95th percentile; older ones are overwritten.
    private const int KeptFrameTimes = 8192;

    private readonly long[] frameTicks = new long[KeptFrameTimes];
    private long startBytes;
    private long startTicks;
    private long endBytes;
    private long endTicks;

    public int Frames { get; private set; }

    /// <summary>Frames counted in the figures: those after the warm-up.</summary>
    public int Measured => Math.Max(0, Frames - warmupFrames);

    public double FramesPerSecond =>
        Measured == 0 ? 0 : Measured / Stopwatch.GetElapsedTime(startTicks, endTicks).TotalSeconds;

    /// <summary>Mean time of a measured frame in milliseconds.</summary>
    public double MeanFrameMilliseconds =>
        Measured == 0 ? 0 : Stopwatch.GetElapsedTime(startTicks, endTicks).TotalMilliseconds / Measured;

    public long AllocatedBytes => Measured == 0 ? 0 : endBytes - startBytes;

    public double BytesPerFrame => Measured == 0 ? 0 : (double)AllocatedBytes / Measured;

    /// <summary>Call once at the end of every frame, on the loop's thread.</summary>
    public void FrameEnded() => FrameEnded(Stopwatch.GetTimestamp());

    /// <summary>Ends a frame at <paramref name="timestamp"/>, a <see cref="Stopwatch"/> timestamp.</summary>
    public void FrameEnded(long timestamp)
    {
        Frames++;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (Frames == warmupFrames)
        {
            startBytes = bytes;
            startTicks = timestamp;
        }
        else if (Frames > warmupFrames)
        {
            frameTicks[(Measured - 1) % KeptFrameTimes] = timestamp - endTicks;
        }
        endBytes = bytes;
        endTicks = timestamp;
    }

    /// <summary>The time in milliseconds that 95 % of the measured frames (the last few thousand) stay within.</summary>
    public double P95FrameMilliseconds()
    {
        int count = Math.Min(Measured, KeptFrameTimes);
        if (count == 0) return 0;
        var sorted = frameTicks[..count];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(count * 0.95) - 1;
        return sorted[rank] * 1000.0 / Stopwatch.Frequency;
    }
}
