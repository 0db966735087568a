/*
 * Turns a written score into a finished music clip. The family picks a row of the score table,
 * whose tempo fixes the length of an eighth in seconds, the unit that places every later sound.
 * The chord list sets the number of bars and so the loop's length; the melody is laid over the
 * whole loop first, then chords, bass and drums are added bar by bar. The helpers only add sounds
 * to the sketch they are handed, and that sketch belongs to one call, so calls share nothing but
 * the read-only table.
 */
using Twinfold.Engine.Audio;

namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// The music: one looping tune per map family, each a melody over chords, a bass and drums. Notes that
/// ring past the loop's end sound on over its start, so the loop has no seam.
/// </summary>
internal static class BackgroundTunes
{
    /// <summary>
    /// Rows are looked up by the number of the family, so they must stand in the order of
    /// MapFamily. Each melody has to fill eight eighths for every chord: the twelve chords of the
    /// first row need 96 eighths, the eight of the icy one 64.
    /// </summary>
    private static readonly TuneScore[] Scores =
    [
        // Meadows: a bouncing folk air in C major.
        new(-7.1f, 120f, "C G Am F C F G G Am F G C",
            "E5:2 G5 E5 C5:2 D5 E5 D5:2 B4 G4 D5:3 r C5:2 E5 A5 G5:2 E5 C5 F5:3 E5 D5:2 C5 D5 " +
            "E5 G5 C6:2 B5 A5 G5:2 A5:2 F5 A5 C6:2 A5 F5 G5:2 D5 G5 B5:2 A5 G5 D5:4 r:2 G4 B4 " +
            "C5:2 E5 A5 G5 E5 D5 C5 A4:2 C5 F5 E5:2 D5 C5 B4:2 D5 G5 F5 E5 D5 B4 C5:4 r:2 G4:2",
            Lead.Lute, "x.......x.......", "....o.......o...", "o.o.o.o.o.o.o.o."),
        // Sands: a winding D minor tune over a hand-drum beat.
        new(-6.9f, 112f, "Dm C Bb A Dm C Bb A Gm Dm A Dm",
            "D5:2 E5 F5 A5:2 G5 F5 E5:2 G5 E5 C5:3 r D5:2 F5 D5 Bb4:2 C5 D5 C#5:3 D5 E5:4 " +
            "A5:2 G5 F5 E5 F5 D5:2 G5:2 F5 E5 C5 D5 E5:2 F5:2 E5 D5 Bb4:2 D5 F5 E5:4 C#5:2 A4:2 " +
            "Bb4:2 D5 G5 F5 E5 D5 Bb4 A4:2 D5 F5 A5:2 F5 D5 E5 F5 E5 D5 C#5:2 E5 A4 D5:4 r:2 A4:2",
            Lead.Oud, "x.....x...x.....", "...o.......o..o.", "..o...o...o...o.") { DrivingBass = true },
        // Ice: a slow, glassy E minor air on bells over held chords.
        new(-8.6f, 80f, "Em C G D Em C Am B",
            "B5:3 G5 E5:2 F#5 G5 E5:4 G5:2 C6:2 B5:3 A5 G5:2 D5:2 F#5:6 A5:2 " +
            "G5:3 F#5 E5:2 B5:2 C6:3 B5 G5:2 E5:2 A5:3 G5 E5:2 C5:2 D#5:4 F#5:2 A5 F#5",
            Lead.Bells, "o...............", "........o.......", "....o.......o...") { Pads = true },
        // Dusk: a driving A minor march under dark skies.
        new(-11.3f, 126f, "Am F G E Am F G E Dm F E E",
            "A4 C5 E5 A5 G5:2 E5 C5 F5:2 E5 C5 A4:2 C5 F5 G5:2 F5 D5 B4:2 D5 G5 G#5:3 E5 B4:4 " +
            "A5 r A5 G5 E5:2 C5 E5 F5 r F5 E5 C5:2 A4 C5 D5 r D5 E5 G5:2 B5 G5 B5:4 G#5:2 E5:2 " +
            "F5:2 A5 F5 D5:2 F5 A5 C6:2 A5 F5 C5:2 F5 A5 B5:2 G#5 E5 D5:2 B4 G#4 E5:4 r:2 E4 G#4",
            Lead.Reed, "x.....x.x.......", "....x.......x..o", "o.o.o.o.o.o.o.o.") { DrivingBass = true, Pads = true },
    ];

    /// <summary>The tune of <paramref name="family"/>, named "BGM-" and the family.</summary>
    public static AudioClip Make(MapFamily family)
    {
        var score = Scores[(int)family];
        // A beat lasts 60 / tempo seconds and an eighth is half of that: 0.25 s at 120 beats a
        // minute, 0.375 s at 80.
        float eighth = 30f / score.BeatsPerMinute;
        var chords = score.Chords.Split(' ');
        // Every chord name is one bar of eight eighths, so twelve chords at 120 beats a minute
        // give a loop of 24 seconds.
        var sketch = SoundSketch.Loop(chords.Length * 8 * eighth, 31 + (uint)family);
        foreach (var note in Score.Melody(score.Melody))
            AddLead(sketch, score.Lead, note.Start * eighth, note.Eighths * eighth, Pitch.Hz(note.Number));
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float at = bar * 8 * eighth;
            var chord = Score.Chord(chords[bar]);
            AddChords(sketch, score, at, eighth, chord);
            AddBass(sketch, score, at, eighth, chord.Root);
            // Drum patterns step in sixteenths, hence half an eighth.
            AddDrums(sketch, score, at, eighth / 2f);
        }
        return sketch.ToLoop($"{AudioType.BGM}-{family}", score.PeakDb);
    }

    private static void AddLead(SoundSketch sketch, Lead lead, float at, float length, float hz)
    {
        switch (lead)
        {
            case Lead.Lute:
                sketch.Add(new PluckedString(at, length + 0.4f, hz, 0.7f, 0.45f, 0.9f));
                sketch.Add(new Tone(at, length, hz, Waveform.Triangle, new Envelope(0.04f, 0.3f, 0.6f, 0.06f), 0.2f) { Vibrato = 0.005f });
                break;
            case Lead.Oud:
                // A note longer than 0.4 s gets a short grace note two semitones above it (a ratio
                // of 1.1225), and the note itself then enters 0.06 s late to make room. At 112
                // beats a minute an eighth lasts about 0.27 s and stays plain, while a quarter of
                // about 0.54 s is ornamented.
                if (length > 0.4f)
                    sketch.Add(new PluckedString(at, 0.12f, hz * 1.1225f, 0.8f, 0.1f, 0.5f));
                sketch.Add(new PluckedString(at + (length > 0.4f ? 0.06f : 0f), length + 0.3f, hz, 0.85f, 0.35f, 0.9f));
                break;
            case Lead.Bells:
                sketch.Add(new Tone(at, length + 1f, hz, Waveform.Sine, Envelope.Pluck(0.6f), 0.4f));
                // The upper partials are not whole multiples of the note and die away sooner than
                // it does, which gives the metallic strike.
                sketch.Add(new Tone(at, 0.6f, hz * 2.76f, Waveform.Sine, Envelope.Pluck(0.15f), 0.12f));
                sketch.Add(new Tone(at, 0.3f, hz * 5.4f, Waveform.Sine, Envelope.Pluck(0.05f), 0.05f));
                sketch.Add(new Tone(at, length, hz / 2f, Waveform.Sine, new Envelope(0.05f, 0.5f, 0.5f, 0.2f), 0.15f));
                break;
            default:
                // Reed lands here, as would any lead without a case of its own. The last envelope
                // time shrinks with the note, so that it never takes more than 30 percent of a
                // short one.
                var envelope = new Envelope(0.015f, 0.2f, 0.6f, Math.Min(0.1f, length * 0.3f));
                var filter = Filter.LowPass(hz * 1.5f, 1.5f) with { Follow = 2.5f };
                sketch.Add(new Tone(at, length * 0.95f, hz, Waveform.Square, envelope, 0.25f) { Filter = filter, Vibrato = 0.004f });
                // Half a percent sharp, so that it beats slowly against the square wave.
                sketch.Add(new Tone(at, length * 0.95f, hz * 1.005f, Waveform.Saw, envelope, 0.15f) { Filter = filter });
                break;
        }
    }

    /// <summary>The chord of one bar: held and soft, or plucked one tone an eighth.</summary>
    private static void AddChords(SoundSketch sketch, TuneScore score, float at, float eighth, (int Root, int Third, int Fifth) chord)
    {
        ReadOnlySpan<int> tones = [chord.Root + 12, chord.Third + 12, chord.Fifth + 12];
        if (score.Pads)
        {
            // Held for 8.3 eighths, a little over the bar, so that neighbouring chords overlap
            // instead of leaving a gap.
            foreach (var tone in tones)
                sketch.Add(new Tone(at, 8.3f * eighth, Pitch.Hz(tone), Waveform.Saw, new Envelope(0.25f, 1f, 0.8f, 0.5f), 0.06f)
                { Filter = Filter.LowPass(900f), Vibrato = 0.003f, VibratoHz = 4f });
            return;
        }
        // One tone for each eighth of the bar, so the list must keep eight entries.
        ReadOnlySpan<int> arpeggio = [tones[0], tones[1], tones[2], tones[1] + 12, tones[2], tones[1], tones[2], tones[0] + 12];
        for (int i = 0; i < arpeggio.Length; i++)
            sketch.Add(new PluckedString(at + i * eighth, 0.6f, Pitch.Hz(arpeggio[i]), 0.5f, 0.25f, 0.3f));
    }

    /// <summary>The bass of one bar: the root and fifth on the beats, or the root on every eighth.</summary>
    private static void AddBass(SoundSketch sketch, TuneScore score, float at, float eighth, int root)
    {
        int steps = score.DrivingBass ? 8 : 4;
        float step = 8 * eighth / steps;
        for (int i = 0; i < steps; i++)
        {
            // With the root at 48, a driving bass alternates 36 and 48, an octave apart, on every
            // eighth; the plain one alternates 36 and 43, a fifth apart, on every beat.
            int note = score.DrivingBass ? root - 12 + (i % 2 == 1 ? 12 : 0) : root - 12 + (i % 2 == 1 ? 7 : 0);
            float hz = Pitch.Hz(note);
            sketch.Add(new PluckedString(at + i * step, step * 1.2f, hz, 0.45f, 0.4f, 0.4f));
            sketch.Add(new Tone(at + i * step, step * 0.95f, hz, Waveform.Sine, new Envelope(0.005f, 0.25f, 0.5f, 0.05f), 0.15f));
        }
    }

    private static void AddDrums(SoundSketch sketch, TuneScore score, float at, float sixteenth)
    {
        // A bar has sixteen steps, and each pattern needs a character for every one, since a
        // shorter string would fail on its index. The strength of a hit scales the loudness of its
        // sound, and a silent step adds nothing to the sketch.
        for (int i = 0; i < 16; i++)
        {
            float time = at + i * sixteenth;
            if (Hit(score.Kick, i) is float kick and > 0f)
                sketch.Add(new Tone(time, 0.25f, 110f, Waveform.Sine, Envelope.Pluck(0.07f), 0.4f * kick) { ToHz = 45f });
            if (Hit(score.Snare, i) is float snare and > 0f)
            {
                sketch.Add(new Noise(time, 0.16f, Filter.BandPass(2200f, 0.8f), Envelope.Pluck(0.05f), 0.45f * snare));
                sketch.Add(new Tone(time, 0.08f, 200f, Waveform.Triangle, Envelope.Pluck(0.03f), 0.25f * snare) { ToHz = 160f });
            }
            if (Hit(score.Hat, i) is float hat and > 0f)
                sketch.Add(new Noise(time, 0.04f, Filter.HighPass(8000f), Envelope.Pluck(0.012f), 0.25f * hat));
        }
    }

    /// <summary>How hard step <paramref name="step"/> of a drum's pattern is struck: 1, a half, or not at all.</summary>
    private static float Hit(string pattern, int step) => pattern[step] switch
    {
        'x' => 1f,
        'o' => 0.5f,
        _ => 0f,
    };
}
