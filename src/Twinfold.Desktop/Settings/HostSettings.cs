namespace Twinfold.Desktop.Settings;

/// <summary>
/// The host's settings of the online services, from the settings file with the command line over it.
/// The ad network's key is not among them: it is a secret, read apart (<see cref="AdSdkKey"/>).
/// </summary>
/// <param name="ProbeAddress">The well-known page whose plain GET tells whether the device is online.</param>
/// <param name="RemoteConfigAddress">Where the remote configuration's document is fetched; empty for none.</param>
/// <param name="RequestTimeoutSeconds">The longest a probe or a fetch of the remote configuration may take.</param>
/// <param name="RemoteConfigMaxKilobytes">The largest remote-configuration document taken; a larger one is refused.</param>
/// <param name="AdUnitId">The rewarded ad unit the game names in every video request.</param>
public sealed record HostSettings(
    string ProbeAddress = HostSettings.DefaultProbeAddress,
    string RemoteConfigAddress = "",
    double RequestTimeoutSeconds = HostSettings.DefaultRequestTimeoutSeconds,
    int RemoteConfigMaxKilobytes = HostSettings.DefaultRemoteConfigMaxKilobytes,
    string AdUnitId = HostSettings.DefaultAdUnitId)
{
    public const string DefaultProbeAddress = "https://www.example.com/";
    public const double DefaultRequestTimeoutSeconds = 5;
    public const int DefaultRemoteConfigMaxKilobytes = 1024;
    public const string DefaultAdUnitId = "twinfold-rewarded";

    public const double MinRequestTimeoutSeconds = 0.1;
    public const double MaxRequestTimeoutSeconds = 60;
    public const int MaxRemoteConfigKilobytes = 65536;

    public TimeSpan RequestTimeout => TimeSpan.FromSeconds(RequestTimeoutSeconds);

    public int RemoteConfigMaxBytes => RemoteConfigMaxKilobytes * 1024;

    /// <summary>An absolute http or https address, the only kind a probe or a fetch may ask.</summary>
    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
