using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Board;

namespace Twinfold.Game.Tests.Hud;

public class BattleHudLayoutTests
{
    [Fact]
    public void CoinNumbersFloatingOverAnyEnemyCellNeverReachTheHpBars()
    {
        using var battle = InBattleView();
        var ui = battle.Controller.uiController!;
        var game = battle.Game;
        float barsBottom = game.World.Canvases.GetScreenRect(ui.ImgYourHP!.Node.Parent!.GetComponent<RectTransform>()!).Y;

        // A hit on every enemy cell at once; the highest top edge any of the numbers reaches over their second.
        var units = battle.Controller.Base!;
        for (int cell = 0; cell < TableControl.CellsPerSide; cell++)
            ui.ShowDame(1, units, battle.Table.GetBoxWithID(cell, true).Position);
        float highest = float.MinValue;
        for (int frame = 0; frame < 60; frame++)
        {
            game.StepFrame();
            foreach (var (_, area) in Showing(battle))
                highest = MathF.Max(highest, area.Y + area.Height);
        }

        Assert.True(highest > 0f, "No coin number floated.");
        Assert.True(highest < barsBottom, $"A coin number reached {highest:0} px, over the bars' bottom edge at {barsBottom:0} px.");
    }

    /// <summary>
    /// Hits on the enemy cells listed, <paramref name="framesApart"/> frames apart (0: all in one frame), each
    /// paying <paramref name="amount"/>: over the numbers' whole flight no two of them cover each other on screen.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 7, 7, 7, 7 }, 1.0, 0)]
    [InlineData(new[] { 7, 7, 7, 7, 7 }, 999_949.0, 0)]
    [InlineData(new[] { 5, 6, 7, 8, 9 }, 123_456.0, 0)]
    [InlineData(new[] { 6, 7, 8, 2, 12, 7, 7 }, 48.6, 0)]
    [InlineData(new[] { 7, 7, 7, 7, 7, 7, 7, 7, 7, 7 }, 1_530.0, 6)]
    [InlineData(new[] { 6, 7, 8, 7, 6, 7, 8, 7 }, 17_630.0, 3)]
    public void CoinNumbersShownAtOneUnitAndItsNeighboursNeverCoverEachOther(int[] cells, double amount, int framesApart)
    {
        using var battle = InBattleView();
        var ui = battle.Controller.uiController!;
        var units = battle.Controller.Base!;
        var coin = battle.Game.World.Services.Get<GameAssets>().Sprites.Coin;
        int shown = 0, seen = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            if (shown < cells.Length && (framesApart == 0 ? frame == 0 : frame % framesApart == 0))
                for (int i = framesApart == 0 ? cells.Length : 1; i > 0; i--)
                    ui.ShowDame(amount, units, battle.Table.GetBoxWithID(cells[shown++], true).Position);
            battle.Game.StepFrame();

            var showing = Showing(battle);
            foreach (var (text, _) in showing)
            {
                Assert.StartsWith("+", text.Text, StringComparison.Ordinal);
                Assert.Same(coin, text.Icon);
            }
            for (int a = 0; a < showing.Count; a++)
                for (int b = a + 1; b < showing.Count; b++)
                    Assert.False(Overlap(showing[a].Area, showing[b].Area),
                        $"Frame {frame}: \"{showing[a].Text.Text}\" at {showing[a].Area} covers \"{showing[b].Text.Text}\" at {showing[b].Area}.");
            seen = Math.Max(seen, showing.Count);
        }
        Assert.True(seen >= 2, "Fewer than two numbers showed at once.");
    }

    private static BattleScene InBattleView()
    {
        var battle = new BattleScene();
        FullBattle.Place(battle.Controller);
        battle.Controller.uiController!.StartFight();
        battle.Game.Step(1.6f); // the camera is in the battle view
        return battle;
    }

    /// <summary>
    /// The coin numbers showing and the screen rectangle each covers as drawn: its line high at its depth, and as
    /// wide as the game reckons its coin and characters (no wider than any preferred font draws them, which the
    /// host's tests check).
    /// </summary>
    private static List<(WorldText Text, ScreenRect Area)> Showing(BattleScene battle)
    {
        var camera = battle.Game.World.MainCamera!;
        var units = battle.Controller.Base!;
        var showing = new List<(WorldText, ScreenRect)>();
        for (int i = 0; i < units.ChildCount; i++)
        {
            var child = units.GetChild(i);
            if (!child.ActiveSelf || child.GetComponent<FloatingNumber>() == null || child.GetComponent<WorldText>() is not { } text) continue;
            var centre = battle.Game.ToScreen(child.Position);
            float line = (battle.Game.ToScreen(child.Position + camera.Node.Up * text.Size) - centre).Length();
            float width = line * FloatingNumberLayout.WidthInLines(text.Text, text.Icon != null);
            float height = line * FloatingNumberLayout.HeightInLines;
            showing.Add((text, new ScreenRect(centre.X - width / 2f, centre.Y - height / 2f, width, height)));
        }
        return showing;
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
