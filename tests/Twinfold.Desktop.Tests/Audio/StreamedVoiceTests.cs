using Twinfold.Desktop.Audio;
using Twinfold.Engine.Audio;

namespace Twinfold.Desktop.Tests.Audio;

public class StreamedVoiceTests
{
    private static readonly short[] Clip = [3277, 6553, 9830, 13107, 16384];

    public static TheoryData<int, bool, int, short[], int> Slices => new()
    {
        // From the start, a slice shorter than the clip: the first samples, in order.
        { 0, true, 3, [3277, 6553, 9830], 3 },
        // A looping clip wraps to its start inside the slice, with no gap.
        { 3, true, 4, [13107, 16384, 3277, 6553], 2 },
        // A slice longer than a looping clip holds it more than once.
        { 4, true, 7, [16384, 3277, 6553, 9830, 13107, 16384, 3277], 1 },
        // A clip that does not loop is padded with silence after its end, and stays at its end.
        { 3, false, 4, [13107, 16384, 0, 0], 5 },
        { 5, false, 3, [0, 0, 0], 5 },
    };

    [Theory]
    [MemberData(nameof(Slices))]
    public void ASliceContinuesTheClipFromWhereTheLastOneStopped(int position, bool loop, int length, short[] expected, int after)
    {
        var slice = new short[length];
        Array.Fill(slice, (short)-1);

        var next = StreamedVoice.Fill(Clip, position, loop, slice);

        Assert.Equal(expected, slice);
        Assert.Equal(after, next);
    }

    [Fact]
    public void ConsecutiveSlicesOfALoopingClipPlayItSampleForSample()
    {
        var tune = new short[10_000];
        for (int i = 0; i < tune.Length; i++) tune[i] = AudioClip.ToSample(MathF.Sin(i * 0.01f));
        var played = new List<short>();
        var slice = new short[StreamedVoice.SliceFrames];

        int position = 0;
        for (int n = 0; n < 3; n++)
        {
            position = StreamedVoice.Fill(tune, position, loop: true, slice);
            played.AddRange(slice);
        }

        for (int i = 0; i < played.Count; i++)
            Assert.Equal(tune[i % tune.Length], played[i]);
    }
}
