/*
 * Checks the harness that other game tests drive the game through, so that a failure there can be
 * told from a failure in the game. Each test starts a headless run in a folder of its own, acts
 * through the harness's methods and reads the outcome from the world, the save or a component put
 * on a node to count calls. The pointer tests need a board, so they take the run from a board
 * scene instead. Leaving the using scope ends the run and deletes its folder.
 */
using System.Numerics;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Board;

namespace Twinfold.Game.Tests.Harness;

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
        // The edges below are worked out in the fill's local position, which is measured against
        // the track only while the track is its parent.
        Assert.Same(track.Node, fill.Node.Parent);
        Assert.Equal(0f, fill.Size.X);

        // The loading behaviour grows the fill to its track's width less 7.
        fill.Size = new Vector2(track.Size.X - 7f, 65f);
        // Position less pivot times size gives the fill's left edge from the track's centre;
        // adding half the track's width turns it into the gap at the left. A fill 7 narrower than
        // its track leaves 7 / 2 = 3.5 on each side.
        float left = fill.Node.LocalPosition.X - fill.Pivot.X * fill.Size.X;
        float bottom = fill.Node.LocalPosition.Y - fill.Pivot.Y * fill.Size.Y;
        Assert.Equal(3.5f, left + track.Size.X / 2f, 3);
        Assert.Equal(3.5f, track.Size.X / 2f - (left + fill.Size.X), 3);
        Assert.Equal(track.Size.Y / 2f - (bottom + fill.Size.Y), bottom + track.Size.Y / 2f, 3);
    }

    [Fact]
    public void TheRunKeepsItsSaveAndFilesInTheHarnessesOwnFolderWhichGoesWithIt()
    {
        string folder;
        // A block rather than a using declaration, so the harness is disposed before the folder is
        // looked for again.
        using (var game = new GameHarness())
        {
            folder = game.DataFolder;
            Assert.Equal(folder, game.World.DataFolder);
            // Disposal deletes the folder recursively, so it must never be the shared temp folder
            // itself.
            Assert.NotEqual(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(folder));
            Assert.True(File.Exists(Path.Combine(folder, TwinfoldGame.SaveFileName)));
        }
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void ARestartEndsTheRunThroughItsQuitHooksAndStartsAFreshOneOnTheSameSave()
    {
        using var game = new GameHarness();
        game.LoadScene("GameScene");
        game.Scene.CreateNode("Quitter").AddComponent<SavesOnQuit>();
        game.Store.Set(StoreKeys.Level, 4);
        // Static fields outlive a session within the test process, so they get values other than
        // the expected ones to show that a restart resets them.
        StaticData.removeMode = true;
        StaticData.maxLevel = 9;

        game.Restart();

        // The key's default is 0, so a 1 read from the reopened save proves both that the quit
        // hook ran and that its write was kept.
        Assert.Equal(1, game.Store.Get(SavesOnQuit.Key));
        Assert.Equal("LoadScene", game.Scene.Name);
        Assert.Null(TableControl.Intance);
        Assert.False(StaticData.removeMode);
        Assert.Equal(0, StaticData.maxLevel);
        // The statics are checked before any frame runs; the saved level is expected only after
        // the first one.
        game.StepFrame();
        Assert.Equal(4, StaticData.level);
    }

    [Fact]
    public async Task StepEndsOnRealTimeWhileTheGameIsPaused()
    {
        using var game = new GameHarness();
        // At scale 0 game time stands still, so a Step that counted it would loop forever.
        game.World.Clock.TimeScale = 0f;

        // Stepped aside, so that a Step that never ends fails this test instead of hanging the run.
        var stepping = Task.Run(() => game.Step(1f));

        Assert.Same(stepping, await Task.WhenAny(stepping, Task.Delay(TimeSpan.FromSeconds(20))));
        Assert.Equal(1f, game.World.Clock.RealTime, 3);
        Assert.Equal(0f, game.World.Clock.Time);
    }

    [Fact]
    public void ClickButtonClicksTheButtonWhereItsRectangleLiesOnTheScreen()
    {
        using var game = new GameHarness();
        game.LoadScene("GameScene");
        var canvas = game.Find("Canvas");
        int left = 0, right = 0;
        var panel = CanvasNodes.Rect(game.Scene, canvas, "Panel", new Vector2(0f, -600f), new Vector2(1000f, 300f));
        // The scale moves the button's centre from 300 to 240 canvas units off the panel's, so the
        // click has to follow the rectangle as laid out on screen.
        panel.LocalScale = new Vector3(0.8f);
        CanvasNodes.Rect(game.Scene, panel, "Left", new Vector2(-300f, 0f), new Vector2(240f, 120f)).AddComponent<Button>().OnClick = () => left++;
        CanvasNodes.Rect(game.Scene, panel, "Right", new Vector2(300f, 0f), new Vector2(240f, 120f)).AddComponent<Button>().OnClick = () => right++;

        game.ClickButton("Canvas/Panel/Right");

        Assert.Equal((0, 1), (left, right));
    }

    [Fact]
    public void DragCellPressesTheFirstCellAndReleasesOverTheSecond()
    {
        using var board = new BoardScene();
        var game = board.Game;
        var from = board.Table.GetBoxWithID(3, IsEnemy: false).AddComponent<PointerLog>();
        var to = board.Table.GetBoxWithID(11, IsEnemy: false);

        game.DragCell(3, 11);

        // The release goes to the node that took the press, though the pointer is over another
        // cell by then.
        Assert.Equal((1, 1), (from.Downs, from.Ups));
        Assert.True(from.Drags > 1, $"{from.Drags} drag frames");
        // The release position alone names no cell, so a ray through it finds which collider lies
        // there.
        var ray = game.World.MainCamera!.ScreenPointToRay(from.LastUp);
        Assert.True(game.World.Physics.Raycast(ray, out var hit, 100f, board.Table.layer));
        Assert.Same(to, hit.Collider.Node);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(14)]
    public void PressCellPressesThatCell(int number)
    {
        using var board = new BoardScene();
        var cell = board.Table.GetBoxWithID(number, IsEnemy: false).AddComponent<PointerLog>();
        // The cell before, or cell 1 for cell 0, which has none before it; its zero count shows
        // the press did not land one off.
        var neighbour = board.Table.GetBoxWithID(number == 0 ? 1 : number - 1, IsEnemy: false).AddComponent<PointerLog>();

        board.Game.PressCell(number);

        Assert.Equal((1, 0), (cell.Downs, neighbour.Downs));
    }
}
