using System.Numerics;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Tests.Board;

namespace Twinfold.Game.Tests.Hud;

public class BattleHudLayoutTests
{
    [Fact]
    public void CoinNumbersFloatingOverAnyEnemyCellNeverReachTheHpBars()
    {
        using var battle = new BattleScene();
        FullBattle.Place(battle.Controller);
        var ui = battle.Controller.uiController!;
        ui.StartFight();
        var game = battle.Game;
        game.Step(1.6f); // the camera is in the battle view
        float barsBottom = game.World.Canvases.GetScreenRect(ui.ImgYourHP!.Node.Parent!.GetComponent<RectTransform>()!).Y;

        // A hit on every enemy cell at once; the highest top edge any of the numbers reaches over their second.
        var units = battle.Controller.Base!;
        for (int cell = 0; cell < TableControl.CellsPerSide; cell++)
            ui.ShowDame(1, units, battle.Table.GetBoxWithID(cell, true).Position);
        float highest = float.MinValue;
        for (int frame = 0; frame < 60; frame++)
        {
            game.StepFrame();
            for (int i = 0; i < units.ChildCount; i++)
            {
                var child = units.GetChild(i);
                if (child.ActiveSelf && child.GetComponent<WorldText>() is { } text && child.GetComponent<FloatingNumber>() != null)
                    highest = MathF.Max(highest, game.ToScreen(child.Position + new Vector3(0f, text.Size / 2f, 0f)).Y);
            }
        }

        Assert.True(highest > 0f, "No coin number floated.");
        Assert.True(highest < barsBottom, $"A coin number reached {highest:0} px, over the bars' bottom edge at {barsBottom:0} px.");
    }
}
