namespace Twinfold.Balance;

/// <summary>
/// The shape of a run's difficulty curve: the mean tries of each block of ten levels, the bosses' tries
/// against the levels either side of them, and the levels where a loss did not bring the next try closer.
/// </summary>
public sealed class CurveFigures
{
    public const int BlockLength = 10;

    private CurveFigures(double[] blockMeans, double bossMean, double neighbourMean, List<int> stalled)
    {
        BlockMeans = blockMeans;
        BossMean = bossMean;
        NeighbourMean = neighbourMean;
        StalledLevels = stalled;
    }

    /// <summary>Mean tries of levels 1-10, 11-20 and so on; the last block may be short.</summary>
    public IReadOnlyList<double> BlockMeans { get; }

    /// <summary>Mean tries of the boss levels.</summary>
    public double BossMean { get; }

    /// <summary>Mean tries of the levels just before and just after a boss level (each boss's pair averaged first).</summary>
    public double NeighbourMean { get; }

    /// <summary>Numbers of the levels where a lost fight left at least as much of the enemy as the loss before it.</summary>
    public IReadOnlyList<int> StalledLevels { get; }

    public static CurveFigures Of(IReadOnlyList<LevelRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var blocks = new double[(records.Count + BlockLength - 1) / BlockLength];
        var stalled = new List<int>();
        double bossSum = 0, neighbourSum = 0;
        int bosses = 0;
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            blocks[i / BlockLength] += r.Tries;
            if (!r.LossesGainGround) stalled.Add(r.Number);
            if (!r.Boss) continue;
            bosses++;
            bossSum += r.Tries;
            double pair = 0;
            int count = 0;
            if (i > 0) { pair += records[i - 1].Tries; count++; }
            if (i + 1 < records.Count) { pair += records[i + 1].Tries; count++; }
            neighbourSum += count > 0 ? pair / count : r.Tries;
        }
        for (int b = 0; b < blocks.Length; b++)
            blocks[b] /= Math.Min(BlockLength, records.Count - b * BlockLength);
        return new CurveFigures(blocks, bosses > 0 ? bossSum / bosses : 0, bosses > 0 ? neighbourSum / bosses : 0, stalled);
    }
}
