using Twinfold.Engine.Core;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Scenes;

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
        // The workers finish before the next test, which would otherwise share the processor with them.
        SpinWait.SpinUntil(() => assets.IsPrepared, TimeSpan.FromSeconds(30));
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

    [Fact]
    public void ABarFullBeforeTheTemplatesAreMadeStillWritesTheStatsOntoTheOnesTheGameSceneUses()
    {
        // The second frame starts making the templates on a worker and, in fast time, fills the bar at once,
        // a moment after, while they are being made.
        var shipped = DataText.Shipped(ShippedData.Monsters, DataJsonContext.Default.Monster, "unit stat table").monster!;
        run.Step(GameHarness.Frame);
        run.World.Clock.TimeScale = 1000f;
        run.Step(GameHarness.Frame);

        Assert.Equal(GameSceneBuilder.SceneName, run.World.Scenes.Active!.Name);
        var templates = assets.UnitTemplates;
        for (int i = 0; i < templates.Count; i++)
            Assert.Equal(shipped[i].hp, templates[i].GetComponent<Character>()!.MaxHP);
        Assert.Same(templates[0], GameController.Intance!.ListMonster[0]);
    }
}
