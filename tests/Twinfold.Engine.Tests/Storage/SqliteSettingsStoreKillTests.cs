/*
 * Checks that a process killed in the middle of its writing loses no finished frame and leaves no
 * half-written one. The test starts the writer program as a child, reads one "frame N" line per
 * finished frame from its output, and kills it once frame 300 is seen. It then opens the child's
 * database itself and compares the counter and the keys of each frame with WritePlan.
 */
using System.Diagnostics;
using Twinfold.Engine.Storage;
using Twinfold.Engine.Tests.StoreWriter;
using Xunit.Abstractions;

namespace Twinfold.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int FramesBeforeKill = 300;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Every_frame_that_returned_survives_a_killed_process_whole()
    {
        string dbPath = folder.File("settings.db");
        string writer = Path.Combine(AppContext.BaseDirectory, "Twinfold.Engine.Tests.StoreWriter.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { writer, dbPath },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        // The handler runs on another thread, so the builder is locked here and where it is read.
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        // Error output must be drained while the child runs, or a full pipe could block it.
        child.BeginErrorReadLine();

        // Reading goes on after the kill, so the last frame read is the last one the child finished.
        int lastFrame = 0;
        try
        {
            var reading = Task.Run(() =>
            {
                // ReadLine gives null once the dead child's pipe is empty, which ends the loop.
                while (child.StandardOutput.ReadLine() is string line)
                {
                    lastFrame = int.Parse(line.AsSpan("frame ".Length));
                    if (lastFrame == FramesBeforeKill)
                        child.Kill();
                }
            });
            // A hung child ends in a TimeoutException after 15 seconds, and the finally block then
            // kills it.
            await reading.WaitAsync(TimeSpan.FromSeconds(15));
            await child.WaitForExitAsync();
        }
        finally
        {
            if (!child.HasExited)
                child.Kill();
        }

        string stderr;
        lock (errors) stderr = errors.ToString();
        output.WriteLine($"killed after frame {FramesBeforeKill}; the last frame read was {lastFrame}; writer stderr: {stderr}");
        // A last frame below 300 means the writer died early; one at MaxFrames means it ran to its
        // end and the kill proved nothing.
        Assert.True(lastFrame >= FramesBeforeKill && lastFrame < WritePlan.MaxFrames, $"the writer stopped at frame {lastFrame} by itself: {stderr}");
        Assert.True(File.Exists(dbPath + "-wal"), "a killed writer leaves its WAL behind");

        using var store = SqliteSettingsStore.Open(dbPath);
        Assert.Equal(dbPath, store.FilePath);
        // One more frame may have committed between its step and its line; it is there whole or not at all.
        int counter = store.GetInt(WritePlan.CounterKey);
        Assert.True(counter == lastFrame || counter == lastFrame + 1, $"counter {counter}, last frame finished {lastFrame}");
        for (int frame = 1; frame <= counter; frame++)
            Assert.True(WritePlan.CountHeld(store, frame) == WritePlan.SetsPerFrame - 1, $"frame {frame} of {lastFrame} is not all there");
        // The frame after the counter must have left no key at all, which rules out a partly
        // written frame.
        Assert.Equal(0, WritePlan.CountHeld(store, counter + 1));
    }
}
