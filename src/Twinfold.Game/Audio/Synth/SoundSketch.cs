using System.Runtime.CompilerServices;
using Twinfold.Engine.Audio;

namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// A sound being made: voices of tones, strings and noise are mixed into a buffer, then <see cref="ToClip"/>
/// takes out any DC, fades the very ends to silence and scales the sound to the peak its recipe asks for.
/// A loop (<see cref="Loop"/>) has room past its end for the tails of its last notes, which
/// <see cref="ToLoop"/> folds back onto its start, so the loop runs on across its seam.
/// </summary>
internal sealed class SoundSketch
{
    public const int SampleRate = 44100;

    /// <summary>The loudest peak a clip may have: -1 dB below full scale, so nothing clips on its way to the device.</summary>
    public const float MaxPeakDb = -1f;

    private const float LoopTailSeconds = 2f;
    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.006f;
    private const float DcBlockHz = 20f;

    // A moving filter corner is retuned every this many samples: often enough to be smooth, rarely enough to be cheap.
    private const int RetuneSamples = 32;

    private readonly float[] samples;
    private readonly int length;
    private uint noiseState;

    /// <param name="seed">Seeds the noise, so that the same recipe always makes the same sound.</param>
    public SoundSketch(float seconds, uint seed)
        : this(seconds, 0f, seed)
    {
    }

    private SoundSketch(float seconds, float tailSeconds, uint seed)
    {
        length = Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate));
        samples = new float[length + (int)(tailSeconds * SampleRate)];
        noiseState = seed == 0 ? 1u : seed;
    }

    /// <summary>A loop of <paramref name="seconds"/>: notes may ring past its end into its start.</summary>
    public static SoundSketch Loop(float seconds, uint seed) => new(seconds, LoopTailSeconds, seed);

    // Run on a worker sample by sample: compiled optimised at once rather than first in the slow tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSketch Add(in Tone tone)
    {
        var target = Span(tone.At, tone.Length);
        var envelope = tone.Envelope.Begin(target.Length, SampleRate);
        var filter = new MovingFilter(tone.Filter, target.Length);
        var wave = tone.Wave;
        float gain = tone.Gain;
        float phase = 0f;
        float step = tone.Hz / SampleRate;
        // An exponential glide: the same factor every sample takes the pitch from Hz to ToHz over the length.
        float glide = tone.ToHz > 0f && target.Length > 1 ? (float)Math.Pow(tone.ToHz / tone.Hz, 1.0 / (target.Length - 1)) : 1f;
        float vibrato = tone.Vibrato, vibratoStep = tone.VibratoHz / SampleRate, vibratoPhase = 0f;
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
            float level = envelope.Next();
            target[i] += filter.Process(value, level, i) * gain * level;
        }
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSketch Add(in Noise noise)
    {
        var target = Span(noise.At, noise.Length);
        var envelope = noise.Envelope.Begin(target.Length, SampleRate);
        var filter = new MovingFilter(noise.Filter, target.Length);
        for (int i = 0; i < target.Length; i++)
        {
            float level = envelope.Next();
            target[i] += filter.Process(NextNoise(), level, i) * noise.Gain * level;
        }
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSketch Add(in PluckedString pluck)
    {
        var target = Span(pluck.At, pluck.Length);
        int period = Math.Max(2, (int)MathF.Round(SampleRate / pluck.Hz));
        Span<float> line = period <= 4096 ? stackalloc float[period] : new float[period];
        // The pluck: a burst of noise, its highs softened as a finger or a quill would.
        float softened = 0f, softening = 0.05f + 0.95f * pluck.Brightness * pluck.Brightness;
        for (int i = 0; i < period; i++)
        {
            softened += softening * (NextNoise() - softened);
            line[i] = softened;
        }
        float mean = 0f;
        foreach (var value in line)
            mean += value;
        mean /= period;
        for (int i = 0; i < period; i++)
            line[i] -= mean;
        // Each round loses the share of its energy the decay asks for, and its highs as the brightness allows.
        float loss = MathF.Exp(-period / (pluck.Decay * SampleRate));
        float blend = 0.5f * (1f - Math.Clamp(pluck.Brightness, 0f, 0.98f));
        var release = Envelope.Held(0.0005f, 0.02f).Begin(target.Length, SampleRate);
        int at = 0;
        for (int i = 0; i < target.Length; i++)
        {
            int next = at + 1 == period ? 0 : at + 1;
            float value = line[at];
            line[at] = loss * ((1f - blend) * value + blend * line[next]);
            at = next;
            target[i] += value * pluck.Gain * release.Next();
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

    /// <summary>The finished clip: DC removed, ends faded to zero, peak at <paramref name="peakDb"/> (at most <see cref="MaxPeakDb"/>).</summary>
    public AudioClip ToClip(string name, float peakDb)
    {
        var sound = samples.AsSpan(0, length);
        BlockDc(sound);
        FadeEnds(sound);
        ScalePeak(sound, peakDb);
        return AudioClip.FromFloats(name, SampleRate, sound);
    }

    /// <summary>The finished loop: the tails past its end added onto its start, DC removed, peak at <paramref name="peakDb"/>.</summary>
    public AudioClip ToLoop(string name, float peakDb)
    {
        for (int i = length; i < samples.Length; i++)
            samples[(i - length) % length] += samples[i];
        var sound = samples.AsSpan(0, length);
        double sum = 0;
        foreach (var value in sound)
            sum += value;
        float mean = (float)(sum / length);
        for (int i = 0; i < sound.Length; i++)
            sound[i] -= mean;
        ScalePeak(sound, peakDb);
        return AudioClip.FromFloats(name, SampleRate, sound);
    }

    /// <summary>The samples a voice covers, cut to the buffer.</summary>
    private Span<float> Span(float at, float seconds)
    {
        int start = Math.Clamp((int)(at * SampleRate), 0, samples.Length);
        int count = Math.Clamp((int)(seconds * SampleRate), 0, samples.Length - start);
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
    /// than the library's sine for the millions of samples a tune takes.</summary>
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

    /// <summary>White noise from -1 to 1 (xorshift).</summary>
    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    private static void BlockDc(Span<float> sound)
    {
        float pole = 1f - 2f * MathF.PI * DcBlockHz / SampleRate;
        float previousIn = 0f, previousOut = 0f;
        double sum = 0;
        for (int i = 0; i < sound.Length; i++)
        {
            float input = sound[i];
            previousOut = input - previousIn + pole * previousOut;
            previousIn = input;
            sound[i] = previousOut;
            sum += previousOut;
        }
        float mean = (float)(sum / sound.Length);
        for (int i = 0; i < sound.Length; i++)
            sound[i] -= mean;
    }

    private static void FadeEnds(Span<float> sound)
    {
        int fadeIn = Math.Min(sound.Length, (int)(FadeInSeconds * SampleRate));
        for (int i = 0; i < fadeIn; i++)
            sound[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(sound.Length, (int)(FadeOutSeconds * SampleRate));
        for (int i = 0; i < fadeOut; i++)
            sound[sound.Length - 1 - i] *= (float)i / fadeOut;
    }

    private static void ScalePeak(Span<float> sound, float peakDb)
    {
        float peak = 0f;
        foreach (var value in sound)
            peak = MathF.Max(peak, MathF.Abs(value));
        if (peak <= 0f)
            return;
        float gain = MathF.Pow(10f, MathF.Min(peakDb, MaxPeakDb) / 20f) / peak;
        for (int i = 0; i < sound.Length; i++)
            sound[i] *= gain;
    }

    /// <summary>A voice's filter as it plays: its corner glides over the voice and opens with the envelope.</summary>
    private struct MovingFilter
    {
        private readonly bool active;
        private readonly float follow;
        private readonly float glide;
        private float corner;
        private StateVariableFilter filter;

        public MovingFilter(Filter shape, int samples)
        {
            active = shape.Kind != FilterKind.None;
            follow = shape.Follow;
            corner = shape.Hz;
            glide = shape.ToHz > 0f && samples > 1 ? MathF.Pow(shape.ToHz / shape.Hz, (float)RetuneSamples / (samples - 1)) : 1f;
            filter = new StateVariableFilter(shape.Kind, active ? shape.Hz : 1000f, shape.Q > 0f ? shape.Q : 0.707f, SampleRate);
        }

        public float Process(float input, float level, int index)
        {
            if (!active)
                return input;
            if (index % RetuneSamples == 0 && (glide != 1f || follow > 0f))
            {
                filter.Tune(corner * (1f + follow * level), SampleRate);
                corner *= glide;
            }
            return filter.Process(input);
        }
    }
}
