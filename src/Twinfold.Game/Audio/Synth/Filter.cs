namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// The filter of one voice: its kind, a corner (or centre) that glides exponentially from <see cref="Hz"/>
/// to <see cref="ToHz"/> over the voice (fixed when 0), and its resonance <see cref="Q"/>.
/// <see cref="Follow"/> opens the corner with the voice's envelope, by that many times at the envelope's peak,
/// as a brass note brightens as it is blown harder.
/// </summary>
internal readonly record struct Filter(FilterKind Kind, float Hz, float Q = 0.707f)
{
    public float ToHz { get; init; }
    public float Follow { get; init; }

    public static Filter LowPass(float hz, float q = 0.707f) => new(FilterKind.LowPass, hz, q);
    public static Filter HighPass(float hz, float q = 0.707f) => new(FilterKind.HighPass, hz, q);
    public static Filter BandPass(float hz, float q) => new(FilterKind.BandPass, hz, q);
}
