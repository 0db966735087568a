using Twinfold.Engine.Core;

namespace Twinfold.Game.Online;

/// <summary>
/// The long-lived services of the first scene: the rewarded-video controller with its network adapter and
/// the ads bootstrap on one node, and the video counter on another. Both nodes outlive scene loads.
/// </summary>
public static class ServicesBuilder
{
    public static void Build(Scene scene)
    {
        var ads = scene.CreateNode("AdsController");
        var adapter = ads.AddComponent<AdNetworkAdapter>();
        var online = scene.World.Services.Get<OnlineServices>();
        adapter.network = online.AdNetwork;
        adapter.SdkKey = online.AdSdkKey;
        adapter.RewardedAdIdAndroid = online.RewardedAdUnitId;
        adapter.RewardedAdUnitIdIos = online.RewardedAdUnitId;
        ads.AddComponent<AdsBootstrap>();
        ads.AddComponent<AdsController>().adapter = adapter;

        scene.CreateNode("ConfigUser").AddComponent<ConfigUser>();
    }
}
