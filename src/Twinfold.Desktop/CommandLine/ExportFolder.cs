namespace Twinfold.Desktop.CommandLine;

/// <summary>The folder an --export-... option writes into: made if missing, or one clear line when it cannot be.</summary>
public static class ExportFolder
{
    public const int Unusable = 2;

    /// <summary>The folder's full path once it stands, or null after a line on <paramref name="error"/> naming <paramref name="option"/>.</summary>
    public static string? Make(string directory, string option, TextWriter error)
    {
        try
        {
            var folder = Path.GetFullPath(directory);
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"{option}: the folder '{directory}' cannot be used: {e.Message}");
            return null;
        }
    }
}
