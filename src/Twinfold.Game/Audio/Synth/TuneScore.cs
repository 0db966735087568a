namespace Twinfold.Game.Audio.Synth;

/// <summary>The instrument that plays a tune's melody.</summary>
internal enum Lead
{
    /// <summary>A plucked lute doubled by a soft flute.</summary>
    Lute,

    /// <summary>A bright plucked string with a quick grace note before its longer notes.</summary>
    Oud,

    /// <summary>Glockenspiel bars over a soft sine an octave down.</summary>
    Bells,

    /// <summary>A reedy square and saw, their filter opening with each note.</summary>
    Reed,
}

/// <summary>
/// One tune of the music: its tempo, a chord per bar, the melody in <see cref="Score"/>'s notation, its lead,
/// its drums as sixteen steps a bar, each "x" (a full hit), "o" (a soft one) or "." (none), and the peak in
/// dB below full scale that sets how loud it is heard.
/// </summary>
internal sealed record TuneScore(float PeakDb, float BeatsPerMinute, string Chords, string Melody, Lead Lead, string Kick, string Snare, string Hat)
{
    /// <summary>Soft held chords rather than plucked arpeggios under the melody.</summary>
    public bool Pads { get; init; }

    /// <summary>The bass on every eighth rather than on the beats.</summary>
    public bool DrivingBass { get; init; }
}
