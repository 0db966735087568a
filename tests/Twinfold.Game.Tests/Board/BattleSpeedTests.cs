using System.Globalization;
using System.Text;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Board;

public class BattleSpeedTests
{
    /// <summary>How a full battle ended at a speed: what stood, with what hit points, the purse, and the frames and times it took.</summary>
    private sealed record Outcome(string Survivors, double Purse, int Frames, float GameTime, float RealTime);

    private static Outcome FightAt(int clicksOnToggle)
    {
        using var battle = new BattleScene();
        FullBattle.Place(battle.Controller);
        var ui = battle.Controller.uiController!;
        ui.StartFight();
        for (int i = 0; i < clicksOnToggle; i++) battle.Game.World.Services.Get<BattleSpeed>().OnClickToggle();
        var game = battle.Game;
        float gameStart = game.World.Clock.Time, realStart = game.World.Clock.RealTime;
        int frames = 0;
        while (!battle.Controller.gameDone && frames < 60 * 180)
        {
            game.StepFrame();
            frames++;
        }
        Assert.True(battle.Controller.gameDone, "The battle was not decided in three minutes.");
        Assert.Empty(game.Errors);

        var survivors = new StringBuilder();
        foreach (var unit in battle.Controller.listChar) survivors.Append(CultureInfo.InvariantCulture, $"{unit.IdStr}@{unit.Node.Position}:{unit.HP} ");
        survivors.Append("| ");
        foreach (var unit in battle.Controller.listEnemy) survivors.Append(CultureInfo.InvariantCulture, $"{unit.IdStr}@{unit.Node.Position}:{unit.HP} ");
        return new Outcome(survivors.ToString(), battle.Controller.coinLevel, frames,
            game.World.Clock.Time - gameStart, game.World.Clock.RealTime - realStart);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    public void AFasterBattleEndsExactlyAsAtNormalSpeedInAShareOfTheDrawnFrames(int clicks, int speed)
    {
        var normal = FightAt(0);
        var fast = FightAt(clicks);

        Assert.Equal(normal.Survivors, fast.Survivors);
        Assert.Equal(normal.Purse, fast.Purse);
        Assert.Equal((normal.Frames + speed - 1) / speed, fast.Frames);
        // Game time is that of the same steps (the last frame may run a few steps past the end); real time is the frames drawn.
        Assert.InRange(fast.GameTime - normal.GameTime, 0f, (speed - 1) * GameHarness.Frame + 1e-4f);
        Assert.Equal(fast.Frames * GameHarness.Frame, fast.RealTime, 1e-4f);
    }

    [Fact]
    public void ASteadyFrameOfAFullBattleAtFourTimesTheSpeedAllocatesNothing()
    {
        using var battle = new BattleScene();
        FullBattle.Place(battle.Controller);
        var toggle = battle.Game.World.Services.Get<BattleSpeed>();
        toggle.OnClickToggle();
        toggle.OnClickToggle();
        // The board's battle alone, as at x1: the HUD's floating numbers and bars per hit are measured with the HUD.
        battle.Controller.uiController = null;
        battle.Fight();
        // Warm-up: every path of the battle frame compiled, every shooter's shots made once.
        for (int frame = 0; frame < 60; frame++) battle.Game.StepFrame();
        Assert.Equal(4, BattleSpeed.StepsPerFrame(battle.Game.World));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The same second of the battle the x1 check measures, in a quarter of the frames.
        for (int frame = 0; frame < 15; frame++) battle.Game.StepFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(battle.Controller.gameDone);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheChosenSpeedIsRememberedAndShownOnTheButtonOnlyInBattle()
    {
        using (var battle = new BattleScene())
        {
            var speedButton = battle.Game.Find("Canvas/" + HudBuilder.SpeedPath);
            Assert.False(speedButton.ActiveInHierarchy);
            battle.Player("m1", 0);
            battle.Enemy("m1", 0);
            battle.Controller.uiController!.StartFight();
            battle.Game.StepFrame();
            Assert.True(speedButton.ActiveInHierarchy);
            battle.Game.ClickButton("Canvas/" + HudBuilder.SpeedPath);
            battle.Game.ClickButton("Canvas/" + HudBuilder.SpeedPath);
            Assert.Equal("x4", speedButton.FindChild("Label")!.GetComponent<Text>()!.Value);
            Assert.Equal(4, battle.Game.Store.GetInt(StoreKeys.BattleSpeed.Name, 0));

            battle.Game.Restart();
            battle.Game.LoadScene("GameScene");
            battle.Game.StepFrame();
            Assert.Equal(4, battle.Game.World.Services.Get<BattleSpeed>().Speed);
            // Outside a battle the world steps once per frame, whatever the chosen speed.
            Assert.Equal(1, BattleSpeed.StepsPerFrame(battle.Game.World));
        }
    }

    [Fact]
    public void AStoredSpeedTheToggleDoesNotOfferRunsAtNormalSpeed()
    {
        using var game = new GameHarness(save => save.Set(StoreKeys.BattleSpeed, 7));
        game.LoadScene("GameScene");
        game.StepFrame();
        Assert.Equal(1, game.World.Services.Get<BattleSpeed>().Speed);
    }
}
