using Twinfold.Engine.Storage;

namespace Twinfold.Game.Core;

/// <summary>
/// The save of the run for <see cref="HelperFunc.GetPrice"/>, whose callers name only the price slot; everything
/// else reads and writes the save through its world's <c>Saves</c>. The host (or a test) hands it over at start-up.
/// </summary>
public static class Prefs
{
    private static ISettingsStore? store;

    internal static ISettingsStore Store => store ?? throw new InvalidOperationException("Prefs.Use must be given the settings store before the game reads it.");

    public static void Use(ISettingsStore settingsStore)
    {
        ArgumentNullException.ThrowIfNull(settingsStore);
        store = settingsStore;
    }

    /// <summary>Lets go of the last run's store, so that nothing reads it before the next run hands over its own.</summary>
    internal static void Forget() => store = null;
}
