using System.Diagnostics;
using Twinfold.Desktop.Hosting;

namespace Twinfold.Desktop.Tests.Hosting;

public class FrameMeterTests
{
    private const float Step = 0.25f;

    /// <summary>
    /// The loading screen's frames, however many, and the warm-up's second of game time after them stay out of
    /// the figures, and the loading screen is tallied apart: a short run measures the game, not its loading.
    /// </summary>
    [Fact]
    public void CountsOnlyWhatTheFramesASecondOfGameTimeAfterTheLoadingScreenAllocate()
    {
        var meter = new FrameMeter(warmupSeconds: 1f);
        var keep = new List<byte[]>();
        for (var frame = 0; frame < 3; frame++)
        {
            keep.Add(new byte[50_000]);
            meter.FrameEnded(loading: true, Step);
        }
        // Four frames of a quarter second make the warm-up.
        for (var frame = 0; frame < 4; frame++)
        {
            keep.Add(new byte[100_000]);
            meter.FrameEnded(loading: false, Step);
        }
        for (var frame = 0; frame < 5; frame++)
        {
            keep.Add(new byte[1_000]);
            meter.FrameEnded(loading: false, Step);
        }

        Assert.Equal((12, 5, 3), (meter.Frames, meter.Measured, meter.LoadingFrames));
        Assert.InRange(meter.AllocatedBytes, 5 * 1_000, 5 * 1_000 + 5 * 200);
        Assert.InRange(meter.BytesPerFrame, 1_000, 1_200);
        Assert.InRange(meter.LoadingBytesPerFrame, 50_000, 50_000 + 10_000);
        Assert.True(meter.FramesPerSecond > 0);
        GC.KeepAlive(keep);
    }

    [Fact]
    public void ARunThatEndsInTheWarmUpHasNoFigures()
    {
        var meter = new FrameMeter(warmupSeconds: 1f);
        for (var frame = 0; frame < 10; frame++)
        {
            _ = new byte[64];
            meter.FrameEnded(loading: frame < 7, Step);
        }

        Assert.Equal((10, 0, 0L, 0.0, 0.0), (meter.Frames, meter.Measured, meter.AllocatedBytes, meter.BytesPerFrame, meter.FramesPerSecond));
    }

    [Fact]
    public void FrameTimesLeaveTheWarmUpOutAndThe95thPercentileSeesTheSlowTail()
    {
        var meter = new FrameMeter(warmupSeconds: 2 * Step);
        long tick = Stopwatch.Frequency / 1000;
        long now = 0;
        // A long warm-up frame, then 94 frames of 2 ms and 6 of 10 ms.
        meter.FrameEnded(false, Step, now);
        meter.FrameEnded(false, Step, now += 500 * tick);
        for (var frame = 0; frame < 100; frame++)
            meter.FrameEnded(false, Step, now += (frame % 16 == 15 ? 10 : 2) * tick);

        Assert.Equal(100, meter.Measured);
        Assert.Equal((94 * 2 + 6 * 10) / 100.0, meter.MeanFrameMilliseconds, precision: 6);
        Assert.Equal(10.0, meter.P95FrameMilliseconds(), precision: 6);
    }
}
