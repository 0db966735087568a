namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// One pitched voice of a sound: starts at <see cref="At"/> seconds, lasts <see cref="Length"/>, glides
/// from <see cref="Hz"/> to <see cref="ToHz"/> (same pitch when 0), optionally with vibrato and a filter
/// that shapes its overtones.
/// </summary>
internal readonly record struct Tone(float At, float Length, float Hz, Waveform Wave, Envelope Envelope, float Gain)
{
    public float ToHz { get; init; }

    /// <summary>Vibrato depth as a fraction of the pitch, at <see cref="VibratoHz"/>.</summary>
    public float Vibrato { get; init; }
    public float VibratoHz { get; init; } = 5.5f;

    public Filter Filter { get; init; }
}
