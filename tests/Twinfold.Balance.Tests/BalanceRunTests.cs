namespace Twinfold.Balance.Tests;

[Collection(GameRuns.Name)]
public sealed class BalanceRunTests
{
    // The two lesson levels as shipped (the first lesson's opening fight is lost by design), then four
    // level-two melee units that the purse after the lessons cannot beat but the coins of that loss can,
    // then a lone unit. The fifth level wraps to the first layout, played without its lesson.
    private const string Layouts = """
        {"level":[
          {"stage":1,"enemys":[{"pos":2,"id":"m1"},{"pos":7,"id":"m1"}]},
          {"stage":2,"enemys":[{"pos":12,"id":"m1"},{"pos":13,"id":"m1"},{"pos":7,"id":"m1"}]},
          {"stage":3,"enemys":[{"pos":12,"id":"m2"},{"pos":13,"id":"m2"},{"pos":7,"id":"m2"},{"pos":11,"id":"m2"}]},
          {"stage":4,"enemys":[{"pos":7,"id":"m1"}]}
        ]}
        """;

    [Fact]
    public void AShortListTakesTheTriesItsLayoutsCallForALossBuysTheWinAndTheListWraps()
    {
        var records = new List<LevelRecord>();
        using (var run = new BalanceRun(Layouts, log: null))
        {
            run.Play(5, records.Add);
            Assert.Empty(run.Errors);
        }

        Assert.Equal([0, 1, 2, 3, 0], records.ConvertAll(r => r.Layout));
        Assert.Equal([1, 2, 3, 4, 5], records.ConvertAll(r => r.Number));
        Assert.Equal([2, 1, 2, 1, 1], records.ConvertAll(r => r.Tries));
        var hard = records[2];
        Assert.True(hard.Last.BestTier > hard.First.BestTier, $"the retry fought with tier {hard.Last.BestTier}, the first try with {hard.First.BestTier}");
        Assert.All(records, r => Assert.False(r.Boss));
        Assert.All(records, r => Assert.Equal(0, r.First.Map));
        // Each lost fight left part of the enemy standing, and only the lost fights are counted.
        Assert.Equal([1, 0, 1, 0, 0], records.ConvertAll(r => r.EnemyLeftAfterLoss.Count));
        Assert.All(records[2].EnemyLeftAfterLoss, share => Assert.InRange(share, 0.01, 0.99));
    }
}
