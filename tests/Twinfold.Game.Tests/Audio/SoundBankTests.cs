using Twinfold.Engine.Audio;
using Twinfold.Game.Audio;
using Twinfold.Game.Audio.Synth;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Tests.Audio;

public class SoundBankTests
{
    private static SoundBank Bank => GameAssets.Shared.Sounds;

    public static TheoryData<AudioType> VoicedTypes() => [.. SoundBank.Voiced];

    [Theory]
    [MemberData(nameof(VoicedTypes))]
    public void EverySoundStaysBelowFullScaleHasNoDcAndStartsAndEndsInSilence(AudioType type)
    {
        var clip = Bank[type]!;
        var samples = InFullScale(clip.Samples);
        float peak = 0f;
        double sum = 0;
        foreach (var value in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(value));
            sum += value;
        }

        Assert.InRange(peak, 0.5f, 0.9f);
        Assert.InRange(sum / samples.Length, -0.002, 0.002);
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.001f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.001f);
        // No click at either end: the first and last half millisecond stay near silence.
        int edge = clip.SampleRate / 2000;
        Assert.InRange(MaxAbs(samples.AsSpan(0, edge)), 0f, 0.1f);
        Assert.InRange(MaxAbs(samples.AsSpan(samples.Length - edge)), 0f, 0.1f);
    }

    [Theory]
    [MemberData(nameof(VoicedTypes))]
    public void EverySoundIsNamedAfterItsIdentifierAndIsShortButTheTuneIsAFewBars(AudioType type)
    {
        var clip = Bank[type]!;

        Assert.Equal(type.ToString(), clip.Name);
        Assert.Contains(clip.SampleRate, (int[])[22050, 44100]);
        if (type == AudioType.BGM)
            Assert.InRange(clip.Length, 4f, 30f);
        else
            Assert.InRange(clip.Length, 0.04f, 2f);
    }

    [Fact]
    public void EveryIdentifierHasAClipOfItsOwnAndNoneOrAnUnknownValueHasNone()
    {
        var clips = new List<AudioClip>();
        foreach (var type in SoundBank.Voiced)
        {
            var clip = Bank[type];
            Assert.NotNull(clip);
            foreach (var other in clips)
                Assert.False(other.Samples.AsSpan().SequenceEqual(clip.Samples), $"{type} sounds the same as {other.Name}");
            clips.Add(clip);
        }

        Assert.Equal(Enum.GetValues<AudioType>().Length - 1, clips.Count);
        Assert.Null(Bank[AudioType.None]);
        Assert.Null(Bank[(AudioType)18]);
        Assert.Null(Bank[(AudioType)(-1)]);
        Assert.Same(Bank[AudioType.BGM], Bank.Tune);
    }

    [Fact]
    public void TheSameRecipesMakeTheSameSoundsOnEveryBuild()
    {
        var again = SoundBank.Build();

        foreach (var type in SoundBank.Voiced)
            Assert.True(Bank[type]!.Samples.AsSpan().SequenceEqual(again[type]!.Samples), $"{type} came out different");
    }

    /// <summary>16-bit samples as fractions of full scale, -1 to 1.</summary>
    private static float[] InFullScale(short[] pcm)
    {
        var samples = new float[pcm.Length];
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
}
