using System.Diagnostics;

namespace Twinfold.Desktop.Hosting;

/// <summary>
/// Measures frames per second, frame times and managed bytes allocated per frame once the game has settled:
/// from <paramref name="warmupSeconds"/> of game time after the loading screen on. The loading screen's frames
/// are tallied apart, as they load, compile and fill caches.
/// </summary>
public sealed class FrameMeter(float warmupSeconds)
{
    // The last this many frame times are kept for the 95th percentile; older ones are overwritten.
    private const int KeptFrameTimes = 8192;

    private readonly long[] frameTicks = new long[KeptFrameTimes];
    private float settledSeconds;
    private long lastBytes = GC.GetAllocatedBytesForCurrentThread();
    private long startBytes;
    private long startTicks;
    private long endBytes;
    private long endTicks;

    public float WarmupSeconds => warmupSeconds;

    public int Frames { get; private set; }

    /// <summary>Frames counted in the figures: those after the loading screen and the warm-up.</summary>
    public int Measured { get; private set; }

    public int LoadingFrames { get; private set; }

    /// <summary>Bytes the loading screen's frames allocated, the start-up before the first frame included.</summary>
    public long LoadingBytes { get; private set; }

    public double LoadingBytesPerFrame => LoadingFrames == 0 ? 0 : (double)LoadingBytes / LoadingFrames;

    public double FramesPerSecond =>
        Measured == 0 ? 0 : Measured / Stopwatch.GetElapsedTime(startTicks, endTicks).TotalSeconds;

    /// <summary>Mean time of a measured frame in milliseconds.</summary>
    public double MeanFrameMilliseconds =>
        Measured == 0 ? 0 : Stopwatch.GetElapsedTime(startTicks, endTicks).TotalMilliseconds / Measured;

    public long AllocatedBytes => Measured == 0 ? 0 : endBytes - startBytes;

    public double BytesPerFrame => Measured == 0 ? 0 : (double)AllocatedBytes / Measured;

    /// <summary>Call once at the end of every frame, on the loop's thread, with whether it showed the loading screen and the game time it advanced.</summary>
    public void FrameEnded(bool loading, float gameSeconds) => FrameEnded(loading, gameSeconds, Stopwatch.GetTimestamp());

    /// <summary>Ends a frame at <paramref name="timestamp"/>, a <see cref="Stopwatch"/> timestamp.</summary>
    public void FrameEnded(bool loading, float gameSeconds, long timestamp)
    {
        Frames++;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (loading)
        {
            LoadingFrames++;
            LoadingBytes += bytes - lastBytes;
        }
        else if (settledSeconds < warmupSeconds)
        {
            settledSeconds += gameSeconds;
            startBytes = bytes;
            startTicks = timestamp;
        }
        else
        {
            frameTicks[Measured++ % KeptFrameTimes] = timestamp - endTicks;
        }
        lastBytes = bytes;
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
