namespace Twinfold.Desktop.Audio;

/// <summary>A mono 16-bit PCM sound as the game synthesises it.</summary>
public sealed class PcmClip
{
    public PcmClip(int sampleRate, short[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfZero(samples.Length, nameof(samples));
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }
    public short[] Samples { get; }

    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>Converts samples in -1..1 (louder ones are clipped) to 16-bit PCM.</summary>
    public static PcmClip FromFloats(int sampleRate, ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = ToSample(samples[i]);
        return new PcmClip(sampleRate, pcm);
    }

    public static short ToSample(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);
}
