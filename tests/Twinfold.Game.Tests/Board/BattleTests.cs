using Twinfold.Engine.Core;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;
using Twinfold.Game.Hud;
using Twinfold.Game.Tests.Lessons;

namespace Twinfold.Game.Tests.Board;

public class BattleTests
{
    [Fact]
    public void AFullBattleWithABossRunsOnItsOwnUntilOneSideIsEmpty()
    {
        using var battle = new BattleScene();
        FullBattle.Place(battle.Controller);
        battle.Fight();
        int mostShotsInFlight = 0;

        for (int frame = 0; frame < 60 * 180 && !battle.Controller.gameDone; frame++)
        {
            battle.Game.StepFrame();
            mostShotsInFlight = Math.Max(mostShotsInFlight, BattleScene.ActiveChildren(battle.Projectiles));
        }

        Assert.True(battle.Controller.gameDone, "The battle was not decided in three minutes.");
        Assert.True(battle.Controller.listChar.Count == 0 || battle.Controller.listEnemy.Count == 0);
        Assert.True(mostShotsInFlight >= 3, $"At most {mostShotsInFlight} shots were in flight at once.");
        // Every unit that left a roster lies dead on the field; the winners stand.
        foreach (var unit in battle.Controller.listChar) Assert.False(unit.IsDead);
        foreach (var unit in battle.Controller.listEnemy) Assert.False(unit.IsDead);
        Assert.Empty(battle.Game.Errors);
    }

    [Fact]
    public void NoFrameOfAFullBattleAllocatesUntilASideIsEmpty()
    {
        using var battle = new BattleScene();
        FullBattle.Place(battle.Controller);
        // The board's battle alone: the HUD's floating numbers and bars per hit are measured with the HUD.
        battle.Controller.uiController = null;
        battle.Fight();
        // The shooters' shots are made at Fight, before the first step.
        var shots = battle.Projectiles;
        int shotsMade = shots.ChildCount;
        // Warm-up: the battle frame's paths compiled.
        battle.Game.Step(1f);

        int mostShotsInFlight = 0;
        var (allocated, frames) = FightUntilASideIsEmpty(battle,
            () => mostShotsInFlight = Math.Max(mostShotsInFlight, BattleScene.ActiveChildren(shots)));

        Assert.True(frames > 600, $"The battle lasted only {frames} frames after the warm-up.");
        Assert.Equal(shotsMade, shots.ChildCount);
        Assert.True(mostShotsInFlight > 0);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void NoFrameOfAFullBattleWithTheHudAllocatesFromFightUntilASideIsEmpty()
    {
        using var battle = new BattleScene();
        FullBattle.Place(battle.Controller);
        // Arranged as a player arranges: the units' first frames lie behind them when Fight is pressed.
        battle.Game.Step(1f);
        // The frame of the press makes what the battle needs; every frame after it is measured.
        battle.Game.ClickButton("Canvas/" + HudBuilder.FightPath);
        Assert.Equal(1, battle.Game.Store.Get(StoreKeys.Start));

        var units = battle.Controller.Base!;
        int mostNumbers = 0;
        var (allocated, _) = FightUntilASideIsEmpty(battle, () => mostNumbers = Math.Max(mostNumbers, ShowingNumbers(units)));

        Assert.True(mostNumbers > 1, $"At most {mostNumbers} coin numbers floated at once.");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Steps the battle frame by frame until a side is empty, at most three minutes: the bytes the frames before
    /// the last one allocated (the last one schedules the result, so the battle is over), and the frames stepped.
    /// </summary>
    private static (long Allocated, int Frames) FightUntilASideIsEmpty(BattleScene battle, Action afterEachFrame)
    {
        var roster = battle.Controller.listChar;
        var enemies = battle.Controller.listEnemy;
        int frames = 0;
        long allocated = 0;
        while (roster.Count > 0 && enemies.Count > 0 && frames++ < 60 * 180)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            battle.Game.StepFrame();
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            if (roster.Count > 0 && enemies.Count > 0) allocated += frame;
            afterEachFrame();
        }
        Assert.True(roster.Count == 0 || enemies.Count == 0, "The battle was not decided in three minutes.");
        return (allocated, frames);
    }

    private static int ShowingNumbers(Node units)
    {
        int count = 0;
        for (int i = 0; i < units.ChildCount; i++)
            if (units.GetChild(i) is { ActiveSelf: true } child && child.GetComponent<FloatingNumber>() != null) count++;
        return count;
    }

    [Fact]
    public void TheWinnersCheerAndTheBattleFreezesOnceTheResultIsDecided()
    {
        using var battle = new BattleScene();
        var winner = battle.Player("m11", 12);
        var loser = battle.Enemy("m1", 12);
        battle.Fight();

        for (int frame = 0; frame < 60 * 30 && !battle.Controller.gameDone; frame++) battle.Game.StepFrame();
        var at = winner.Node.Position;
        battle.Game.Step(0.1f);

        Assert.True(loser.IsDead);
        Assert.Equal(UnitAnimation.VictoryState, winner.anim!.CurrentState!.Name);
        Assert.False(winner.SprHP!.ActiveSelf);
        battle.Game.Step(2f);
        Assert.Equal(at, winner.Node.Position);
    }
}
