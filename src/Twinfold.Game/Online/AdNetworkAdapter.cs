using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Time;
using Twinfold.Game.Core;

namespace Twinfold.Game.Online;

/// <summary>
/// Drives the ad network for rewarded videos: initialises it, keeps one video loaded, retries failed loads
/// with a growing delay, shows the video on request and turns the network's reward into the caller's two
/// callbacks.
/// </summary>
public sealed class AdNetworkAdapter : Component
{
    /// <summary>Longest retry wait is 2^6 = 64 seconds.</summary>
    private const int MaxRetryExponent = 6;

    private const float StartPause = 0.1f;

    /// <summary>The ad network's key; a secret, so it is never logged.</summary>
    public string SdkKey = "";

    /// <summary>The rewarded ad unit id of the main platform, which the desktop shares.</summary>
    public string RewardedAdIdAndroid = "";

    /// <summary>Kept for the other mobile platform; nothing reads it on the desktop.</summary>
    public string RewardedAdUnitIdIos = "";

    /// <summary>The unit every rewarded call uses; set at start from <see cref="RewardedAdIdAndroid"/>.</summary>
    [Transient] public string RewardedAdUnitId = "";

    /// <summary>Load failures since the last successful load.</summary>
    [Transient] public int rewardRetryAttempt;

    [Transient] public Action? onUserEarnedReward;
    [Transient] public Action? onAdClosed;

    /// <summary>The network the host handed the game.</summary>
    public IAdNetwork network = new NoAdNetwork();

    [Transient] private bool handlersRegistered;
    [Transient] private bool waitingForSdk;

    /// <summary>The wait before the <paramref name="attempt"/>-th retry in a row: 2, 4, 8, 16, 32, then 64 seconds.</summary>
    private static float RetryDelay(int attempt) => (float)Math.Pow(2, Math.Min(MaxRetryExponent, attempt));

    protected override void Start() => StartRoutine(StartSdk());

    private IEnumerator StartSdk()
    {
        RewardedAdUnitId = RewardedAdIdAndroid;
        yield return new WaitForRealSeconds(StartPause);
        network.SdkInitialized += OnSdkInitialized;
        waitingForSdk = true;
        network.SetSdkKey(SdkKey);
        network.InitializeSdk();
        yield return new WaitForRealSeconds(StartPause);
    }

    private void OnSdkInitialized()
    {
        network.SdkInitialized -= OnSdkInitialized;
        waitingForSdk = false;
        Log.Info("Ad network initialised.");
        InitializeRewardedAds();
    }

    public bool IsVideoRewardAdsReady() => network.IsRewardedAdReady(RewardedAdUnitId);

    public void LoadRewardedVideo() => network.LoadRewardedAd(RewardedAdUnitId);

    /// <summary>Shows the loaded video; without one ready it does nothing and keeps the previous callbacks.</summary>
    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
        if (!IsVideoRewardAdsReady()) return;
        this.onUserEarnedReward = onUserEarnedReward;
        this.onAdClosed = onAdClosed;
        network.ShowRewardedAd(RewardedAdUnitId);
    }

    public void InitializeRewardedAds()
    {
        network.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        network.RewardedAdLoadFailed += OnRewardedAdLoadFailedEvent;
        network.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
        network.RewardedAdClicked += OnRewardedAdClickedEvent;
        network.RewardedAdRevenuePaid += OnRewardedAdRevenuePaidEvent;
        network.RewardedAdHidden += OnRewardedAdHiddenEvent;
        network.RewardedAdFailedToDisplay += OnRewardedAdFailedToDisplayEvent;
        network.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        handlersRegistered = true;
        LoadRewardedVideo();
    }

    public void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => rewardRetryAttempt = 0;

    public void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        rewardRetryAttempt++;
        Invoke(LoadRewardedVideo, RetryDelay(rewardRetryAttempt));
    }

    [SuppressMessage("Performance", "CA1822", Justification = FixedShape.Operation)]
    public void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    [SuppressMessage("Performance", "CA1822", Justification = FixedShape.Operation)]
    public void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    [SuppressMessage("Performance", "CA1822", Justification = FixedShape.Operation)]
    public void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo) => LoadRewardedVideo();

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo) => LoadRewardedVideo();

    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        onUserEarnedReward?.Invoke();
        onAdClosed?.Invoke();
    }

    /// <summary>No network event may reach a destroyed adapter.</summary>
    protected override void OnDestroy()
    {
        if (waitingForSdk) network.SdkInitialized -= OnSdkInitialized;
        if (!handlersRegistered) return;
        network.RewardedAdLoaded -= OnRewardedAdLoadedEvent;
        network.RewardedAdLoadFailed -= OnRewardedAdLoadFailedEvent;
        network.RewardedAdDisplayed -= OnRewardedAdDisplayedEvent;
        network.RewardedAdClicked -= OnRewardedAdClickedEvent;
        network.RewardedAdRevenuePaid -= OnRewardedAdRevenuePaidEvent;
        network.RewardedAdHidden -= OnRewardedAdHiddenEvent;
        network.RewardedAdFailedToDisplay -= OnRewardedAdFailedToDisplayEvent;
        network.RewardedAdReceivedReward -= OnRewardedAdReceivedRewardEvent;
    }
}
