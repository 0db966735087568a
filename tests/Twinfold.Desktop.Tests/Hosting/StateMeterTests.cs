using Twinfold.Desktop.Hosting;

namespace Twinfold.Desktop.Tests.Hosting;

public class StateMeterTests
{
    private const float Step = 0.25f;

    /// <summary>
    /// Each state's first second, and the second after each action in it, is its opening; its frames after that
    /// are steady, each state's apart, however often it comes back.
    /// </summary>
    [Fact]
    public void EachStatesSteadyFramesAreTalliedApartFromItsOpeningsAndThoseAfterAnAction()
    {
        var keep = new List<byte[]>(64);
        // A first run warms the meter's and the runtime's own first-call work, which would count as the board's opening.
        Play(keep);
        var meter = Play(keep);

        var shown = meter.Shown().ToDictionary(t => t.Name);
        Assert.Equal((2, 8, 0L), (shown["board"].Showings, shown["board"].SteadyFrames, shown["board"].SteadyBytes));
        Assert.InRange(shown["board"].OpeningBytes, 12 * 10_000, 12 * 10_000 + 12 * 100);
        Assert.Equal((1, 2), (shown["battle"].Showings, shown["battle"].SteadyFrames));
        Assert.InRange(shown["battle"].SteadyBytes, 2 * 1_000, 2 * 1_000 + 2 * 100);
        GC.KeepAlive(keep);
    }

    private static StateMeter Play(List<byte[]> keep)
    {
        var meter = new StateMeter(["board", "battle"], openingSeconds: 1f);
        void Frames(string state, int count, int bytes, bool actedFirst = false)
        {
            for (int i = 0; i < count; i++)
            {
                if (bytes > 0) keep.Add(new byte[bytes]);
                meter.FrameEnded(state, actedFirst && i == 0, Step);
            }
        }

        Frames("board", 4, 10_000);
        Frames("board", 3, 0);
        Frames("battle", 4, 20_000);
        Frames("battle", 2, 1_000);
        Frames("board", 4, 10_000);
        Frames("board", 4, 10_000, actedFirst: true);
        Frames("board", 5, 0);
        return meter;
    }

    /// <summary>A state made ready at start costs the meter nothing the first time it is shown; one it was not told of is still tallied.</summary>
    [Fact]
    public void AStateNamedAtStartIsTalliedWithoutAllocatingAndAnotherStillCounts()
    {
        var meter = new StateMeter(["board"], openingSeconds: 0f);
        meter.FrameEnded("another scene", false, Step);
        meter.FrameEnded("board", false, Step);
        meter.FrameEnded("board", false, Step);

        Assert.Equal(["another scene", "board"], meter.Shown().Select(t => t.Name).Order());
        Assert.Equal((0L, 2), (meter.Shown().Single(t => t.Name == "board").SteadyBytes, meter.Shown().Single(t => t.Name == "board").SteadyFrames));
    }
}
