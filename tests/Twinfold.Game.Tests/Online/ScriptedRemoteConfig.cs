using Twinfold.Game.Online;

namespace Twinfold.Game.Tests.Online;

/// <summary>
/// A remote-configuration client whose dependency check, fetch and last-fetch record a test sets, with the
/// values a fetch brings. It records the calls made to it; <see cref="WaitForFetch"/> blocks until the
/// loader's worker has asked for the fetch.
/// </summary>
internal sealed class ScriptedRemoteConfig : IRemoteConfigClient
{
    private readonly TaskCompletionSource fetchAsked = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile IReadOnlyDictionary<string, object> defaults = new Dictionary<string, object>();
    private int fetches;
    private int activations;

    public DependencyStatus Dependencies { get; init; } = DependencyStatus.Available;

    /// <summary>The fetch's task; completed by default.</summary>
    public Task Fetch { get; init; } = Task.CompletedTask;

    /// <summary>The last-fetch record once the fetch was asked for.</summary>
    public ConfigInfo InfoAfterFetch { get; init; } = new(LastFetchStatus.Success, FetchFailureReason.None, DateTime.MinValue, new DateTime(2026, 12, 24, 1, 2, 3));

    /// <summary>The values activation brings.</summary>
    public Dictionary<string, string> Values { get; init; } = [];

    /// <summary>Active from the start, as a client whose fetch has long ended; the loading scene reads the values whatever the loader does.</summary>
    public bool StartActive { get; init; }

    public IReadOnlyDictionary<string, object> Defaults => defaults;
    public TimeSpan? MaxCacheAge { get; private set; }
    public int Fetches => Volatile.Read(ref fetches);
    public int Activations => Volatile.Read(ref activations);

    public ConfigInfo Info => Fetches > 0 ? InfoAfterFetch : ConfigInfo.NeverFetched;

    public bool HasActiveValues => StartActive || Activations > 0;

    public void WaitForFetch() => Assert.True(fetchAsked.Task.Wait(TimeSpan.FromSeconds(10)), "The loader never asked for the fetch.");

    public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(Dependencies);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        defaults = values;
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan maxCacheAge)
    {
        MaxCacheAge = maxCacheAge;
        Interlocked.Increment(ref fetches);
        fetchAsked.TrySetResult();
        return Fetch;
    }

    public Task<bool> ActivateAsync()
    {
        Interlocked.Increment(ref activations);
        return Task.FromResult(true);
    }

    public string GetString(string key) =>
        HasActiveValues && Values.TryGetValue(key, out var value) ? value : defaults.TryGetValue(key, out var fallback) ? Convert.ToString(fallback, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";

    public long GetLong(string key) => long.TryParse(GetString(key), out var value) ? value : 0;

    public bool GetBoolean(string key) => bool.TryParse(GetString(key), out var value) && value;
}
