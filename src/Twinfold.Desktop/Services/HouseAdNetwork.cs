using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Online;

namespace Twinfold.Desktop.Services;

/// <summary>
/// The desktop's rewarded-video network: it promotes the game itself. A load fills after a short delay (or
/// fails, by the fill rate); a shown video runs for a few seconds of real time and earns the reward only when
/// it runs to its end. Its events are raised from <see cref="Advance"/>, which the card calls once per frame,
/// so they arrive on the main thread during a frame as the game expects.
/// </summary>
public sealed class HouseAdNetwork(HouseAdSettings settings, Random random) : IAdNetwork
{
    private const int NoFillCode = 204;
    private const int NotReadyCode = -24;

    private static readonly AdInfo Info = new("Twinfold house ads");
    private static readonly AdError NoFill = new(NoFillCode, "No house ad to fill this request.");
    private static readonly AdError NotReady = new(NotReadyCode, "No loaded house ad to show.");
    private static readonly AdReward Reward = new("reward", 1);

    private bool initializing;
    private bool keyed;
    private string? loadingUnit;
    private float loadLeft;
    private string? readyUnit;
    private string? showingUnit;
    private bool displayPending;
    private bool closeRequested;
    private string? failedDisplayUnit;

    public HouseAdNetwork(HouseAdSettings settings) : this(settings, new Random())
    {
    }

    public event Action? SdkInitialized;
    public event Action<string, AdInfo>? RewardedAdLoaded;
    public event Action<string, AdError>? RewardedAdLoadFailed;
    public event Action<string, AdInfo>? RewardedAdDisplayed;
#pragma warning disable CS0067 // the promo has nothing to click through to and house ads pay no revenue
    public event Action<string, AdInfo>? RewardedAdClicked;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;
#pragma warning restore CS0067
    public event Action<string, AdInfo>? RewardedAdHidden;
    public event Action<string, AdError, AdInfo>? RewardedAdFailedToDisplay;
    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    public bool IsShowing => showingUnit != null;

    /// <summary>Real seconds the current video has run.</summary>
    public float ShownSeconds { get; private set; }

    public float LengthSeconds => settings.LengthSeconds;

    /// <summary>Only whether there is a key is kept: the key is a secret and never logged.</summary>
    public void SetSdkKey(string sdkKey) => keyed = sdkKey.Length > 0;

    public void InitializeSdk() => initializing = true;

    public void LoadRewardedAd(string adUnitId)
    {
        if (loadingUnit != null || readyUnit == adUnitId) return;
        loadingUnit = adUnitId;
        loadLeft = settings.LoadDelaySeconds;
    }

    public bool IsRewardedAdReady(string adUnitId) => readyUnit == adUnitId && showingUnit == null;

    public void ShowRewardedAd(string adUnitId)
    {
        if (!IsRewardedAdReady(adUnitId))
        {
            failedDisplayUnit = adUnitId;
            return;
        }
        readyUnit = null;
        showingUnit = adUnitId;
        ShownSeconds = 0f;
        displayPending = true;
        closeRequested = false;
    }

    /// <summary>The viewer closed the video; before its end that forfeits the reward.</summary>
    public void Close()
    {
        if (showingUnit != null) closeRequested = true;
    }

    /// <summary>Moves loads and the shown video on by <paramref name="realDelta"/> seconds and raises what became due.</summary>
    public void Advance(float realDelta)
    {
        if (initializing)
        {
            initializing = false;
            Log.Info($"House-ad network initialised ({(keyed ? "with" : "without")} an SDK key); fill rate {settings.FillRate:0.##}, "
                + $"loads take {settings.LoadDelaySeconds:0.##} s, videos run {settings.LengthSeconds:0.##} s.");
            SdkInitialized?.Invoke();
        }
        AdvanceLoad(realDelta);
        if (failedDisplayUnit is { } failed)
        {
            failedDisplayUnit = null;
            RewardedAdFailedToDisplay?.Invoke(failed, NotReady, Info);
        }
        if (showingUnit != null) AdvanceVideo(realDelta);
    }

    private void AdvanceLoad(float realDelta)
    {
        if (loadingUnit == null) return;
        loadLeft -= realDelta;
        if (loadLeft > 0f) return;
        var unit = loadingUnit;
        loadingUnit = null;
        if (random.NextDouble() < settings.FillRate)
        {
            readyUnit = unit;
            RewardedAdLoaded?.Invoke(unit, Info);
        }
        else
        {
            RewardedAdLoadFailed?.Invoke(unit, NoFill);
        }
    }

    private void AdvanceVideo(float realDelta)
    {
        var unit = showingUnit!;
        if (displayPending)
        {
            displayPending = false;
            RewardedAdDisplayed?.Invoke(unit, Info);
            return;
        }
        if (!closeRequested)
        {
            ShownSeconds = Math.Min(ShownSeconds + realDelta, settings.LengthSeconds);
            if (ShownSeconds < settings.LengthSeconds) return;
        }
        bool earned = !closeRequested;
        showingUnit = null;
        closeRequested = false;
        if (earned) RewardedAdReceivedReward?.Invoke(unit, Reward, Info);
        RewardedAdHidden?.Invoke(unit, Info);
    }
}
