namespace Twinfold.Balance;

/// <summary>
/// The shape of a run's difficulty curve: the mean and most tries of each block of ten levels and its
/// bosses against the levels either side of them, the same for the whole run, and the levels where a loss
/// did not bring the next try closer.
/// </summary>
public sealed class CurveFigures
{
    public const int BlockLength = 10;

    /// <summary>One block of levels: mean and most tries, and its bosses' mean against their neighbours' (NaN without a boss).</summary>
    public sealed record Block(int FirstLevel, int LastLevel, double Mean, int Max, double BossMean, double NeighbourMean);

    private CurveFigures(List<Block> blocks, double bossMean, double neighbourMean, List<int> stalled)
    {
        Blocks = blocks;
        BossMean = bossMean;
        NeighbourMean = neighbourMean;
        StalledLevels = stalled;
    }

    /// <summary>Levels 1-10, 11-20 and so on; the last block may be short.</summary>
    public IReadOnlyList<Block> Blocks { get; }

    /// <summary>Mean tries of each block.</summary>
    public IReadOnlyList<double> BlockMeans => [.. Blocks.Select(b => b.Mean)];

    /// <summary>Mean tries of the boss levels.</summary>
    public double BossMean { get; }

    /// <summary>Mean tries of the levels just before and just after a boss level (each boss's pair averaged first).</summary>
    public double NeighbourMean { get; }

    /// <summary>Numbers of the levels where a lost fight left at least as much of the enemy as the loss before it.</summary>
    public IReadOnlyList<int> StalledLevels { get; }

    public static CurveFigures Of(IReadOnlyList<LevelRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var stalled = new List<int>();
        foreach (var r in records)
            if (!r.LossesGainGround) stalled.Add(r.Number);
        var blocks = new List<Block>();
        for (int start = 0; start < records.Count; start += BlockLength)
        {
            int end = Math.Min(records.Count, start + BlockLength);
            double sum = 0;
            int max = 0;
            for (int i = start; i < end; i++)
            {
                sum += records[i].Tries;
                max = Math.Max(max, records[i].Tries);
            }
            var (bossMean, neighbourMean) = Bosses(records, start, end);
            blocks.Add(new Block(records[start].Number, records[end - 1].Number, sum / (end - start), max, bossMean, neighbourMean));
        }
        var (allBosses, allNeighbours) = Bosses(records, 0, records.Count);
        return new CurveFigures(blocks, double.IsNaN(allBosses) ? 0 : allBosses, double.IsNaN(allNeighbours) ? 0 : allNeighbours, stalled);
    }

    // The mean tries of the bosses among records [start, end) and of their neighbours (either side, within the whole run).
    private static (double Bosses, double Neighbours) Bosses(IReadOnlyList<LevelRecord> records, int start, int end)
    {
        double bossSum = 0, neighbourSum = 0;
        int bosses = 0;
        for (int i = start; i < end; i++)
        {
            var r = records[i];
            if (!r.Boss) continue;
            bosses++;
            bossSum += r.Tries;
            double pair = 0;
            int count = 0;
            if (i > 0) { pair += records[i - 1].Tries; count++; }
            if (i + 1 < records.Count) { pair += records[i + 1].Tries; count++; }
            neighbourSum += count > 0 ? pair / count : r.Tries;
        }
        return bosses > 0 ? (bossSum / bosses, neighbourSum / bosses) : (double.NaN, double.NaN);
    }
}
