namespace Twinfold.Desktop.Settings;

/// <summary>
/// The ad network's key, a secret: from the environment variable, else from the settings file; never from
/// the command line (other users see process lists) and never written to a log.
/// </summary>
public static class AdSdkKey
{
    public const string Variable = "TWINFOLD_AD_SDK_KEY";

    /// <summary>The environment's key when it is set, else <paramref name="fromFile"/>; empty when neither has one (house ads need none).</summary>
    public static string Choose(string fromFile) =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } key ? key : fromFile;
}
