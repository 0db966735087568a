using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;

namespace Twinfold.Game.Online;

/// <summary>
/// Starts the second, banner-free mobile-ads layer when created (the desktop has none, so that is one log
/// line), and stores the moment of leaving when the application quits, for the offline earnings.
/// </summary>
public sealed class AdsBootstrap : Component
{
    protected override void Awake() => Log.Info("Mobile ads: nothing to initialise on the desktop.");

    /// <summary>The quit hooks run while the save is still open, so the moment lands with the last commit.</summary>
    protected override void OnApplicationQuit()
    {
        var text = StoredLocalTime.Format(World.Services.Get<LocalClock>().Now);
        World.Saves.Set(StoreKeys.OfflineTime, text);
        Log.Info($"Stored the moment of leaving: \"{StoreKeys.OfflineTime.Name}\" = {text}.");
    }
}
