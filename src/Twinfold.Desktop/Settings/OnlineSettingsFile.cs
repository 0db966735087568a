using System.Text.Json;
using Twinfold.Desktop.Files;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Settings;

/// <summary>
/// Reads the settings file of the data folder, one JSON object of settings by name. A missing file gives
/// the defaults; one that cannot be read or is not a JSON object gives one warning and the defaults. A
/// setting of the wrong kind or out of range, or a name that is no setting, is named in one warning and the
/// rest are kept. No value is ever logged: the file may hold the ad network's key.
/// </summary>
public static class OnlineSettingsFile
{
    public const string FileName = "settings.json";

    // Far more than the few settings take; a larger file is a mistake, not settings.
    private const int MaxFileBytes = 64 * 1024;

    /// <summary>The file's settings over the defaults, and in <paramref name="adSdkKey"/> its ad-network key ("" when it has none).</summary>
    public static HostSettings Read(string dataFolder, out string adSdkKey)
    {
        adSdkKey = "";
        var path = Path.Combine(dataFolder, FileName);
        string text;
        try
        {
            if (DataFile.ReadText(path, MaxFileBytes) is not { } read) return new HostSettings();
            text = read;
        }
        catch (UnfitFileException e)
        {
            return Unusable(path, e.Fault);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unusable(path, $"cannot be read ({e.Message})");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 4 });
        }
        catch (JsonException e)
        {
            // Where, not what: the text around the fault may be the ad network's key.
            return Unusable(path, $"does not parse (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Unusable(path, "holds no JSON object of settings");
            var faults = new List<string>();
            var settings = Read(document.RootElement, faults, out adSdkKey);
            if (faults.Count > 0)
                Log.Warning($"The settings file {path}: {string.Join("; ", faults)}; {(faults.Count == 1 ? "that setting keeps its default" : "those settings keep their defaults")}.");
            if (adSdkKey.Length > 0 && OthersCanRead(path))
                Log.Warning($"The settings file {path} holds the ad network's key, and other users can read it: make it readable by you alone (chmod 600).");
            return settings;
        }
    }

    private static HostSettings Read(JsonElement root, List<string> faults, out string adSdkKey)
    {
        adSdkKey = "";
        var settings = new HostSettings();
        foreach (var member in root.EnumerateObject())
        {
            var value = member.Value;
            switch (member.Name)
            {
                case "probeAddress":
                    if (Text(value) is { } probe && HostSettings.IsWebAddress(probe)) settings = settings with { ProbeAddress = probe };
                    else faults.Add("\"probeAddress\" is not an http or https address");
                    break;
                case "remoteConfigAddress":
                    if (Text(value) is { } remote && (remote.Length == 0 || HostSettings.IsWebAddress(remote))) settings = settings with { RemoteConfigAddress = remote };
                    else faults.Add("\"remoteConfigAddress\" is neither empty nor an http or https address");
                    break;
                case "requestTimeoutSeconds":
                    if (value.ValueKind == JsonValueKind.Number && value.GetDouble() is var seconds
                        && seconds >= HostSettings.MinRequestTimeoutSeconds && seconds <= HostSettings.MaxRequestTimeoutSeconds)
                        settings = settings with { RequestTimeoutSeconds = seconds };
                    else faults.Add($"\"requestTimeoutSeconds\" is not a number from {HostSettings.MinRequestTimeoutSeconds} to {HostSettings.MaxRequestTimeoutSeconds}");
                    break;
                case "remoteConfigMaxKilobytes":
                    if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var kilobytes) && kilobytes is >= 1 and <= HostSettings.MaxRemoteConfigKilobytes)
                        settings = settings with { RemoteConfigMaxKilobytes = kilobytes };
                    else faults.Add($"\"remoteConfigMaxKilobytes\" is not a whole number from 1 to {HostSettings.MaxRemoteConfigKilobytes}");
                    break;
                case "adUnitId":
                    if (Text(value) is { Length: > 0 } unit) settings = settings with { AdUnitId = unit };
                    else faults.Add("\"adUnitId\" is not a text of at least one character");
                    break;
                case "adSdkKey":
                    if (Text(value) is { } key) adSdkKey = key;
                    else faults.Add("\"adSdkKey\" is not a text");
                    break;
                default:
                    faults.Add($"\"{member.Name}\" is not a setting");
                    break;
            }
        }
        return settings;
    }

    private static string? Text(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static HostSettings Unusable(string path, string fault)
    {
        Log.Warning($"The settings file {path} {fault}; using the default settings.");
        return new HostSettings();
    }

    // Windows keeps a user's data folder private by its access rules, so only Unix modes are checked.
    private static bool OthersCanRead(string path) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead)) != 0;
}
