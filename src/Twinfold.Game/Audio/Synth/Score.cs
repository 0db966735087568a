namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// Reads the short notation the tunes are written in. A melody is notes such as "E5" or "C#5" (a rest is
/// "r"), each lasting one eighth or as many as follow a colon ("G5:3"); a chord is a root with "m" for minor.
/// </summary>
internal static class Score
{
    /// <summary>One note of a melody: where it starts and how long it lasts, in eighths, and its note number.</summary>
    public readonly record struct Note(int Start, int Eighths, int Number);

    public static List<Note> Melody(string text)
    {
        var notes = new List<Note>();
        int at = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':', StringComparison.Ordinal);
            var name = colon < 0 ? token : token[..colon];
            int eighths = colon < 0 ? 1 : int.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (name != "r")
                notes.Add(new Note(at, eighths, NoteNumber(name)));
            at += eighths;
        }
        return notes;
    }

    /// <summary>The root (in octave 3), third and fifth of a chord named as "A", "F#" or "Am".</summary>
    public static (int Root, int Third, int Fifth) Chord(string name)
    {
        bool minor = name.EndsWith('m');
        int root = NoteNumber((minor ? name[..^1] : name) + "3");
        return (root, root + (minor ? 3 : 4), root + 7);
    }

    /// <summary>The number of a note named as letter, optional sharp or flat, and octave: "C4" is 60.</summary>
    public static int NoteNumber(string name)
    {
        int semitone = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' names no note."),
        };
        int digits = 1;
        if (name[1] == '#')
            semitone++;
        else if (name[1] == 'b')
            semitone--;
        else
            digits = 0;
        int octave = name[(1 + digits)..][0] - '0';
        return 12 * (octave + 1) + semitone;
    }
}
