/*
 * Checks the conversion of float samples to 16-bit ones and the values an AudioClip is built from.
 */
using Twinfold.Engine.Audio;

namespace Twinfold.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Samples scale by 32767 and round, so 0.5 gives 16383.5 and becomes 16384. Values beyond ±1
    /// are held to that range first, which makes the lowest result -32767 and not -32768.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1.7f, 32767)]
    [InlineData(-12f, -32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void FloatSamplesBecome16BitAndLoudOnesClip(float value, short expected)
    {
        Assert.Equal(expected, AudioClip.ToSample(value));
    }

    [Fact]
    public void AFloatClipKeepsItsRateLengthAndOrder()
    {
        var clip = AudioClip.FromFloats("blip", 22050, [0f, 1f, -1f, 0.5f]);

        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(new short[] { 0, 32767, -32767, 16384 }, clip.Samples);
        // Length is in seconds: samples divided by rate.
        Assert.Equal(4 / 22050f, clip.Length, 6);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-44100, 10)]
    [InlineData(44100, 0)]
    public void AClipNeedsARateAndSamples(int sampleRate, int length)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("blip", sampleRate, new short[length]));
    }
}
