/*
 * Paints the icon once per size in GameIcon.Sizes and encodes each as PNG, then reuses those same
 * bytes for the loose files and both containers. All of it is built in memory before the first
 * write, so a failure in painting or encoding writes no icon file.
 */
using Twinfold.Desktop.CommandLine;
using Twinfold.Game.Art;

namespace Twinfold.Desktop.Icons;

/// <summary>
/// Writes the game's icon as the release carries it: a PNG file per size (twinfold-48.png, ...), the Windows
/// twinfold.ico and the macOS twinfold.icns.
/// </summary>
public static class IconExport
{
    public const int Done = 0;
    /// <summary>
    /// Also returned when a single file cannot be written, not just when the folder is unusable.
    /// </summary>
    public const int BadFolder = ExportFolder.Unusable;
    public const string Name = "twinfold";

    /// <summary>The largest side the ICO entry's size byte can name.</summary>
    private const int LargestInIco = 256;

    public static int Run(string directory, TextWriter output, TextWriter error)
    {
        if (ExportFolder.Make(directory, "--export-icons", error) is not { } folder)
            return BadFolder;

        var pictures = new List<(int Size, byte[] Png)>(GameIcon.Sizes.Count);
        foreach (var size in GameIcon.Sizes)
        {
            var icon = GameIcon.Paint(size);
            pictures.Add((size, PngEncoder.Encode(icon.Width, icon.Height, icon.Pixels)));
        }
        var files = new List<(string Name, byte[] Bytes)>(pictures.Count + 2);
        foreach (var (size, png) in pictures)
            files.Add(($"{Name}-{size}.png", png));
        // IcoFile.Write throws on a side above 256, so larger pictures are filtered out first.
        files.Add(($"{Name}.ico", IcoFile.Write(pictures.FindAll(p => p.Size <= LargestInIco))));
        // Needs no filter: IcnsFile skips sides it has no type for, such as 48.
        files.Add(($"{Name}.icns", IcnsFile.Write(pictures)));

        foreach (var (name, bytes) in files)
        {
            var path = Path.Combine(folder, name);
            try
            {
                File.WriteAllBytes(path, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The first failure ends the export; files already written stay in the folder.
                error.WriteLine($"--export-icons: '{path}' cannot be written: {e.Message}");
                return BadFolder;
            }
        }
        output.WriteLine($"Wrote {files.Count} icon files to {folder}");
        return Done;
    }
}
