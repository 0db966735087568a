using System.Diagnostics.CodeAnalysis;
using Twinfold.Engine.Core;
using Twinfold.Game.Core;

namespace Twinfold.Game.Online;

/// <summary>
/// The one entry point for rewarded videos, alive from the first scene to the end of the run. Both callbacks
/// run, in order, only when the viewer earned the reward; the caller grants the reward itself.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = FixedShape.CaseTwins)]
public sealed class AdsController : Component
{
    /// <summary>The live controller.</summary>
    [SuppressMessage("Usage", "CA2211", Justification = FixedShape.Singleton)]
    public static AdsController? instance;

    public AdNetworkAdapter? adapter;

    public static AdsController? Instance => instance;

    /// <summary>Before the first frame: a newcomer from a later scene load removes itself; the first is kept across loads.</summary>
    protected override void Start()
    {
        FirstInstance.Keep(ref instance, this);
    }

    /// <summary>Asks for a video; counts the request and reports it whether or not a video was ready.</summary>
    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
        adapter?.ShowVideoAds(onUserEarnedReward, onAdClosed);
        ConfigUser.instance?.CountWatchAds();
        EventReporter.Instance.LogEvent("Impression_Ad", EventReporter.Stage());
    }
}
