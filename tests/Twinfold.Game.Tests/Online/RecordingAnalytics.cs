using Twinfold.Game.Online;

namespace Twinfold.Game.Tests.Online;

/// <summary>Keeps every event and user property the game reports, as "name stage=1 source=x" texts.</summary>
internal sealed class RecordingAnalytics : IAnalyticsClient
{
    public List<string> Events { get; } = [];

    public List<string> UserProperties { get; } = [];

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        var text = name;
        foreach (var p in parameters) text += $" {p.Name}={p.Value}";
        Events.Add(text);
    }

    public void SetUserProperty(string name, string value) => UserProperties.Add($"{name}={value}");
}
