/*
 * Checks what each cell of the board receives from the shared cell template, and how the player's
 * side differs from the enemy's. Most tests open the real game scene and walk through the cells of
 * a side by number. One builds a small world of its own, because it needs a template whose
 * highlight starts switched on. Together they keep three rules: only player cells can be hit by
 * the drag ray, every cell owns its effects, and the template itself belongs to no scene.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Board;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Tests.Board;

public class CellTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheDragRayThroughACellStopsOnPlayerCellsOnly(bool isEnemy, bool hits)
    {
        using var board = new BoardScene();
        var world = board.Game.World;
        for (int n = 0; n < TableControl.CellsPerSide; n++)
        {
            var cell = board.Table.GetBoxWithID(n, isEnemy);
            // The ray goes from the camera through the point where the cell's centre appears, just
            // as a pointer over that cell would.
            var ray = world.MainCamera!.ScreenPointToRay(board.Game.ToScreen(cell.Position));

            // Casting with the table's own layer mask means that an enemy cell passes only if
            // nothing else in those layers lies behind it either.
            bool hit = world.Physics.Raycast(ray, out var found, 100f, board.Table.layer);

            Assert.Equal(hits, hit);
            // A hit alone is not enough: a neighbouring cell's collider in the way would also
            // count as one.
            if (hits) Assert.Same(cell, found.Collider.Node);
        }
    }

    [Fact]
    public void EnemyCellsShowNoHighlightAndPlayerCellsStartWithTheirsOff()
    {
        using var board = new BoardScene();
        for (int n = 0; n < TableControl.CellsPerSide; n++)
        {
            Assert.False(board.Cell(n, isEnemy: true).Highlight!.Enabled);
            Assert.False(board.Cell(n, isEnemy: false).Highlight!.Enabled);
        }
    }

    [Fact]
    public void PlayerCellsKeepTheTemplatesHighlightAndColliderWhileEnemyCellsLoseBoth()
    {
        // A template whose highlight is on, so switching it off on the enemy side shows.
        var template = new Node("Cell");
        template.AddComponent<Box>();
        template.AddComponent<BoxCollider>();
        var glow = new Node("Glow");
        glow.SetParent(template);
        glow.AddComponent<SpriteRenderer>();

        var world = new World();
        world.Scenes.Register("Fixture", scene =>
        {
            var board = scene.CreateNode("Board");
            var table = board.AddComponent<TableControl>();
            // The player's parent comes first and the enemy's second; swapping them would turn the
            // expectations below around.
            table.Bases = [scene.CreateNode("Player", board), scene.CreateNode("Enemy", board)];
            table.BoxTemplate = template;
        });
        world.Scenes.LoadNow("Fixture");
        // Read only after the load, since loading the scene is what runs the builder above and
        // creates the board.
        var control = TableControl.Intance!;

        for (int n = 0; n < TableControl.CellsPerSide; n++)
        {
            var player = control.GetBoxWithID(n, IsEnemy: false);
            var enemy = control.GetBoxWithID(n, IsEnemy: true);
            // On the player's side the template's switched-on state must survive the copy, which
            // shows that the enemy's side is turned off deliberately and not by copying.
            Assert.True(player.GetComponent<Box>()!.Highlight!.Enabled);
            Assert.True(player.GetComponent<BoxCollider>()!.Enabled);
            Assert.False(enemy.GetComponent<Box>()!.Highlight!.Enabled);
            Assert.False(enemy.GetComponent<BoxCollider>()!.Enabled);
        }
    }

    [Fact]
    public void EachCellsEffectsAreItsOwnChildrenNotTheTemplates()
    {
        using var board = new BoardScene();
        var template = GameAssets.Shared.CellTemplate.GetComponent<Box>()!;
        // One set serves both sides and both kinds of effect, so with 15 cells a side it must take
        // 60 different objects; Add returns false as soon as one is shared.
        var seen = new HashSet<ParticleEffect>();
        foreach (bool isEnemy in (ReadOnlySpan<bool>)[false, true])
        {
            for (int n = 0; n < TableControl.CellsPerSide; n++)
            {
                var cell = board.Table.GetBoxWithID(n, isEnemy);
                var box = cell.GetComponent<Box>()!;
                Assert.Same(cell, box.EffectMerge!.Node.Parent);
                Assert.Same(cell, box.EffectSpawn!.Node.Parent);
                // A copied reference that still pointed into the template would make the cells
                // play one common effect.
                Assert.NotSame(template.EffectMerge, box.EffectMerge);
                Assert.True(seen.Add(box.EffectMerge));
                Assert.True(seen.Add(box.EffectSpawn));
            }
        }

        // Playing a cell's effect plays that cell's burst, in the scene's time.
        var first = board.Cell(0, isEnemy: false).EffectMerge!;
        board.Game.Step(0.1f);
        first.Play();
        Assert.True(first.IsPlaying);
        Assert.False(board.Cell(1, isEnemy: false).EffectMerge!.IsPlaying);
        // The template's effect has no world even after a cell has played its own copy.
        Assert.Null(template.EffectMerge!.Node.World);
    }

    [Fact]
    public void TheCellTemplateStaysOutsideEveryScene()
    {
        // The scene is opened first, so the template is examined after the board has been filled
        // with cells.
        using var board = new BoardScene();
        var template = GameAssets.Shared.CellTemplate;
        Assert.Null(template.Scene);
        Assert.Null(template.World);
        Assert.Null(template.Parent);
        // The cell in the scene carries the layer, in contrast to the template, which has no place
        // in any scene.
        Assert.Equal(GameLayers.Cell, board.Table.GetBoxWithID(0, IsEnemy: false).Layer);
    }
}
