using System.Globalization;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;

namespace Twinfold.Game.Online;

/// <summary>
/// The one place that talks to the analytics client. Fire and forget: a client that fails is logged and
/// the game goes on, so a report never breaks the flow that sent it (a reward callback, a level reset).
/// </summary>
public sealed class EventReporter
{
    private readonly IAnalyticsClient client;

    private EventReporter(IAnalyticsClient client) => this.client = client;

    public static EventReporter Instance { get; private set; } = new(new NoAnalytics());

    internal static void Use(IAnalyticsClient client) => Instance = new EventReporter(client);

    /// <summary>The "stage" parameter every event carries: the stage number the player sees, counting from 1.</summary>
    public static EventParameter Stage() => new("stage", (StaticData.level + 1).ToString(CultureInfo.InvariantCulture));

    public void LogEvent(string name, EventParameter parameter) => LogEvent(name, [parameter]);

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        try
        {
            client.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            Log.Warning($"Analytics dropped the event '{name}': {e.Message}");
        }
    }

    public void SetUserProperty(string name, string value)
    {
        try
        {
            client.SetUserProperty(name, value);
        }
        catch (Exception e)
        {
            Log.Warning($"Analytics dropped the user property '{name}': {e.Message}");
        }
    }

    /// <summary>A rewarded video paid out; <paramref name="value"/> names what it paid for.</summary>
    public void EarnCoin(string value) => LogEvent("Video_Ad", [Stage(), new EventParameter("source", value)]);
}
