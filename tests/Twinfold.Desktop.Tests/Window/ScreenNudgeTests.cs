/*
 * Checks the small view shake that stands in for a vibration: its size, its duration and how a
 * second request acts on a running one. Run drives a nudge at 60 frames a second and measures the
 * Offset after each Advance.
 */
using Twinfold.Desktop.Window;

namespace Twinfold.Desktop.Tests.Window;

public class ScreenNudgeTests
{
    private const float Frame = 1f / 60;

    // Runs the nudge frame by frame; returns the largest offset seen and how long it stayed off zero.
    private static (float Largest, float Moving) Run(ScreenNudge nudge, float seconds)
    {
        float largest = 0, moving = 0;
        for (var t = 0f; t < seconds; t += Frame)
        {
            nudge.Advance(Frame);
            var length = nudge.Offset.Length();
            largest = Math.Max(largest, length);
            if (length > 0)
                moving += Frame;
        }
        return (largest, moving);
    }

    [Theory]
    [InlineData(20, 0.05f)]
    [InlineData(100, 0.1f)]
    [InlineData(400, 0.15f)]
    public void AVibrationShakesTheViewAFewPixelsAndSettlesSoon(int milliseconds, float settlesBy)
    {
        var nudge = new ScreenNudge();
        nudge.Vibrate(milliseconds);

        var (largest, moving) = Run(nudge, 1f);

        Assert.InRange(largest, 0.5f, ScreenNudge.Amplitude * 1.5f);
        // The 20 ms row must move for about 0.05 s and the 400 ms row for about 0.15 s, give or
        // take two frames.
        Assert.InRange(moving, settlesBy - 2 * Frame, settlesBy + 2 * Frame);
        Assert.Equal(0, nudge.Offset.Length());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    public void NoVibrationMeansNoMovement(int milliseconds)
    {
        var nudge = new ScreenNudge();
        nudge.Vibrate(milliseconds);

        Assert.Equal((0f, 0f), Run(nudge, 0.5f));
    }

    [Fact]
    public void ANewVibrationRestartsAFadingOne()
    {
        var nudge = new ScreenNudge();
        nudge.Vibrate(150);
        Run(nudge, 0.1f);
        nudge.Vibrate(150);

        // Ignoring the second call would leave about 0.05 s of movement and adding it on about 0.2
        // s; both fall outside the range.
        Assert.InRange(Run(nudge, 1f).Moving, 0.15f - 2 * Frame, 0.15f + 2 * Frame);
    }
}
