namespace Twinfold.Game.Online;

/// <summary>The remote-configuration client's record of its last fetch.</summary>
/// <param name="LastFetchStatus">How the last fetch ended; pending while one runs.</param>
/// <param name="LastFetchFailureReason">Why it failed, when it did.</param>
/// <param name="ThrottledEndTime">Local time before which the service refuses another fetch.</param>
/// <param name="FetchTime">Local time of the last successful fetch; <see cref="DateTime.MinValue"/> before one.</param>
public sealed record ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime)
{
    /// <summary>The record of a client that has not fetched yet.</summary>
    public static ConfigInfo NeverFetched { get; } = new(LastFetchStatus.NoFetchYet, FetchFailureReason.None, DateTime.MinValue, DateTime.MinValue);
}
