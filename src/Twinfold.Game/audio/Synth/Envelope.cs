namespace Twinfold.Game;

/// <summary>
/// How loud a voice is over its length: a linear rise over <see cref="Attack"/> seconds, an exponential
/// fall towards <see cref="Sustain"/> with time constant <see cref="Decay"/>, and a linear fade to silence
/// over the last <see cref="Release"/> seconds, so every voice starts and ends at zero.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck or plucked sound: near-instant rise, then it dies away.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>A held note with a soft start and end.</summary>
    public static Envelope Held(float attack, float release) => new(attack, 1f, 1f, release);

    /// <summary>The level at <paramref name="time"/> seconds into a voice of <paramref name="length"/> seconds.</summary>
    public float At(float time, float length)
    {
        if (time < 0f || time >= length)
            return 0f;
        float level = time < Attack ? time / Attack : Sustain + (1f - Sustain) * MathF.Exp(-(time - Attack) / Decay);
        float left = length - time;
        return left < Release ? level * left / Release : level;
    }
}
