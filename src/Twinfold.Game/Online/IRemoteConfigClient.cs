namespace Twinfold.Game.Online;

/// <summary>
/// The remote-configuration service's client: checks what it needs, keeps local defaults, fetches the
/// current values, activates them and hands them out by key. Its tasks may end on any thread; values are
/// read on the main thread. A key without an active or default value reads as "", 0 or false.
/// </summary>
public interface IRemoteConfigClient
{
    /// <summary>Checks that everything the client needs is present; the task never faults.</summary>
    Task<DependencyStatus> CheckDependenciesAsync();

    /// <summary>The values a key reads as until an activated fetch gives it one: texts, whole numbers, doubles or booleans.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Asks the service for its current values unless a fetch younger than <paramref name="maxCacheAge"/> is
    /// kept. The task faults when the request fails; a throttled answer completes it, as <see cref="Info"/> tells.
    /// </summary>
    Task FetchAsync(TimeSpan maxCacheAge);

    /// <summary>Makes the last fetched values the ones read; true when there were fetched values to activate.</summary>
    Task<bool> ActivateAsync();

    /// <summary>What the last fetch did.</summary>
    ConfigInfo Info { get; }

    /// <summary>True once fetched values were activated, so that reads give the service's values and not only the defaults.</summary>
    bool HasActiveValues { get; }

    string GetString(string key);

    long GetLong(string key);

    bool GetBoolean(string key);
}
