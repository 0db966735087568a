using System.Diagnostics.CodeAnalysis;
using Twinfold.Engine.Core;
using Twinfold.Game.Core;

namespace Twinfold.Game.Online;

/// <summary>
/// Counts the player's rewarded-video requests across runs, stored as "Watch", and turns the count into the
/// user property "ad_user". Alive from the first scene to the end of the run.
/// </summary>
public sealed class ConfigUser : Component
{
    /// <summary>The live counter.</summary>
    [SuppressMessage("Usage", "CA2211", Justification = FixedShape.Singleton)]
    public static ConfigUser? instance;

    [Transient] public int countWatch;

    protected override void Start()
    {
        countWatch = World.Saves.Get(StoreKeys.Watch);
        FirstInstance.Keep(ref instance, this);
    }

    /// <summary>One more request; the 1st, 6th and 21st move the player into a higher ad tier.</summary>
    public void CountWatchAds()
    {
        int previous = countWatch;
        countWatch = previous + 1;
        string? tier = previous switch
        {
            20 => "tier4",
            5 => "tier3",
            0 => "tier2",
            _ => null,
        };
        if (tier != null) EventReporter.Instance.SetUserProperty("ad_user", tier);
        World.Saves.Set(StoreKeys.Watch, countWatch);
    }
}
