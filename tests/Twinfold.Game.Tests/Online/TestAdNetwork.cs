using Twinfold.Game.Online;

namespace Twinfold.Game.Tests.Online;

/// <summary>
/// An ad network a test drives: loads answer at once, from a script of outcomes (then they fill), and the
/// shown video ends when the test says how. What happened is kept in <see cref="Trace"/>.
/// </summary>
internal sealed class TestAdNetwork : IAdNetwork
{
    private static readonly AdInfo Info = new("test");

    public event Action? SdkInitialized;
    public event Action<string, AdInfo>? RewardedAdLoaded;
    public event Action<string, AdError>? RewardedAdLoadFailed;
    public event Action<string, AdInfo>? RewardedAdDisplayed;
#pragma warning disable CS0067 // the game ignores clicks and revenue, so no test raises them
    public event Action<string, AdInfo>? RewardedAdClicked;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;
#pragma warning restore CS0067
    public event Action<string, AdInfo>? RewardedAdHidden;
    public event Action<string, AdError, AdInfo>? RewardedAdFailedToDisplay;
    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    /// <summary>Outcomes of the next loads, true for a fill; once used up every load fills.</summary>
    public Queue<bool> LoadOutcomes { get; } = new();

    /// <summary>The clock the load times are read from.</summary>
    public Func<double> Now { get; set; } = () => 0;

    /// <summary>Every load the game asked for: when, and whether it filled.</summary>
    public List<(double Time, bool Filled)> Loads { get; } = [];

    /// <summary>Network events and, when a test adds them, the caller's callbacks, in order.</summary>
    public List<string> Trace { get; } = [];

    public string? SdkKey { get; private set; }

    public bool Ready { get; private set; }

    public bool Showing { get; private set; }

    /// <summary>The ad unit ids the game named, in order.</summary>
    public List<string> UnitIds { get; } = [];

    /// <summary>Handlers registered on the eight rewarded-video events.</summary>
    public int HandlerCount =>
        Count(RewardedAdLoaded) + Count(RewardedAdLoadFailed) + Count(RewardedAdDisplayed) + Count(RewardedAdClicked)
        + Count(RewardedAdRevenuePaid) + Count(RewardedAdHidden) + Count(RewardedAdFailedToDisplay) + Count(RewardedAdReceivedReward);

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void InitializeSdk() => SdkInitialized?.Invoke();

    public void LoadRewardedAd(string adUnitId)
    {
        UnitIds.Add(adUnitId);
        bool fills = LoadOutcomes.Count == 0 || LoadOutcomes.Dequeue();
        Loads.Add((Now(), fills));
        if (fills)
        {
            Ready = true;
            RewardedAdLoaded?.Invoke(adUnitId, Info);
        }
        else
        {
            RewardedAdLoadFailed?.Invoke(adUnitId, new AdError(204, "no fill"));
        }
    }

    public bool IsRewardedAdReady(string adUnitId) => Ready;

    public void ShowRewardedAd(string adUnitId)
    {
        Ready = false;
        Showing = true;
        Trace.Add("shown");
        RewardedAdDisplayed?.Invoke(adUnitId, Info);
    }

    /// <summary>The video ran to its end: the reward, then the close.</summary>
    public void Complete()
    {
        Trace.Add("reward");
        RewardedAdReceivedReward?.Invoke(UnitIds[^1], new AdReward("coins", 1), Info);
        Trace.Add("reward done");
        Hide();
    }

    /// <summary>The viewer closed the video before its end.</summary>
    public void CloseEarly() => Hide();

    public void FailToDisplay()
    {
        Showing = false;
        Trace.Add("display failed");
        RewardedAdFailedToDisplay?.Invoke(UnitIds[^1], new AdError(-1, "display failed"), Info);
    }

    private void Hide()
    {
        Showing = false;
        Trace.Add("hidden");
        RewardedAdHidden?.Invoke(UnitIds[^1], Info);
    }

    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
