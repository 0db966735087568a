/*
 * Runs the real host as a child process on a temporary data folder and judges it from outside, by
 * exit code, standard error and what is on disk. Each test first prepares the folder with an
 * obstacle, a save or a running copy, then starts the host. The tests that need a window call
 * WindowTests.RequireDisplay before anything else. DataFolderLock is also taken in the test
 * process, to see whether the child holds the folder.
 */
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

    /// <summary>
    /// The text is both the case's name and the value the test compares; whatever is not the first
    /// falls to the lock-file branch.
    /// </summary>
    public static TheoryData<string> Unusable => new() { "the log folder is a file", "the lock file is a folder" };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AnUnusableDataFolderGivesTheUsageExitCodeAndOneClearLine(string obstacle)
    {
        // Each obstacle has the wrong kind for its name: a file where a folder is needed, or a
        // folder where a file is.
        if (obstacle == "the log folder is a file")
            File.WriteAllText(Path.Combine(data, "logs"), "");
        else
            Directory.CreateDirectory(Path.Combine(data, DataFolderLock.FileName));

        var (code, stderr) = HostProcess.Run("--frames", "1", "--data-dir", data);

        Assert.True(code == 2, $"exit code {code}; standard error:\n{HostProcess.Tail(stderr)}");
        Assert.StartsWith($"The data folder '{data}' cannot be used: ", stderr);
        // The final newline is trimmed first, so a single part after the split means one line.
        Assert.Single(stderr.TrimEnd().Split('\n'));
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set.")]
    [InlineData(":987", "the X display ':987' cannot be opened.")]
    public void WithoutADisplayTheOneLinePrintedSaysWhyAndHowToRunUnderAVirtualOneAndNothingStarts(string? display, string why)
    {
        // Not made beforehand, so finding it afterwards would prove that the host had made it.
        var folder = Path.Combine(data, "new");

        // A null display removes the variable from the child's environment, so the one the tests
        // run under is not inherited.
        var (code, stderr) = HostProcess.RunWith("DISPLAY", display, "--frames", "1", "--data-dir", folder);

        Assert.True(code == 1, $"exit code {code}; standard error:\n{HostProcess.Tail(stderr)}");
        Assert.Equal($"No window can be opened: {why} Without a display, run the game under a virtual one by putting "
            + "xvfb-run -a -s \"-screen 0 1280x1024x24 -noreset\" before the command, as in: "
            + "xvfb-run -a -s \"-screen 0 1280x1024x24 -noreset\" dotnet run --project src/Twinfold.Desktop", stderr.TrimEnd('\n'));
        // No log, no save, no sound device: the data folder is not even made.
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void ASaveThatCannotBeOpenedIsLeftAloneAndTheClosingLineSaysProgressWasNotSaved()
    {
        WindowTests.RequireDisplay();
        string save = Path.Combine(data, TwinfoldGame.SaveFileName);
        // The store is closed before the obstacle is put in place and before the child opens the
        // same save.
        using (var store = SqliteSettingsStore.Open(save))
            store.SetInt("Level", 6);
        // SQLite keeps its write-ahead log in a file of this name, so a folder there stops the
        // save from opening while the save file itself stays intact.
        Directory.CreateDirectory(save + "-wal");

        var (code, stderr) = HostProcess.Run("--frames", "30", "--size", "270x480", "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}; standard error:\n{HostProcess.Tail(stderr)}");
        Assert.Contains("Game closed; this session's progress is not on disk: ", stderr);
        Assert.DoesNotContain("the save is on disk", stderr);
        Assert.Empty(Directory.GetFiles(data, "settings.db.bad-*"));
        // The obstacle has to go before the save can be reopened; level 6 then shows that the
        // failed session changed nothing.
        Directory.Delete(save + "-wal");
        using var reopened = SqliteSettingsStore.Open(save);
        Assert.Equal(6, reopened.GetInt("Level"));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSaysSoAndExitsAndAKilledCopyFreesTheFolder()
    {
        WindowTests.RequireDisplay();

        using var first = HostProcess.Start("--frames", "100000", "--size", "270x480", "--data-dir", data);
        // Both output streams are drained, since a child blocks once a redirected pipe is full.
        first.StandardOutput.ReadToEndAsync();
        var firstErrors = first.StandardError.ReadToEndAsync();
        try
        {
            // The first copy writes its log only after it holds the folder.
            string logs = Path.Combine(data, "logs");
            var waited = Stopwatch.StartNew();
            while (!(Directory.Exists(logs) && Directory.GetFiles(logs).Length > 0))
            {
                // The message is built on every pass, even when the assertion holds, and ExitCode
                // throws for a running process; hence the inner condition.
                Assert.False(first.HasExited, $"the first copy ended with {(first.HasExited ? first.ExitCode : 0)}");
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the first copy wrote no log within 60 s");
                Thread.Sleep(50);
            }
            string logFile = Directory.GetFiles(logs)[0];

            var (code, stderr) = HostProcess.Run("--frames", "1", "--data-dir", data);

            Assert.True(code == DesktopHost.AlreadyRunning, $"exit code {code}; standard error:\n{HostProcess.Tail(stderr)}");
            Assert.StartsWith($"Twinfold is already running with the data folder '{data}'.", stderr);
            // The second copy must add neither a log file of its own nor a second start line to
            // the first copy's.
            Assert.Single(Directory.GetFiles(logs));
            Assert.Single(ReadShared(logFile).Split('\n'), line => line.Contains($"data folder {data}"));
            Assert.Null(DataFolderLock.TryTake(data));
        }
        finally
        {
            // Killed rather than closed, so the first copy gets no chance to release the lock
            // itself.
            first.Kill(entireProcessTree: true);
            // Kill may return before the process is gone; the lock is tried below only once it is.
            first.WaitForExit();
        }

        using var taken = DataFolderLock.TryTake(data);
        Assert.NotNull(taken);
    }

    private static string ReadShared(string path)
    {
        // The first copy still has the log open for writing, so the reader must allow other
        // writers.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
