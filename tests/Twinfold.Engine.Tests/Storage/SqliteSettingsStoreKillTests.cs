using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Twinfold.Engine.Storage;
using Twinfold.Engine.Tests.StoreWriter;
using Xunit.Abstractions;

namespace Twinfold.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int FramesBeforeKill = 300;

    private readonly TempFolder folder = new();

    private string DbPath => folder.File("settings.db");

    private string BackupFolder => folder.File("backups");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task EveryFrameThatReturnedSurvivesAKilledProcessWhole()
    {
        int lastFrame = await KillWriterAfterFrames();
        Assert.True(File.Exists(DbPath + "-wal"), "a killed writer leaves its WAL behind");

        using var store = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(DbPath, store.FilePath);
        // One more frame may have committed between its step and its line; it is there whole or not at all.
        int counter = store.GetInt(WritePlan.CounterKey);
        Assert.True(counter == lastFrame || counter == lastFrame + 1, $"counter {counter}, last frame finished {lastFrame}");
        for (int frame = 1; frame <= counter; frame++)
            Assert.True(WritePlan.CountHeld(store, frame) == WritePlan.SetsPerFrame - 1, $"frame {frame} of {lastFrame} is not all there");
        Assert.Equal(0, WritePlan.CountHeld(store, counter + 1));
    }

    [Fact]
    public async Task WhatABackupKilledHalfwayLeavesGoesWithTheNextBackupAndTheRestAreSound()
    {
        // With the hurried clock a backup is under way nearly all the time, so a kill lands in one within a few tries.
        string[] left = [];
        for (int attempt = 1; attempt <= 10 && left.Length == 0; attempt++)
        {
            await KillWriterAfterFrames("--hurried-clock");
            left = Leftovers();
            output.WriteLine($"kill {attempt} left {(left.Length == 0 ? "nothing" : string.Join(", ", left.Select(Path.GetFileName)))}");
        }
        Assert.NotEmpty(left);

        // The start's backup, on the system clock.
        SqliteSettingsStore.Open(DbPath).Dispose();

        Assert.Empty(Leftovers());
        foreach (string backup in Directory.GetFiles(BackupFolder))
        {
            using var connection = new SqliteConnection($"Data Source={backup};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
    }

    private string[] Leftovers() => Directory.GetFiles(BackupFolder, "*.partial*");

    // Runs the writer on the save until it has finished the frames, kills it, and gives the last frame it finished.
    private async Task<int> KillWriterAfterFrames(params string[] options)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Twinfold.Engine.Tests.StoreWriter.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in (string[])[writer, DbPath, .. options])
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();

        // Reading goes on after the kill, so the last frame read is the last one the child finished.
        int lastFrame = 0;
        try
        {
            var reading = Task.Run(() =>
            {
                while (child.StandardOutput.ReadLine() is string line)
                {
                    lastFrame = int.Parse(line.AsSpan("frame ".Length), CultureInfo.InvariantCulture);
                    if (lastFrame == FramesBeforeKill)
                        child.Kill();
                }
            });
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
        Assert.True(lastFrame >= FramesBeforeKill && lastFrame < WritePlan.MaxFrames, $"the writer stopped at frame {lastFrame} by itself: {stderr}");
        return lastFrame;
    }
}
