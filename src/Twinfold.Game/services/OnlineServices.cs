namespace Twinfold.Game;

/// <summary>The ad network, its settings and the analytics client the host handed this run.</summary>
internal static class OnlineServices
{
    public static IAdNetwork AdNetwork { get; private set; } = new NoAdNetwork();

    /// <summary>The ad network's key; a secret, never logged.</summary>
    public static string AdSdkKey { get; private set; } = "";

    public static string RewardedAdUnitId { get; private set; } = "";

    public static void Use(GameOptions options)
    {
        AdNetwork = options.AdNetwork ?? new NoAdNetwork();
        AdSdkKey = options.AdSdkKey;
        RewardedAdUnitId = options.RewardedAdUnitId;
        EventReporter.Use(options.Analytics ?? new NoAnalytics());
    }

    public static void Reset()
    {
        AdNetwork = new NoAdNetwork();
        AdSdkKey = "";
        RewardedAdUnitId = "";
        EventReporter.Use(new NoAnalytics());
    }
}
