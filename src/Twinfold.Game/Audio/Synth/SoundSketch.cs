using System.Runtime.CompilerServices;
using Twinfold.Engine.Audio;

namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// A sound being made: voices of tones and noise are mixed into a buffer of fixed length, then
/// <see cref="ToClip"/> takes out any DC, fades the very ends to silence and sets the peak below full scale.
/// </summary>
internal sealed class SoundSketch
{
    public const int SampleRate = 22050;

    /// <summary>Peak of every finished clip: about -1 dB, so nothing clips on its way to 16 bits.</summary>
    public const float Peak = 0.89f;

    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.006f;
    private const float DcBlockHz = 20f;

    private readonly float[] samples;
    private uint noiseState;

    /// <param name="seed">Seeds the noise, so that the same recipe always makes the same sound.</param>
    public SoundSketch(float seconds, uint seed)
    {
        samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate))];
        noiseState = seed == 0 ? 1u : seed;
    }

    // Run once at start-up, sample by sample: compiled optimised at once rather than first in the slow tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSketch Add(in Tone tone)
    {
        var target = Span(tone.At, tone.Length);
        var envelope = tone.Envelope.Begin(target.Length, SampleRate);
        var wave = tone.Wave;
        float gain = tone.Gain;
        float phase = 0f;
        float step = tone.Hz / SampleRate;
        // An exponential glide: the same factor every sample takes the pitch from Hz to ToHz over the length.
        float glide = tone.ToHz > 0f && target.Length > 1 ? (float)Math.Pow(tone.ToHz / tone.Hz, 1.0 / (target.Length - 1)) : 1f;
        float vibrato = tone.Vibrato, vibratoStep = tone.VibratoHz / SampleRate, vibratoPhase = 0f;
        float lowPass = tone.LowPassHz > 0f ? OnePole(tone.LowPassHz) : 1f;
        float filtered1 = 0f, filtered2 = 0f;
        for (int i = 0; i < target.Length; i++)
        {
            float now = step;
            if (vibrato > 0f)
            {
                now *= 1f + vibrato * Sine(vibratoPhase);
                vibratoPhase = Wrap(vibratoPhase + vibratoStep);
            }
            float value = Shape(wave, phase, now);
            phase = Wrap(phase + now);
            step *= glide;
            if (lowPass < 1f)
            {
                filtered1 += lowPass * (value - filtered1);
                filtered2 += lowPass * (filtered1 - filtered2);
                value = filtered2;
            }
            target[i] += value * gain * envelope.Next();
        }
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSketch Add(in Noise noise)
    {
        var target = Span(noise.At, noise.Length);
        int count = target.Length;
        var envelope = noise.Envelope.Begin(count, SampleRate);
        float highPass = noise.HighPassHz > 0f ? OnePole(noise.HighPassHz) : 0f;
        float cutoff = noise.LowPassHz;
        float sweep = noise.ToLowPassHz > 0f && count > 1 ? MathF.Pow(noise.ToLowPassHz / noise.LowPassHz, 1f / (count - 1)) : 1f;
        float lowPass = OnePole(cutoff);
        float rumble = 0f, filtered1 = 0f, filtered2 = 0f;
        for (int i = 0; i < count; i++)
        {
            float white = NextNoise();
            rumble += highPass * (white - rumble);
            float band = white - rumble;
            if (sweep != 1f)
            {
                cutoff *= sweep;
                lowPass = OnePole(cutoff);
            }
            filtered1 += lowPass * (band - filtered1);
            filtered2 += lowPass * (filtered1 - filtered2);
            target[i] += filtered2 * noise.Gain * envelope.Next();
        }
        return this;
    }

    /// <summary>Feeds the sound back into itself after <paramref name="delaySeconds"/>, each repeat
    /// <paramref name="feedback"/> times as loud: a small room around the voices.</summary>
    public SoundSketch Echo(float delaySeconds, float feedback)
    {
        int delay = Math.Max(1, (int)(delaySeconds * SampleRate));
        for (int i = delay; i < samples.Length; i++)
            samples[i] += feedback * samples[i - delay];
        return this;
    }

    /// <summary>The finished clip: DC removed, ends faded to zero, peak at <see cref="Peak"/>.</summary>
    public AudioClip ToClip(string name)
    {
        BlockDc();
        FadeEnds();
        Normalize();
        return AudioClip.FromFloats(name, SampleRate, samples);
    }

    /// <summary>The samples a voice covers, cut to the sketch's length.</summary>
    private Span<float> Span(float at, float length)
    {
        int start = Math.Clamp((int)(at * SampleRate), 0, samples.Length);
        int count = Math.Clamp((int)(length * SampleRate), 0, samples.Length - start);
        return samples.AsSpan(start, count);
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    private static float Shape(Waveform wave, float phase, float step) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep(Wrap(phase + 0.5f), step),
        _ => 2f * phase - 1f - PolyBlep(phase, step),
    };

    /// <summary>sin(2π·phase) for a phase from 0 to 1, from a refined parabola: within 0.1 %, and far cheaper
    /// than the library's sine for the millions of samples made at start-up.</summary>
    private static float Sine(float phase)
    {
        float t = 1f - 2f * phase;
        float y = 4f * t * (1f - MathF.Abs(t));
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }

    /// <summary>Rounds off the jump of a saw or square edge over one sample, so high notes do not alias into hiss.</summary>
    private static float PolyBlep(float phase, float step)
    {
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>The smoothing factor of a one-pole filter with its corner at <paramref name="hz"/>.</summary>
    private static float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * Math.Min(hz, SampleRate * 0.45f) / SampleRate);

    /// <summary>White noise from -1 to 1 (xorshift).</summary>
    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    private void BlockDc()
    {
        float pole = 1f - 2f * MathF.PI * DcBlockHz / SampleRate;
        float previousIn = 0f, previousOut = 0f;
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float input = samples[i];
            previousOut = input - previousIn + pole * previousOut;
            previousIn = input;
            samples[i] = previousOut;
            sum += previousOut;
        }
        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++)
            samples[i] -= mean;
    }

    private void FadeEnds()
    {
        int fadeIn = Math.Min(samples.Length, (int)(FadeInSeconds * SampleRate));
        for (int i = 0; i < fadeIn; i++)
            samples[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(samples.Length, (int)(FadeOutSeconds * SampleRate));
        for (int i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
    }

    private void Normalize()
    {
        float peak = 0f;
        foreach (var value in samples)
            peak = MathF.Max(peak, MathF.Abs(value));
        if (peak <= 0f)
            return;
        float gain = Peak / peak;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
