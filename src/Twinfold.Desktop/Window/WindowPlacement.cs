using System.Text.Json;
using System.Text.Json.Serialization;
using Twinfold.Desktop.CommandLine;
using Twinfold.Desktop.Files;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Window;

/// <summary>
/// Where the window stood when last left: its position and size as a window, and whether it was fullscreen.
/// Kept in a small file of the data folder; a missing file means none, a bad one is logged and ignored.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    // How much of the window's top edge (its title bar) must lie on a monitor for the player to grab it.
    private const int GrabWidth = 100;
    private const int GrabHeight = 30;

    private const int MaxFileBytes = 4 * 1024;

    [JsonIgnore]
    public WindowSize Size => new(Width, Height);

    /// <summary>The placement kept in <paramref name="dataFolder"/>, or null when there is none or it is unusable.</summary>
    public static WindowPlacement? Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (DataFile.ReadText(path, MaxFileBytes) is not { } text) return null;
            var placement = JsonSerializer.Deserialize(text, WindowPlacementJson.Default.WindowPlacement);
            if (placement == null) return Unusable(path, "holds no placement");
            if (!WindowSize.TryParse($"{placement.Width}x{placement.Height}", out _, out var problem))
                return Unusable(path, problem);
            return placement;
        }
        catch (UnfitFileException e)
        {
            return Unusable(path, e.Fault);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unusable(path, $"cannot be read ({e.Message})");
        }
        catch (JsonException e)
        {
            return Unusable(path, $"does not parse ({e.Message})");
        }
    }

    /// <summary>Writes the placement into <paramref name="dataFolder"/> whole (a new file moved over the old); false, logged, when it cannot.</summary>
    public bool Write(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        var fresh = path + ".new";
        try
        {
            // One left by a run that stopped half-way is made anew; deleting a link there deletes the link alone.
            File.Delete(fresh);
            using (var file = DataFile.OpenWrite(fresh, FileMode.CreateNew))
                JsonSerializer.Serialize(file, this, WindowPlacementJson.Default.WindowPlacement);
            File.Move(fresh, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's size and place could not be kept in {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether enough of the window's title bar lies on one of <paramref name="monitors"/> to grab it.</summary>
    public bool IsOnScreen(ReadOnlySpan<MonitorArea> monitors)
    {
        int grabWidth = Math.Min(GrabWidth, Width);
        foreach (var m in monitors)
        {
            int left = Math.Max(X, m.X), right = Math.Min(X + Width, m.X + m.Width);
            int top = Math.Max(Y, m.Y), bottom = Math.Min(Y + GrabHeight, m.Y + m.Height);
            if (right - left >= grabWidth && bottom - top >= GrabHeight) return true;
        }
        return false;
    }

    private static WindowPlacement? Unusable(string path, string why)
    {
        Log.Warning($"The kept window placement {path} {why}; the window opens at its default size.");
        return null;
    }
}

/// <summary>The placement file's form, made at compile time so that reading it needs no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
