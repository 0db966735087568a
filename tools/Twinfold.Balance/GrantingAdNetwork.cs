using Twinfold.Game.Online;

namespace Twinfold.Balance;

/// <summary>
/// The rewarded-video network of a balance run whose player watches videos: every load fills at once and
/// every video shown is watched to its end at once, so the reward arrives in the frame of the press.
/// </summary>
public sealed class GrantingAdNetwork : IAdNetwork
{
    private static readonly AdInfo Info = new("balance");
    private static readonly AdReward Reward = new("reward", 1);

    private bool ready;

    public event Action? SdkInitialized;
    public event Action<string, AdInfo>? RewardedAdLoaded;
    public event Action<string, AdInfo>? RewardedAdDisplayed;
    public event Action<string, AdInfo>? RewardedAdHidden;
    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;
#pragma warning disable CS0067 // every load fills and every video plays to its end, with nothing to click and no revenue
    public event Action<string, AdError>? RewardedAdLoadFailed;
    public event Action<string, AdInfo>? RewardedAdClicked;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;
    public event Action<string, AdError, AdInfo>? RewardedAdFailedToDisplay;
#pragma warning restore CS0067

    /// <summary>Videos watched to their end.</summary>
    public int Watched { get; private set; }

    public void SetSdkKey(string sdkKey)
    {
    }

    public void InitializeSdk() => SdkInitialized?.Invoke();

    public void LoadRewardedAd(string adUnitId)
    {
        ready = true;
        RewardedAdLoaded?.Invoke(adUnitId, Info);
    }

    public bool IsRewardedAdReady(string adUnitId) => ready;

    public void ShowRewardedAd(string adUnitId)
    {
        if (!ready) return;
        ready = false;
        Watched++;
        RewardedAdDisplayed?.Invoke(adUnitId, Info);
        RewardedAdReceivedReward?.Invoke(adUnitId, Reward, Info);
        RewardedAdHidden?.Invoke(adUnitId, Info);
    }
}
