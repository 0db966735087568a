using Twinfold.Game.Scenes;

namespace Twinfold.Game.Online;

/// <summary>The ad network, its settings, the connectivity probe and the analytics client the host handed this run.</summary>
internal static class OnlineServices
{
    public static IAdNetwork AdNetwork { get; private set; } = new NoAdNetwork();

    /// <summary>The ad network's key; a secret, never logged.</summary>
    public static string AdSdkKey { get; private set; } = "";

    public static string RewardedAdUnitId { get; private set; } = "";

    public static IWebProbe WebProbe { get; private set; } = new NoWebProbe();

    public static string ProbeAddress { get; private set; } = "";

    /// <summary>The remote-configuration client, or null when the run has none.</summary>
    public static IRemoteConfigClient? RemoteConfig { get; private set; }

    public static void Use(GameOptions options)
    {
        AdNetwork = options.AdNetwork ?? new NoAdNetwork();
        AdSdkKey = options.AdSdkKey;
        RewardedAdUnitId = options.RewardedAdUnitId;
        WebProbe = options.WebProbe ?? new NoWebProbe();
        ProbeAddress = options.ProbeAddress;
        RemoteConfig = options.RemoteConfig;
        EventReporter.Use(options.Analytics ?? new NoAnalytics());
    }

    public static void Reset()
    {
        AdNetwork = new NoAdNetwork();
        AdSdkKey = "";
        RewardedAdUnitId = "";
        WebProbe = new NoWebProbe();
        ProbeAddress = "";
        RemoteConfig = null;
        EventReporter.Use(new NoAnalytics());
    }
}
