namespace Twinfold.Desktop.Settings;

/// <summary>The settings given on the command line; each one given wins over the settings file.</summary>
public sealed record SettingsOverrides(
    string? ProbeAddress = null,
    string? RemoteConfigAddress = null,
    double? RequestTimeoutSeconds = null,
    int? RemoteConfigMaxKilobytes = null,
    string? AdUnitId = null)
{
    public HostSettings Over(HostSettings fromFile) => new(
        ProbeAddress ?? fromFile.ProbeAddress,
        RemoteConfigAddress ?? fromFile.RemoteConfigAddress,
        RequestTimeoutSeconds ?? fromFile.RequestTimeoutSeconds,
        RemoteConfigMaxKilobytes ?? fromFile.RemoteConfigMaxKilobytes,
        AdUnitId ?? fromFile.AdUnitId);
}
