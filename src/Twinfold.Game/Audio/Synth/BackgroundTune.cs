using Twinfold.Engine.Audio;
using static Twinfold.Game.Audio.Synth.Pitch;

namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// The background music: eight bars at 120 beats a minute of a lead melody over plucked chords, a
/// bouncing bass and light drums. Every note ends inside the loop, so it repeats without a seam.
/// </summary>
internal static class BackgroundTune
{
    private const float Beat = 0.5f;
    private const int Bars = 8;
    private const int BeatsPerBar = 4;
    private const float Seconds = Bars * BeatsPerBar * Beat;

    /// <summary>The root and the chord tones of each bar: C, G, Am, F, C, G, F, G.</summary>
    private static readonly (int Root, int Third, int Fifth)[] Chords =
    [
        (C3, E4, G4), (G2, B3, D4), (A2, C4, E4), (F2, A3, C4),
        (C3, E4, G4), (G2, B3, D4), (F2, A3, C4), (G2, B3, D4),
    ];

    /// <summary>The melody as (beat, length in beats, note).</summary>
    private static readonly (float Beat, float Beats, int Note)[] Melody =
    [
        (0, 1, E5), (1, 0.5f, G5), (1.5f, 0.5f, E5), (2, 1, C5), (3, 0.5f, D5), (3.5f, 0.5f, E5),
        (4, 1, D5), (5, 0.5f, B4), (5.5f, 0.5f, G4), (6, 1.5f, D5),
        (8, 1, C5), (9, 0.5f, E5), (9.5f, 0.5f, A5), (10, 1, G5), (11, 0.5f, E5), (11.5f, 0.5f, C5),
        (12, 1.5f, F5), (13.5f, 0.5f, E5), (14, 1, D5), (15, 0.5f, C5), (15.5f, 0.5f, D5),
        (16, 0.5f, E5), (16.5f, 0.5f, G5), (17, 1, C6), (18, 0.5f, B5), (18.5f, 0.5f, A5), (19, 1, G5),
        (20, 0.5f, D5), (20.5f, 0.5f, G5), (21, 1, B5), (22, 0.5f, A5), (22.5f, 0.5f, G5), (23, 1, D5),
        (24, 1, A5), (25, 0.5f, G5), (25.5f, 0.5f, F5), (26, 1, E5), (27, 1, D5),
        (28, 1, D5), (29, 0.5f, E5), (29.5f, 0.5f, F5), (30, 1.5f, G5),
    ];

    public static AudioClip Make()
    {
        var sketch = new SoundSketch(Seconds, 31);
        foreach (var (beat, beats, note) in Melody)
            AddLead(sketch, beat * Beat, beats * Beat * 0.92f, note);
        for (int bar = 0; bar < Bars; bar++)
            AddBar(sketch, bar);
        return sketch.ToClip(nameof(AudioType.BGM));
    }

    private static void AddLead(SoundSketch sketch, float at, float length, int note)
    {
        var envelope = new Envelope(0.01f, 0.3f, 0.55f, Math.Min(0.08f, length * 0.3f));
        sketch.Add(new Tone(at, length, Hz(note), Waveform.Square, envelope, 0.3f) { LowPassHz = 2800f, Vibrato = 0.004f });
        sketch.Add(new Tone(at, length, Hz(note + 12), Waveform.Sine, envelope, 0.06f));
    }

    /// <summary>One bar of accompaniment: chord plucks and the bass on every eighth, kick and snare on the beats.</summary>
    private static void AddBar(SoundSketch sketch, int bar)
    {
        var (root, third, fifth) = Chords[bar];
        ReadOnlySpan<int> arpeggio = [third, fifth, third + 12, fifth, third, fifth, third + 12, fifth + 12];
        float start = bar * BeatsPerBar * Beat;
        for (int eighth = 0; eighth < 2 * BeatsPerBar; eighth++)
        {
            float at = start + eighth * Beat / 2f;
            sketch.Add(new Tone(at, 0.2f, Hz(arpeggio[eighth]), Waveform.Triangle, Envelope.Pluck(0.07f), 0.12f));
            int bass = eighth % 2 == 0 ? root : root + 12;
            sketch.Add(new Tone(at, 0.23f, Hz(bass), Waveform.Square, Envelope.Pluck(0.12f), 0.22f) { LowPassHz = 450f });
            sketch.Add(new Tone(at, 0.23f, Hz(bass), Waveform.Sine, Envelope.Pluck(0.15f), 0.25f));
            if (eighth % 2 == 1)
                sketch.Add(new Noise(at, 0.035f, 7000f, 12000f, Envelope.Pluck(0.012f), 0.1f));
        }
        for (int beat = 0; beat < BeatsPerBar; beat++)
        {
            float at = start + beat * Beat;
            if (beat % 2 == 0)
                sketch.Add(new Tone(at, 0.2f, 120f, Waveform.Sine, Envelope.Pluck(0.06f), 0.55f) { ToHz = 45f });
            else
                sketch.Add(new Noise(at, 0.12f, 1200f, 6000f, Envelope.Pluck(0.045f), 0.22f));
        }
    }
}
