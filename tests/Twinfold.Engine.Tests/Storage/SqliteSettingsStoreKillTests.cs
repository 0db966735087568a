using System.Diagnostics;
using Twinfold.Engine.Storage;
using Twinfold.Engine.Tests.StoreWriter;
using Xunit.Abstractions;

namespace Twinfold.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int AcksBeforeKill = 300;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Every_acknowledged_set_survives_a_killed_process()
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
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();

        int lastAck = 0;
        try
        {
            var reading = Task.Run(() =>
            {
                while (child.StandardOutput.ReadLine() is string line)
                {
                    lastAck = int.Parse(line.AsSpan("ack ".Length));
                    if (lastAck == AcksBeforeKill)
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
        output.WriteLine($"killed after ack {AcksBeforeKill}; the last ack read was {lastAck}; writer stderr: {stderr}");
        Assert.True(lastAck >= AcksBeforeKill && lastAck < WritePlan.MaxSets, $"the writer stopped at ack {lastAck} by itself: {stderr}");
        Assert.True(File.Exists(dbPath + "-wal"), "a killed writer leaves its WAL behind");

        using var store = SqliteSettingsStore.Open(dbPath);
        Assert.Equal(dbPath, store.FilePath);
        int lastCounter = 0;
        for (int n = 1; n <= lastAck; n++)
        {
            if (WritePlan.IsCounterSet(n))
                lastCounter = n;
            else
                Assert.True(WritePlan.Holds(store, n), $"acknowledged set {n} of {lastAck} is lost");
        }
        // One more set may have been committed between the last ack and the kill.
        int counter = store.GetInt(WritePlan.CounterKey);
        Assert.True(counter == lastCounter || (WritePlan.IsCounterSet(lastAck + 1) && counter == lastAck + 1), $"counter {counter}, last acknowledged {lastCounter}");
    }
}
