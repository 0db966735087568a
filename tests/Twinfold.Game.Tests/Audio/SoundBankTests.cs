/*
 * Checks the synthesised clips as raw samples: level, offset, edges, length, names, and that no
 * two sound alike. Effects are read from the shared bank, while the map tunes are made directly
 * and judged as loops, whose end must run into their start. Tests that need another tune or a
 * second build make their own bank, so the shared one is only read here. The helpers at the end
 * turn 16-bit samples into fractions of full scale and measure them.
 */
using Twinfold.Engine.Audio;
using Twinfold.Game.Audio;
using Twinfold.Game.Audio.Synth;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Tests.Audio;

public class SoundBankTests
{
    /// <summary>-1 dB below full scale, the loudest peak a clip may have.</summary>
    private const float MaxPeak = 0.891f;

    private static SoundBank Bank => GameAssets.Shared.Sounds;

    public static TheoryData<AudioType> Effects()
    {
        var effects = new TheoryData<AudioType>();
        foreach (var type in SoundBank.Voiced)
        {
            // The tune is left out because it loops: silent ends and a length of at most 2.1
            // seconds are rules for effects only.
            if (type != AudioType.BGM) effects.Add(type);
        }
        return effects;
    }

    public static TheoryData<MapFamily> Families() => [.. Enum.GetValues<MapFamily>()];

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectStaysBelowItsPeakHasNoDcAndStartsAndEndsInSilence(AudioType type)
    {
        var clip = Bank[type]!;
        var samples = InFullScale(clip.Samples);

        // The lower bound catches a clip that came out silent or nearly so, which the other limits
        // would let through.
        Assert.InRange(MaxAbs(samples), 0.1f, MaxPeak);
        // A mean away from zero is a constant offset; 0.002 of full scale is about 65 steps of a
        // 16-bit sample.
        Assert.InRange(Mean(samples), -0.002, 0.002);
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.001f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.001f);
        // No click at either end: the first and last half millisecond stay near silence.
        int edge = clip.SampleRate / 2000;
        // At 44100 Hz the edge is 44100 / 2000 = 22 samples, by integer division.
        Assert.InRange(MaxAbs(samples.AsSpan(0, edge)), 0f, 0.1f);
        Assert.InRange(MaxAbs(samples.AsSpan(samples.Length - edge)), 0f, 0.1f);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectIsNamedAfterItsIdentifierAndIsShortAt44100Hz(AudioType type)
    {
        var clip = Bank[type]!;

        Assert.Equal(type.ToString(), clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.04f, 2.1f);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void EveryMapFamilyHasALongTuneOfItsOwnThatRunsOnAcrossItsSeam(MapFamily family)
    {
        // Made directly rather than through the bank, which would swap the tune it holds.
        var tune = BackgroundTunes.Make(family);
        var samples = InFullScale(tune.Samples);

        Assert.Equal($"BGM-{family}", tune.Name);
        Assert.Equal(44100, tune.SampleRate);
        Assert.InRange(tune.Length, 16f, 32f);
        Assert.InRange(MaxAbs(samples), 0.1f, MaxPeak);
        Assert.InRange(Mean(samples), -0.002, 0.002);
        // Across the seam the music neither fades out nor jumps: the last and first 5 ms are within 20 dB of the
        // tune's level, and the step from the last sample to the first is no bigger than the steps before it:
        // the notes still ringing at the end ring on into the start.
        float whole = Rms(samples);
        // 44100 / 200 = 220 samples, the 5 ms judged on each side of the seam.
        int window = tune.SampleRate / 200;
        // 20 dB is a factor of ten in amplitude, hence the division and multiplication by 10.
        Assert.InRange(Rms(samples.AsSpan(samples.Length - window)), whole / 10f, whole * 10f);
        Assert.InRange(Rms(samples.AsSpan(0, window)), whole / 10f, whole * 10f);
        // The jump over the seam may reach twice the largest step between neighbours in the last
        // 220 samples.
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, 2f * LargestStep(samples.AsSpan(samples.Length - window)));
        foreach (var other in Enum.GetValues<MapFamily>())
        {
            // Comparing only with lower families covers each pair once over the theory's cases;
            // the lowest family has nothing to compare with.
            if (other < family) Assert.False(BackgroundTunes.Make(other).Samples.AsSpan().SequenceEqual(tune.Samples), $"{family} sounds as {other}");
        }
    }

    [Fact]
    public void EveryIdentifierHasAClipOfItsOwnAndNoneOrAnUnknownValueHasNone()
    {
        var clips = new List<AudioClip>();
        foreach (var type in SoundBank.Voiced)
        {
            var clip = Bank[type];
            Assert.NotNull(clip);
            // Each clip is compared with those collected before it, so each pair is checked once.
            foreach (var other in clips)
                Assert.False(other.Samples.AsSpan().SequenceEqual(clip.Samples), $"{type} sounds the same as {other.Name}");
            clips.Add(clip);
        }

        // The one value left out is None, so an identifier added to the enum without a voice fails
        // here.
        Assert.Equal(Enum.GetValues<AudioType>().Length - 1, clips.Count);
        Assert.Null(Bank[AudioType.None]);
        // Numbers cast to the enum outside its voiced values give null rather than an exception.
        Assert.Null(Bank[(AudioType)18]);
        Assert.Null(Bank[(AudioType)(-1)]);
        Assert.Same(Bank[AudioType.BGM], Bank.Tune);
    }

    [Fact]
    public void TheBankHoldsOneTuneAtATimeAndMakesAnotherFamilysOnlyWhenAskedForIt()
    {
        // A bank of its own, because TuneOf below replaces the tune held.
        var bank = SoundBank.Build(MapFamily.Sands);
        var sands = bank.Tune;
        Assert.Equal(MapFamily.Sands, bank.TuneFamily);
        // Asking for the family already held returns the same object, with no second synthesis.
        Assert.Same(sands, bank.TuneOf(MapFamily.Sands));

        var ice = bank.TuneOf(MapFamily.Ice);

        Assert.Equal("BGM-Ice", ice.Name);
        Assert.Equal(MapFamily.Ice, bank.TuneFamily);
        Assert.Same(ice, bank.Tune);
        Assert.Same(ice, bank[AudioType.BGM]);
        Assert.Same(ice, bank.TuneOf(MapFamily.Ice));
    }

    [Fact]
    public void TheSameRecipesMakeTheSameSoundsOnEveryBuild()
    {
        // Built for the family the shared bank holds at this moment; with another one the BGM
        // comparison would fail for the wrong reason.
        var again = SoundBank.Build(Bank.TuneFamily);

        foreach (var type in SoundBank.Voiced)
            Assert.True(Bank[type]!.Samples.AsSpan().SequenceEqual(again[type]!.Samples), $"{type} came out different");
    }

    /// <summary>16-bit samples as fractions of full scale, -1 to 1.</summary>
    private static float[] InFullScale(short[] pcm)
    {
        var samples = new float[pcm.Length];
        // Dividing by 32767 puts the positive peak at exactly 1; -32768 lands a hair below -1.
        for (int i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / (float)short.MaxValue;
        return samples;
    }

    private static float MaxAbs(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var value in samples)
            peak = MathF.Max(peak, MathF.Abs(value));
        return peak;
    }

    private static double Mean(ReadOnlySpan<float> samples)
    {
        // Summed in double because a 16-second tune has over 700,000 samples, and a float sum
        // would lose small values. An empty span gives NaN.
        double sum = 0;
        foreach (var value in samples) sum += value;
        return sum / samples.Length;
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var value in samples) sum += value * value;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0f;
        // Starts at 1 so each sample has a predecessor; fewer than two samples give 0.
        for (int i = 1; i < samples.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}
