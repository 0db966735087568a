using Twinfold.Engine.Audio;
using Twinfold.Engine.Platform;
using Twinfold.Game.Online;

namespace Twinfold.Game.Scenes;

/// <summary>What a run of the game needs from whoever starts it: the desktop host, a test or a benchmark.</summary>
/// <param name="DataFolder">Folder of the save and of every file the game keeps; it exists.</param>
/// <param name="Version">Application name and version the game may show.</param>
public sealed record GameOptions(string DataFolder, string Version)
{
    /// <summary>The sound device; silence when there is none.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>The system's language, as a locale such as "de_DE.UTF-8" or "pt-BR"; the first start shows the nearest shipped one.</summary>
    public string SystemLanguage { get; init; } = "";

    /// <summary>The device's vibration; none when absent.</summary>
    public IVibration? Vibration { get; init; }

    /// <summary>The rewarded-video network; none ever fills when absent.</summary>
    public IAdNetwork? AdNetwork { get; init; }

    /// <summary>The ad network's key; a secret, never logged.</summary>
    public string AdSdkKey { get; init; } = "";

    /// <summary>The rewarded ad unit every video request names.</summary>
    public string RewardedAdUnitId { get; init; } = "";

    /// <summary>Sends the connectivity probes; every probe fails (offline) when absent.</summary>
    public IWebProbe? WebProbe { get; init; }

    /// <summary>The well-known page the connectivity probes fetch.</summary>
    public string ProbeAddress { get; init; } = "";

    /// <summary>The remote-configuration client; absent when no address is set, so the run plays on shipped and stored data.</summary>
    public IRemoteConfigClient? RemoteConfig { get; init; }

    /// <summary>Where analytics events and user properties go; dropped when absent.</summary>
    public IAnalyticsClient? Analytics { get; init; }
}
