/*
 * Follows the loading scene by simulated time: the bar's width as it fills, the change to the game
 * scene, and the hand-over of the stored level to StaticData.level.
 */
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Data;

public class LoadingSceneTests
{
    [Fact]
    public void TheBarFillsToItsTrackLessSevenInFourSecondsThenTheGameSceneLoads()
    {
        using var game = new GameHarness();
        var bar = game.Find<RectTransform>("Canvas/BarFrame/BarTrack/BarFill");
        float track = bar.Node.Parent!.GetComponent<RectTransform>()!.Size.X;
        game.StepFrame();
        Assert.Equal(0f, bar.Size.X, 3);
        Assert.Equal(LoadingScene.BarHeight, bar.Size.Y);

        game.Step(2f);
        Assert.InRange(bar.Size.X, 1f, track - 7f - 1f);
        Assert.Equal("LoadScene", game.Scene.Name);

        // The two steps add up to 4.01 seconds, just past the fill. The bar found earlier is still
        // held, so its final width can be read after the scene has changed.
        game.Step(2.01f);
        Assert.Equal("GameScene", game.Scene.Name);
        Assert.Equal(track - 7f, bar.Size.X, 3);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheStoredLevelIsTheLevelTheGameSceneStartsWith()
    {
        using var game = new GameHarness(save => save.Set(StoreKeys.Level, 7));
        // The level is still 0 here, which proves that the first frame reads it from the store.
        Assert.Equal(0, StaticData.level);
        game.StepFrame();
        Assert.Equal(7, StaticData.level);
    }
}
