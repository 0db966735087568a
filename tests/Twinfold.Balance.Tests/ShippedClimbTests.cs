namespace Twinfold.Balance.Tests;

/// <summary>The shipped data's first 26 levels as the bot plays them, with and without videos.</summary>
[Collection(GameRuns.Name)]
public sealed class ShippedClimbTests
{
    // Five bosses, the last with the level after it.
    private const int Levels = 26;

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
        // Each boss takes more tries than the levels beside it.
        for (int i = 1; i + 1 < plain.Count; i++)
        {
            if (!plain[i].Boss) continue;
            double beside = (plain[i - 1].Tries + plain[i + 1].Tries) / 2.0;
            Assert.True(plain[i].Tries > beside, $"boss level {plain[i].Number} took {plain[i].Tries} tries, the levels beside it {beside}");
        }

        int plainTries = plain.Sum(r => r.Tries), videoTries = videos.Sum(r => r.Tries);
        Assert.True(videoTries < plainTries, $"with every video {videoTries} tries, without {plainTries}");
    }
}
