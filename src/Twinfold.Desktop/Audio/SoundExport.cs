using Twinfold.Engine.Audio;
using Twinfold.Game.Audio;
using Twinfold.Game.Audio.Synth;

namespace Twinfold.Desktop.Audio;

/// <summary>Writes every sound of the game as a WAV file named after its identifier, and every tune as
/// "BGM-" and its map family, so they can be heard and measured outside the game.</summary>
public static class SoundExport
{
    public const int Done = 0;
    public const int BadFolder = 2;

    public static int Run(string directory, TextWriter output, TextWriter error)
    {
        string folder;
        try
        {
            folder = Path.GetFullPath(directory);
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"--export-sounds: the folder '{directory}' cannot be used: {e.Message}");
            return BadFolder;
        }

        var families = Enum.GetValues<MapFamily>();
        var bank = SoundBank.Build(families[0]);
        int written = 0;
        foreach (var type in SoundBank.Voiced)
        {
            if (type != AudioType.BGM)
            {
                if (!TryWrite(folder, bank[type]!, error))
                    return BadFolder;
                written++;
                continue;
            }
            // One tune at a time, as the game holds them.
            foreach (var family in families)
            {
                if (!TryWrite(folder, bank.TuneOf(family), error))
                    return BadFolder;
                written++;
            }
        }
        output.WriteLine($"Wrote {written} sounds to {folder}");
        return Done;
    }

    /// <summary>Writes <paramref name="clip"/> as its name's WAV file; false, with one line said, when it cannot be written.</summary>
    private static bool TryWrite(string folder, AudioClip clip, TextWriter error)
    {
        var path = Path.Combine(folder, $"{clip.Name}.wav");
        try
        {
            using var file = File.Create(path);
            WavFile.Write(file, clip);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"--export-sounds: '{path}' cannot be written: {e.Message}");
            return false;
        }
    }
}
