/*
 * Ranks installed fonts by file name and yields the best one. SystemFolders names the places the
 * current platform keeps fonts, and Find walks the folders it is given and keeps the file whose
 * name stands earliest in Preferred. FontRaster feeds the one into the other on a worker thread.
 * Nothing is cached, so each Find reads the disk again.
 */
namespace Twinfold.Desktop.Assets;

/// <summary>Finds a TrueType font on this machine, bold sans-serif first, since the game's numbers are large and bold.</summary>
public static class FontLocator
{
    /// <summary>File names in order of preference.</summary>
    public static readonly string[] Preferred =
    [
        "DejaVuSans-Bold.ttf",
        "LiberationSans-Bold.ttf",
        "NotoSans-Bold.ttf",
        "FreeSansBold.ttf",
        "arialbd.ttf",
        "Arial Bold.ttf",
        "DejaVuSans.ttf",
        "LiberationSans-Regular.ttf",
        "NotoSans-Regular.ttf",
        "FreeSans.ttf",
        "arial.ttf",
        "Arial.ttf",
    ];

    /// <summary>
    /// A subfolder that may not be read is skipped instead of ending the search with an exception,
    /// and "*.ttf" also matches "ARIAL.TTF" where file names are case-sensitive.
    /// </summary>
    private static readonly EnumerationOptions Walk = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        MatchCasing = MatchCasing.CaseInsensitive,
    };

    public static string[] SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return
            [
                Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"),
            ];
        if (OperatingSystem.IsMacOS())
            return ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")];
        return ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts")];
    }

    /// <summary>The most preferred font file under any of <paramref name="folders"/> (searched with their
    /// subfolders), or null when there is none.</summary>
    public static string? Find(IEnumerable<string> folders)
    {
        string? best = null;
        // One past the last valid rank, so the first listed name found replaces it.
        var bestRank = Preferred.Length;
        foreach (var folder in folders)
        {
            // GetFolderPath gives an empty string for a folder the system does not have, and
            // EnumerateFiles would throw on a missing one.
            if (folder.Length == 0 || !Directory.Exists(folder))
                continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*.ttf", Walk))
            {
                var rank = Array.FindIndex(Preferred, name => name.Equals(Path.GetFileName(file), StringComparison.OrdinalIgnoreCase));
                // A lower rank wins: arial.ttf (10) gives way to arialbd.ttf (4), and a later
                // DejaVuSans.ttf (6) changes nothing. On equal ranks the file found first stays,
                // so the order of the folders decides.
                if (rank >= 0 && rank < bestRank)
                {
                    best = file;
                    bestRank = rank;
                }
            }
        }
        return best;
    }
}
