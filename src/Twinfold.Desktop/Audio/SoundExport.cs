using Twinfold.Desktop.CommandLine;
using Twinfold.Game.Audio.Synth;

namespace Twinfold.Desktop.Audio;

/// <summary>Writes every sound of the game as a WAV file named after its identifier, so it can be heard and measured outside the game.</summary>
public static class SoundExport
{
    public const int Done = 0;
    public const int BadFolder = ExportFolder.Unusable;

    public static int Run(string directory, TextWriter output, TextWriter error)
    {
        if (ExportFolder.Make(directory, "--export-sounds", error) is not { } folder)
            return BadFolder;

        var bank = SoundBank.Build();
        foreach (var type in SoundBank.Voiced)
        {
            var path = Path.Combine(folder, $"{type}.wav");
            try
            {
                using var file = File.Create(path);
                WavFile.Write(file, bank[type]!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"--export-sounds: '{path}' cannot be written: {e.Message}");
                return BadFolder;
            }
        }
        output.WriteLine($"Wrote {SoundBank.Voiced.Count} sounds to {folder}");
        return Done;
    }
}
