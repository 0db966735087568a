/*
 * Checks how daily log files are named and pruned. xUnit makes a new instance of the class for
 * each test case, so each works in its own temporary folder, which Dispose deletes with whatever
 * was written there.
 */
using Twinfold.Desktop.Logging;

namespace Twinfold.Desktop.Tests.Logging;

public sealed class DailyLogFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twinfold-logs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(2026, 12, 24, "twinfold-20261224.log")]
    [InlineData(2027, 1, 5, "twinfold-20270105.log")]
    public void ADayHasItsOwnFileNamedByTheDate(int year, int month, int day, string name)
    {
        Assert.Equal(Path.Combine(folder, name), DailyLogFiles.For(folder, new DateTime(year, month, day, 23, 59, 0)));
    }

    [Fact]
    public void OnlyTheNewestWeekOfLogFilesIsKeptAndOtherFilesAreLeftAlone()
    {
        // Ten dates three days apart, newest first, from 31 December back to 4 December. Take
        // below therefore picks the newest, and the gaps show that pruning counts files and not
        // calendar days.
        var days = Enumerable.Range(0, 10).Select(i => new DateTime(2026, 12, 31).AddDays(-i * 3)).ToList();
        foreach (var day in days) File.WriteAllText(DailyLogFiles.For(folder, day), "");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "");

        DailyLogFiles.DeleteOld(folder);

        var expected = days.Take(DailyLogFiles.Kept).Select(d => Path.GetFileName(DailyLogFiles.For(folder, d))).Append("notes.txt").Order();
        Assert.Equal(expected, Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order());
    }
}
