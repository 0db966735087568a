/*
 * Checks that a battle frame allocates nothing when purse and prices are large enough for
 * abbreviated coin texts. The test fills the board, sets both prices, fights through a warm-up and
 * then measures 60 frames on the current thread.
 */
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Board;

namespace Twinfold.Game.Tests.Hud;

public class RichBattleFrameTests
{
    [Theory]
    [InlineData(4_321.0, 60_000.0)]
    [InlineData(6_543_210.0, 2_000_000.0)]
    [InlineData(7.5e13, 3e12)]
    public void ARichPlayersBattleFrameWithTheCoinCounterAndFloatingNumbersAllocatesNothing(double purse, double price)
    {
        using var battle = new BattleScene();
        FullBattle.Place(battle.Controller);
        battle.Controller.coin = purse;
        // Dear units make every hit pay in thousands, so the floating numbers are abbreviated too.
        battle.Game.Store.Set(StoreKeys.Price(0), price);
        battle.Game.Store.Set(StoreKeys.Price(1), price);
        battle.Fight();
        battle.Game.Step(4f); // warm-up: every path of the battle frame compiled

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++) battle.Game.StepFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var ui = battle.Controller.uiController!;
        // The battle must still be going after the measured frames, or some of them would not have
        // been battle frames.
        Assert.False(battle.Controller.gameDone);
        Assert.Equal(HelperFunc.ConvertCoin(battle.Controller.coin + battle.Controller.coinLevel), ui.TextCoin!.Value);
        // Without this check the zero could come from gains that stayed below 1000 and were never
        // abbreviated.
        Assert.True(battle.Controller.coinLevel > 1000, "The hits paid too little to reach the abbreviated texts.");
        Assert.Equal(0, allocated);
    }
}
