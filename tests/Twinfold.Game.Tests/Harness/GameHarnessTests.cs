using System.Numerics;
using Twinfold.Engine.UI;

namespace Twinfold.Game.Tests;

public class GameHarnessTests
{
    [Fact]
    public void BootOpensTheLoadingSceneAndBothScenesComeAliveWithoutErrors()
    {
        using var game = new GameHarness();
        Assert.Equal("LoadScene", game.Scene.Name);
        game.Step(0.5f);

        game.LoadScene("GameScene");
        game.Step(0.5f);

        Assert.Equal("GameScene", game.Scene.Name);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheLoadingBarStartsEmptyAndFullGrownItSitsEvenlyInsideItsTrack()
    {
        using var game = new GameHarness();
        var fill = game.Find<RectTransform>("Canvas/BarFrame/BarTrack/BarFill");
        var track = game.Find<RectTransform>("Canvas/BarFrame/BarTrack");
        Assert.Same(track.Node, fill.Node.Parent);
        Assert.Equal(0f, fill.Size.X);

        // The loading behaviour grows the fill to its track's width less 7.
        fill.Size = new Vector2(track.Size.X - 7f, 65f);
        float left = fill.Node.LocalPosition.X - fill.Pivot.X * fill.Size.X;
        float bottom = fill.Node.LocalPosition.Y - fill.Pivot.Y * fill.Size.Y;
        Assert.Equal(3.5f, left + track.Size.X / 2f, 3);
        Assert.Equal(3.5f, track.Size.X / 2f - (left + fill.Size.X), 3);
        Assert.Equal(track.Size.Y / 2f - (bottom + fill.Size.Y), bottom + track.Size.Y / 2f, 3);
    }
}
