using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;

namespace Twinfold.Game.Online;

/// <summary>
/// Brings the remote-configuration client into use once per run, from the first scene on: checks its
/// dependencies, registers the local defaults, fetches once (never again, never retried) and activates
/// what a successful fetch brought, for the loading scene to read when its bar is full. The dependency
/// check continues on a worker; the fetch's end and the store's "Data_Ready" run on the main thread.
/// Outlives scene loads, so that a fetch that ends after the loading scene still logs how it went.
/// </summary>
public sealed class RemoteConfigLoader : Component
{
    /// <summary>The dependency check's result; unavailable for another reason until the check has finished.</summary>
    [Transient] public volatile DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    [Transient] private IRemoteConfigClient? client;
    [Transient] private MainThreadScheduler mainThread = new();

    protected override void Start()
    {
        // The live loader is in the world's services; a loading scene built again in the same run finds it and adds no second fetch.
        if (!FirstInstance.Keep(World.Services, this)) return;
        World.Saves.Set(StoreKeys.DataReady, 0);
        client = World.Services.Get<OnlineServices>().RemoteConfig;
        if (client == null)
        {
            Log.Info("No remote-configuration address is set: this run plays on the shipped and stored data.");
            Enabled = false;
            return;
        }
        client.CheckDependenciesAsync().ContinueWith(OnDependenciesChecked, TaskScheduler.Default);
    }

    protected override void Update() => mainThread.RunPending();

    /// <summary>Registers the defaults and starts the one fetch (on the worker that finished the dependency check).</summary>
    public void InitializeService()
    {
        var defaults = new Dictionary<string, object>
        {
            ["config_test_string"] = "default local string",
            ["config_test_int"] = 1,
            ["config_test_float"] = 1.0,
            ["config_test_bool"] = false,
        };
        Client.SetDefaultsAsync(defaults).ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.None, mainThread);
        Log.Info("Remote config ready!");
        FetchDataAsync();
    }

    /// <summary>Starts the fetch, always asking the service; returns the task of its continuation on the main thread.</summary>
    public Task FetchDataAsync()
    {
        Log.Info("Fetching data...");
        var fetchTask = Client.FetchAsync(TimeSpan.Zero);
        return fetchTask.ContinueWith(FetchComplete, CancellationToken.None, TaskContinuationOptions.None, mainThread);
    }

    /// <summary>
    /// Logs how the fetch ended, records a completed one in "Data_Ready" and activates a successful one. A failed
    /// fetch is the client's to report, with its reason, in one warning; the lines here only trace it.
    /// </summary>
    public void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled)
            Log.Warning("Fetch canceled.");
        else if (fetchTask.IsFaulted)
            Log.Debug("Fetch encountered an error.");
        else if (fetchTask.IsCompleted)
        {
            Log.Info("Fetch completed successfully!");
            World.Saves.Set(StoreKeys.DataReady, 1);
        }

        var info = Client.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                _ = Client.ActivateAsync();
                Log.Info($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Warning("Fetch throttled until " + info.ThrottledEndTime);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Debug("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    private IRemoteConfigClient Client => client ?? throw new InvalidOperationException("The remote-configuration loader runs without a client.");

    private void OnDependenciesChecked(Task<DependencyStatus> check)
    {
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus == DependencyStatus.Available)
            InitializeService();
        else
            Log.Error($"Could not resolve all of the remote-configuration client's dependencies: {dependencyStatus}");
    }
}
