namespace Twinfold.Desktop.Services;

/// <summary>
/// How the house-ad network behaves, so that a player sees a short promo and a tester can make loads fail.
/// </summary>
/// <param name="FillRate">Share of loads that bring a video, 0 to 1; the others fail with "no fill".</param>
/// <param name="LoadDelaySeconds">Real seconds a load takes before it fills or fails.</param>
/// <param name="LengthSeconds">Real seconds a video runs; only a video watched to its end earns the reward.</param>
public sealed record HouseAdSettings(
    double FillRate = 1.0,
    float LoadDelaySeconds = 1.5f,
    float LengthSeconds = 5f)
{
    /// <summary>The longest video a setting may ask for.</summary>
    public const float MaxLengthSeconds = 60f;
}
