using Twinfold.Desktop.Hosting;

namespace Twinfold.Desktop.Tests.Hosting;

public class FrameMeterTests
{
    [Fact]
    public void Counts_only_what_the_frames_after_the_warm_up_allocate()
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
    public void A_run_shorter_than_the_warm_up_has_no_figures()
    {
        var meter = new FrameMeter(warmupFrames: 60);
        for (var frame = 0; frame < 10; frame++)
        {
            _ = new byte[64];
            meter.FrameEnded();
        }

        Assert.Equal((10, 0, 0L, 0.0, 0.0), (meter.Frames, meter.Measured, meter.AllocatedBytes, meter.BytesPerFrame, meter.FramesPerSecond));
    }
}
