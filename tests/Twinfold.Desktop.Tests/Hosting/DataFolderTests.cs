using System.Diagnostics;
using Twinfold.Desktop.Hosting;
using Twinfold.Engine.Storage;
using Twinfold.Game.Scenes;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>What the executable does with a data folder it cannot use or that another copy uses.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("twinfold-data-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    public static TheoryData<string> Unusable => new() { "the log folder is a file", "the lock file is a folder" };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AnUnusableDataFolderGivesTheUsageExitCodeAndOneClearLine(string obstacle)
    {
        if (obstacle == "the log folder is a file")
            File.WriteAllText(Path.Combine(data, "logs"), "");
        else
            Directory.CreateDirectory(Path.Combine(data, DataFolderLock.FileName));

        var (code, stderr) = HostProcess.Run("--frames", "1", "--data-dir", data);

        Assert.True(code == 2, $"exit code {code}; standard error:\n{HostProcess.Tail(stderr)}");
        Assert.StartsWith($"The data folder '{data}' cannot be used: ", stderr);
        Assert.Single(stderr.TrimEnd().Split('\n'));
    }

    [Fact]
    public void WithoutADisplayTheRunStartedBesideTheWindowStillEndsThroughItsQuitHooks()
    {
        var (code, stderr) = HostProcess.RunWithout("DISPLAY", "--frames", "1", "--data-dir", data);

        Assert.True(code == 1, $"exit code {code}; standard error:\n{HostProcess.Tail(stderr)}");
        Assert.Contains("Application quit hooks ran.", stderr);
        Assert.Contains($"Game closed; the save is on disk in {Path.Combine(data, TwinfoldGame.SaveFileName)}.", stderr);
    }

    [Fact]
    public void ASaveThatCannotBeOpenedIsLeftAloneAndTheClosingLineSaysProgressWasNotSaved()
    {
        RequireDisplay();
        string save = Path.Combine(data, TwinfoldGame.SaveFileName);
        using (var store = SqliteSettingsStore.Open(save))
            store.SetInt("Level", 6);
        Directory.CreateDirectory(save + "-wal");

        var (code, stderr) = HostProcess.Run("--frames", "30", "--size", "270x480", "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}; standard error:\n{HostProcess.Tail(stderr)}");
        Assert.Contains("Game closed; this session's progress is not on disk: ", stderr);
        Assert.DoesNotContain("the save is on disk", stderr);
        Assert.Empty(Directory.GetFiles(data, "settings.db.bad-*"));
        Directory.Delete(save + "-wal");
        using var reopened = SqliteSettingsStore.Open(save);
        Assert.Equal(6, reopened.GetInt("Level"));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSaysSoAndExitsAndAKilledCopyFreesTheFolder()
    {
        RequireDisplay();

        using var first = HostProcess.Start("--frames", "100000", "--size", "270x480", "--data-dir", data);
        first.StandardOutput.ReadToEndAsync();
        var firstErrors = first.StandardError.ReadToEndAsync();
        try
        {
            // The first copy writes its log only after it holds the folder.
            string logs = Path.Combine(data, "logs");
            var waited = Stopwatch.StartNew();
            while (!(Directory.Exists(logs) && Directory.GetFiles(logs).Length > 0))
            {
                Assert.False(first.HasExited, $"the first copy ended with {(first.HasExited ? first.ExitCode : 0)}");
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the first copy wrote no log within 60 s");
                Thread.Sleep(50);
            }
            string logFile = Directory.GetFiles(logs)[0];

            var (code, stderr) = HostProcess.Run("--frames", "1", "--data-dir", data);

            Assert.True(code == DesktopHost.AlreadyRunning, $"exit code {code}; standard error:\n{HostProcess.Tail(stderr)}");
            Assert.StartsWith($"Twinfold is already running with the data folder '{data}'.", stderr);
            Assert.Single(Directory.GetFiles(logs));
            Assert.Single(ReadShared(logFile).Split('\n'), line => line.Contains($"data folder {data}"));
            Assert.Null(DataFolderLock.TryTake(data));
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        using var taken = DataFolderLock.TryTake(data);
        Assert.NotNull(taken);
    }

    private static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No DISPLAY is set, and this test opens a real window. Run the tests under "
                + "xvfb-run -a -s \"-screen 0 1280x1024x24\", as .ci/run does.");
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
