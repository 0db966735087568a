using Twinfold.Engine.Core;

namespace Twinfold.Game.Tests;

/// <summary>A run on a set of assets of its own, so that nothing another test made beforehand hides what the loading scene makes.</summary>
public sealed class GameAssetsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twinfold-assets-").FullName;
    private readonly GameAssets assets = new();
    private readonly GameSession run;

    public GameAssetsTests()
    {
        run = TwinfoldGame.Start(new GameOptions(folder, "test"), assets);
        run.World.Screen = new ScreenSize(1080, 1920);
    }

    public void Dispose()
    {
        run.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheLoadingScreensFirstFrameMakesNoTemplateNorSoundTheSecondStartsMakingThemAll()
    {
        run.Step(GameHarness.Frame);
        Assert.False(assets.AnyMade);

        run.Step(GameHarness.Frame);
        Assert.True(SpinWait.SpinUntil(() => assets.IsPrepared, TimeSpan.FromSeconds(30)));
        Assert.True(assets.AnyMade);
        Assert.Equal("LoadScene", run.World.Scenes.Active!.Name);
    }

    [Theory]
    [InlineData(GameHarness.Frame)]
    [InlineData(LoadingScene.FillSeconds + 1f)]
    public void TheBarFullWritesTheStatsOntoTheTemplatesTheGameSceneUsesHoweverFarTheMakingIs(float secondFrame)
    {
        // A long second frame fills the bar while the templates are still being made on a worker.
        var shipped = DataText.Shipped(ShippedData.Monsters, DataJsonContext.Default.Monster, "unit stat table").monster!;
        run.Step(GameHarness.Frame);
        run.Step(secondFrame);
        while (run.World.Scenes.Active!.Name != GameSceneBuilder.SceneName && run.World.Clock.RealTime < 10f)
            run.Step(GameHarness.Frame);

        Assert.Equal(GameSceneBuilder.SceneName, run.World.Scenes.Active!.Name);
        var templates = assets.UnitTemplates;
        for (int i = 0; i < templates.Count; i++)
            Assert.Equal(shipped[i].hp, templates[i].GetComponent<Character>()!.MaxHP);
        Assert.Same(templates[0], GameController.Intance!.ListMonster[0]);
    }
}
