using System.Diagnostics;
using Twinfold.Desktop.Hosting;

namespace Twinfold.Desktop.Tests.Hosting;

public class FrameMeterTests
{
    [Fact]
    public void CountsOnlyWhatTheFramesAfterTheWarmUpAllocate()
    {
        var meter = new FrameMeter(warmupFrames: 3);
        var keep = new List<byte[]>();
        for (var frame = 1; frame <= 3; frame++)
        {
            keep.Add(new byte[100_000]);
            meter.FrameEnded();
        }
        for (var frame = 4; frame <= 7; frame++)
        {
            keep.Add(new byte[1_000]);
            meter.FrameEnded();
        }

        Assert.Equal((7, 4), (meter.Frames, meter.Measured));
        Assert.InRange(meter.AllocatedBytes, 4 * 1_000, 4 * 1_000 + 4 * 200);
        Assert.InRange(meter.BytesPerFrame, 1_000, 1_200);
        Assert.True(meter.FramesPerSecond > 0);
        GC.KeepAlive(keep);
    }

    [Fact]
    public void ARunShorterThanTheWarmUpHasNoFigures()
    {
        var meter = new FrameMeter(warmupFrames: 60);
        for (var frame = 0; frame < 10; frame++)
        {
            _ = new byte[64];
            meter.FrameEnded();
        }

        Assert.Equal((10, 0, 0L, 0.0, 0.0), (meter.Frames, meter.Measured, meter.AllocatedBytes, meter.BytesPerFrame, meter.FramesPerSecond));
    }

    [Fact]
    public void FrameTimesLeaveTheWarmUpOutAndThe95thPercentileSeesTheSlowTail()
    {
        var meter = new FrameMeter(warmupFrames: 2);
        long tick = Stopwatch.Frequency / 1000;
        long now = 0;
        // A long warm-up frame, then 94 frames of 2 ms and 6 of 10 ms.
        meter.FrameEnded(now);
        meter.FrameEnded(now += 500 * tick);
        for (var frame = 0; frame < 100; frame++)
            meter.FrameEnded(now += (frame % 16 == 15 ? 10 : 2) * tick);

        Assert.Equal(100, meter.Measured);
        Assert.Equal((94 * 2 + 6 * 10) / 100.0, meter.MeanFrameMilliseconds, precision: 6);
        Assert.Equal(10.0, meter.P95FrameMilliseconds(), precision: 6);
    }
}
