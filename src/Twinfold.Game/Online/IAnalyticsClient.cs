namespace Twinfold.Game.Online;

/// <summary>The analytics service the host hands the game: fire and forget, it never throws into the game.</summary>
public interface IAnalyticsClient
{
    void LogEvent(string name, IReadOnlyList<EventParameter> parameters);

    void SetUserProperty(string name, string value);
}
