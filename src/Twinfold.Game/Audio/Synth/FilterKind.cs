namespace Twinfold.Game.Audio.Synth;

/// <summary>Which part of the spectrum a voice's filter lets through.</summary>
internal enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
