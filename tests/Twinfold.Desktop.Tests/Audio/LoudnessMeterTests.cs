namespace Twinfold.Desktop.Tests.Audio;

/// <summary>The meter against what the loudness standard states: its filter at 48 kHz, and a 1 kHz tone at -20 dBFS reading -23 LUFS.</summary>
public class LoudnessMeterTests
{
    private const int Rate = 48000;

    [Fact]
    public void TheKWeightingAt48kHzIsTheStandardsFilter()
    {
        var shelf = LoudnessMeter.Shelf(Rate);
        var highPass = LoudnessMeter.HighPass(Rate);

        Assert.Equal(1.53512485958697, shelf.B0, 1e-9);
        Assert.Equal(-2.69169618940638, shelf.B1, 1e-9);
        Assert.Equal(1.19839281085285, shelf.B2, 1e-9);
        Assert.Equal(-1.69065929318241, shelf.A1, 1e-9);
        Assert.Equal(0.73248077421585, shelf.A2, 1e-9);
        Assert.Equal((1.0, -2.0, 1.0), (highPass.B0, highPass.B1, highPass.B2));
        Assert.Equal(-1.99004745483398, highPass.A1, 1e-9);
        Assert.Equal(0.99007225036621, highPass.A2, 1e-9);
    }

    public static TheoryData<string, int, double> Tones => new()
    {
        // A 1 kHz tone at -20 dBFS reads -23.0 at either rate, gated or not.
        { "tone", 48000, -23.0 },
        { "tone", 44100, -23.0 },
        // Silence after it is gated out; the ungated mean falls by 3 dB over twice the length.
        { "tone then silence", 48000, -23.0 },
        // A passage 30 dB quieter lies under the relative gate and is left out.
        { "tone then a quiet one", 48000, -23.0 },
        { "a short blip", 48000, -23.0 },
    };

    [Theory]
    [MemberData(nameof(Tones))]
    public void ASineAt20dBBelowFullScaleReads23LufsWhateverSilenceOrQuietPassagesFollowIt(string kind, int rate, double expected)
    {
        float[] sound = kind switch
        {
            // Long enough that the few blocks across the change barely count.
            "tone then silence" => [.. Sine(rate, 20, 0.1), .. new float[20 * rate]],
            "tone then a quiet one" => [.. Sine(rate, 20, 0.1), .. Sine(rate, 20, 0.1 / Math.Pow(10, 30 / 20.0))],
            "a short blip" => Sine(rate, 0.2, 0.1),
            _ => Sine(rate, 5, 0.1),
        };

        Assert.Equal(expected, LoudnessMeter.Of(sound, rate), 0.1);
        if (kind == "tone then silence")
            Assert.Equal(expected - 3.01, LoudnessMeter.Ungated(sound, rate), 0.1);
    }

    private static float[] Sine(int rate, double seconds, double amplitude)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * 1000 * i / rate));
        return samples;
    }
}
