namespace Twinfold.Game.Online;

/// <summary>
/// The rewarded-video ad network the host hands the game. Events arrive on the main thread, during a frame.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Initialisation has finished; loads are honoured from then on.</summary>
    event Action? SdkInitialized;

    event Action<string, AdInfo>? RewardedAdLoaded;
    event Action<string, AdError>? RewardedAdLoadFailed;
    event Action<string, AdInfo>? RewardedAdDisplayed;
    event Action<string, AdInfo>? RewardedAdClicked;
    event Action<string, AdInfo>? RewardedAdRevenuePaid;
    event Action<string, AdInfo>? RewardedAdHidden;
    event Action<string, AdError, AdInfo>? RewardedAdFailedToDisplay;
    event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);
}
