using Twinfold.Engine.Core;
using Twinfold.Engine.Storage;

namespace Twinfold.Game;

/// <summary>Start-up of the game in a world the host (or a test) made: store, assets, scenes, first scene.</summary>
public static class TwinfoldGame
{
    public static void Boot(World world, ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(world);
        Prefs.Use(store);
        world.Saves = store;
        var assets = GameAssets.Shared;
        world.Scenes.Register(LoadSceneBuilder.SceneName, scene => LoadSceneBuilder.Build(scene, assets));
        world.Scenes.Register(GameSceneBuilder.SceneName, scene => GameSceneBuilder.Build(scene, assets));
        world.Scenes.LoadNow(LoadSceneBuilder.SceneName);
    }
}
