namespace Twinfold.Balance.Tests;

public sealed class CurveFiguresTests
{
    private static LevelRecord Level(int number, params double[] enemyLeftAfterLoss) =>
        new(number, number - 1, number % 5 == 0, enemyLeftAfterLoss.Length + 1, default, default, enemyLeftAfterLoss, 0);

    [Fact]
    public void BlocksBossesAndLossesThatGainNoGroundAreMeasuredOverARun()
    {
        // Twelve levels: a block of ten and a short one of two, bosses at 5 and 10. Levels 3 and 10 lose
        // less each time; level 7 loses twice with as much left, level 11 leaves more on its last loss.
        // A single loss (5 and 12) always counts as ground gained: the win follows it.
        var records = new List<LevelRecord>
        {
            Level(1), Level(2), Level(3, 0.5, 0.2), Level(4), Level(5, 0.9), Level(6),
            Level(7, 0.3, 0.3), Level(8), Level(9), Level(10, 0.4, 0.1), Level(11, 0.6, 0.4, 0.45), Level(12, 0.9),
        };

        var curve = CurveFigures.Of(records);

        Assert.Equal([1.7, 3.0], curve.BlockMeans);
        // Boss 5 (2 tries) between 1 and 1; boss 10 (3 tries) between 1 and 4.
        Assert.Equal(2.5, curve.BossMean);
        Assert.Equal((1 + 2.5) / 2, curve.NeighbourMean);
        Assert.Equal([7, 11], curve.StalledLevels);
    }
}
