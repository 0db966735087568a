/*
 * Completes initialisation at once and then ignores load and show requests, so the adapter's start
 * sequence runs to its end with no video to offer.
 */
namespace Twinfold.Game.Online;

/// <summary>The network of a run that was handed none (headless runs, benchmarks): it initialises and never fills.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    public event Action? SdkInitialized;
#pragma warning disable CS0067 // a network that never fills raises none of its ad events
    public event Action<string, AdInfo>? RewardedAdLoaded;
    public event Action<string, AdError>? RewardedAdLoadFailed;
    public event Action<string, AdInfo>? RewardedAdDisplayed;
    public event Action<string, AdInfo>? RewardedAdClicked;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;
    public event Action<string, AdInfo>? RewardedAdHidden;
    public event Action<string, AdError, AdInfo>? RewardedAdFailedToDisplay;
    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;
#pragma warning restore CS0067

    public void SetSdkKey(string sdkKey)
    {
    }

    /// <summary>
    /// Raises the event inside the call, so a listener must subscribe first, as AdNetworkAdapter
    /// does.
    /// </summary>
    public void InitializeSdk() => SdkInitialized?.Invoke();

    /// <summary>
    /// Reports neither success nor failure, so the adapter schedules no retry.
    /// </summary>
    public void LoadRewardedAd(string adUnitId)
    {
    }

    /// <summary>
    /// Makes ShowVideoAds return before storing its callbacks.
    /// </summary>
    public bool IsRewardedAdReady(string adUnitId) => false;

    public void ShowRewardedAd(string adUnitId)
    {
    }
}
