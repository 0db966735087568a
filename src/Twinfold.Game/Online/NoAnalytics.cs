namespace Twinfold.Game.Online;

/// <summary>The analytics of a run that was handed none (headless runs, benchmarks): every report is dropped.</summary>
public sealed class NoAnalytics : IAnalyticsClient
{
    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
    }

    public void SetUserProperty(string name, string value)
    {
    }
}
