namespace Twinfold.Desktop.Services;

/// <summary>
/// How the house-ad network behaves, so that a player sees a short promo and a tester can make loads fail.
/// </summary>
/// <param name="FillRate">Share of loads that bring a video, 0 to 1; the others fail with "no fill".</param>
/// <param name="LoadDelaySeconds">Real seconds a load takes before it fills or fails.</param>
/// <param name="LengthSeconds">Real seconds a video runs; only a video watched to its end earns the reward.</param>
/// <param name="RewardedAdUnitId">The rewarded ad unit the game names in every call.</param>
public sealed record HouseAdSettings(
    double FillRate = 1.0,
    float LoadDelaySeconds = 1.5f,
    float LengthSeconds = 5f,
    string RewardedAdUnitId = "twinfold-rewarded")
{
    /// <summary>The environment variable that holds the ad network's key; a secret, so it never goes on a command line or into a log.</summary>
    private const string SdkKeyVariable = "TWINFOLD_AD_SDK_KEY";

    /// <summary>The longest video a setting may ask for.</summary>
    public const float MaxLengthSeconds = 60f;

    /// <summary>The ad network's key from the environment; empty when it is not set (house ads need none).</summary>
    public static string ReadSdkKey() => Environment.GetEnvironmentVariable(SdkKeyVariable) ?? "";
}
