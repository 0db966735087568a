using Twinfold.Game.Scenes;

namespace Twinfold.Game.Online;

/// <summary>The ad network, its settings, the connectivity probe and the remote configuration the host handed this run.</summary>
internal sealed class OnlineServices(GameOptions options)
{
    public IAdNetwork AdNetwork { get; } = options.AdNetwork ?? new NoAdNetwork();

    /// <summary>The ad network's key; a secret, never logged.</summary>
    public string AdSdkKey { get; } = options.AdSdkKey;

    public string RewardedAdUnitId { get; } = options.RewardedAdUnitId;

    public IWebProbe WebProbe { get; } = options.WebProbe ?? new NoWebProbe();

    public string ProbeAddress { get; } = options.ProbeAddress;

    /// <summary>The remote-configuration client, or null when the run has none.</summary>
    public IRemoteConfigClient? RemoteConfig { get; } = options.RemoteConfig;
}
