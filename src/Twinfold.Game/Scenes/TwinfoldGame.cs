using Twinfold.Engine.Core;
using Twinfold.Engine.Storage;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Languages;
using Twinfold.Game.Online;

namespace Twinfold.Game.Scenes;

/// <summary>The one way the game starts, for the desktop host, the tests and the benchmarks alike.</summary>
public static class TwinfoldGame
{
    /// <summary>File name of the save inside the data folder.</summary>
    public const string SaveFileName = "settings.db";

    /// <summary>
    /// Starts a run as a new process would: the game's process-wide state back to its start, the save of
    /// the data folder opened, the scenes registered and the loading scene open.
    /// </summary>
    public static GameSession Start(GameOptions options) => Start(options, GameAssets.Shared);

    /// <summary>Starts a run on the pictures and templates of <paramref name="assets"/>.</summary>
    internal static GameSession Start(GameOptions options, GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(options);
        ProcessState.Reset();
        var world = new World(options.Audio, options.Vibration)
        {
            Version = options.Version,
            DataFolder = options.DataFolder,
        };
        var save = OpenSave(options.DataFolder);
        try
        {
            Prefs.Use(save);
            EventReporter.Use(options.Analytics ?? new NoAnalytics());
            world.Saves = save;
            world.Services.Add(new LocalClock());
            world.Services.Add(new OnlineServices(options));
            world.Services.Add(assets);
            world.Services.Add(new Translations(GameLanguages.ForRun(save, options.SystemLanguage)));
            world.Scenes.Register(LoadSceneBuilder.SceneName, scene => LoadSceneBuilder.Build(scene, assets));
            world.Scenes.Register(GameSceneBuilder.SceneName, scene => GameSceneBuilder.Build(scene, assets));
            world.Scenes.LoadNow(LoadSceneBuilder.SceneName);
        }
        catch
        {
            save.Dispose();
            throw;
        }
        return new GameSession(world, save);
    }

    /// <summary>Opens the save kept in <paramref name="dataFolder"/>, or starts one there.</summary>
    public static SqliteSettingsStore OpenSave(string dataFolder) =>
        SqliteSettingsStore.Open(Path.Combine(dataFolder, SaveFileName));
}
