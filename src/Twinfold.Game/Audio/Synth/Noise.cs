namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// One voice of filtered white noise: starts at <see cref="At"/> seconds, lasts <see cref="Length"/>,
/// keeping the band between <see cref="HighPassHz"/> and a low-pass that sweeps from
/// <see cref="LowPassHz"/> to <see cref="ToLowPassHz"/> (fixed when 0).
/// </summary>
internal readonly record struct Noise(float At, float Length, float HighPassHz, float LowPassHz, Envelope Envelope, float Gain)
{
    public float ToLowPassHz { get; init; }
}
