using System.Diagnostics;

namespace Twinfold.Desktop.Hosting;

/// <summary>Measures frames per second and managed bytes allocated per frame once the loop has settled.</summary>
/// <remarks>The first frames load, compile and fill caches, so they are left out of the figures.</remarks>
public sealed class FrameMeter(int warmupFrames)
{
    private long startBytes;
    private long startTicks;
    private long endBytes;
    private long endTicks;

    public int Frames { get; private set; }

    /// <summary>Frames counted in the figures: those after the warm-up.</summary>
    public int Measured => Math.Max(0, Frames - warmupFrames);

    public double FramesPerSecond =>
        Measured == 0 ? 0 : Measured / Stopwatch.GetElapsedTime(startTicks, endTicks).TotalSeconds;

    public long AllocatedBytes => Measured == 0 ? 0 : endBytes - startBytes;

    public double BytesPerFrame => Measured == 0 ? 0 : (double)AllocatedBytes / Measured;

    /// <summary>Call once at the end of every frame, on the loop's thread.</summary>
    public void FrameEnded()
    {
        Frames++;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var ticks = Stopwatch.GetTimestamp();
        if (Frames == warmupFrames)
        {
            startBytes = bytes;
            startTicks = ticks;
        }
        endBytes = bytes;
        endTicks = ticks;
    }
}
