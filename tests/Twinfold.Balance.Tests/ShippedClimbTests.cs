using System.Globalization;

namespace Twinfold.Balance.Tests;

/// <summary>The shipped data's first 100 levels as the bot plays them, with and without videos.</summary>
[Collection(GameRuns.Name)]
public sealed class ShippedClimbTests
{
    // All twenty bosses.
    private const int Levels = 100;

    private static List<LevelRecord> Play(bool watchVideos)
    {
        var records = new List<LevelRecord>();
        using var run = new BalanceRun(null, log: null, watchVideos: watchVideos);
        run.Play(Levels, records.Add);
        Assert.Empty(run.Errors);
        if (watchVideos) Assert.True(run.VideosWatched > 0, "the bot that takes videos watched none");
        return records;
    }

    [Fact]
    public void EveryLevelIsClearedWithinFourTriesEachLossGainsGroundBossesStandOutAndVideosSaveTries()
    {
        var plain = Play(watchVideos: false);
        var videos = Play(watchVideos: true);

        Assert.All(plain, r => Assert.InRange(r.Tries, 1, ClimbTarget.MaxTries));
        var curve = CurveFigures.Of(plain);
        Assert.Empty(curve.StalledLevels);
        // The climb rises from the second block of ten to the last, with no block more than a tenth of a try under the one before.
        var means = curve.BlockMeans;
        string shown = string.Join(" ", means.Select(m => m.ToString("0.0", CultureInfo.InvariantCulture)));
        for (int b = 2; b < means.Count; b++)
            Assert.True(means[b] >= means[b - 1] - 0.1 - 1e-9, $"block {b + 1} dips under the one before: {shown}");
        Assert.True(means[^1] >= means[1] + 0.4 - 1e-9, $"the last block is not 0.4 tries above the second: {shown}");
        // Each boss takes one or two tries more than each level beside it.
        for (int i = 1; i + 1 < plain.Count; i++)
        {
            if (!plain[i].Boss) continue;
            foreach (var beside in new[] { plain[i - 1], plain[i + 1] })
                Assert.True(plain[i].Tries - beside.Tries is >= 1 and <= ClimbTarget.MaxBossBump,
                    $"boss level {plain[i].Number} took {plain[i].Tries} tries, level {beside.Number} beside it {beside.Tries}");
        }

        int plainTries = plain.Sum(r => r.Tries), videoTries = videos.Sum(r => r.Tries);
        Assert.True(videoTries < plainTries, $"with every video {videoTries} tries, without {plainTries}");
    }
}
