namespace Twinfold.Engine.Audio;

/// <summary>A sound made by the game: mono 16-bit PCM samples at a sample rate, the form the host plays and writes.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, short[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfZero(samples.Length, nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public short[] Samples { get; }
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>A clip of samples in -1..1, louder ones clipped, kept as 16-bit PCM.</summary>
    public static AudioClip FromFloats(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = ToSample(samples[i]);
        return new AudioClip(name, sampleRate, pcm);
    }

    public static short ToSample(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);

    public override string ToString() => Name;
}
