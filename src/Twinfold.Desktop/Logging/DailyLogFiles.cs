using System.Globalization;

namespace Twinfold.Desktop.Logging;

/// <summary>
/// The log's files: one per day the game runs (a run goes on writing into the file of the day it started),
/// the last week of them kept. Serilog's rolling file sink would do this too, but it brings in the regular
/// expression engine to find its files, 2 MB of start-up memory for one file name a day.
/// </summary>
public static class DailyLogFiles
{
    public const int Kept = 7;

    private const string Prefix = "twinfold-";
    private const string Extension = ".log";

    /// <summary>The file for <paramref name="day"/> in <paramref name="folder"/>, named like twinfold-20261224.log.</summary>
    public static string For(string folder, DateTime day) =>
        Path.Combine(folder, Prefix + day.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + Extension);

    /// <summary>Deletes all but the <see cref="Kept"/> newest days' files. One that cannot be deleted now (held by
    /// another program, say) is left for the next start: an old log file is not worth failing the log for.</summary>
    public static void DeleteOld(string folder)
    {
        try
        {
            var files = Directory.GetFiles(folder, Prefix + "*" + Extension);
            // The day in the name sorts them, oldest first.
            Array.Sort(files, StringComparer.Ordinal);
            for (var i = 0; i < files.Length - Kept; i++)
                File.Delete(files[i]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start.
        }
    }
}
