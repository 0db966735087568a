using System.Diagnostics;
using System.Globalization;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;

namespace Twinfold.Desktop.Tests.Hosting;

public sealed partial class WindowTests
{
    /// <summary>A logout, a shutdown and Ctrl+C end the real executable as closing its window does.</summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task ASignalToQuitStoresTheMomentOfLeavingAndClosesTheSaveAsClosingTheWindowDoes(string signal)
    {
        RequireDisplay();
        var data = Path.Combine(temp, "data");
        var before = DateTime.Now;
        using var host = HostProcess.Start("--data-dir", data);
        var stderr = new System.Text.StringBuilder();
        var drawing = new TaskCompletionSource();
        var reading = Task.Run(() =>
        {
            while (host.StandardError.ReadLine() is { } line)
            {
                lock (stderr)
                    stderr.AppendLine(line);
                if (line.Contains("First frame after", StringComparison.Ordinal))
                    drawing.TrySetResult();
            }
        });
        _ = host.StandardOutput.ReadToEndAsync();
        var drawn = await Task.WhenAny(drawing.Task, Task.Delay(TimeSpan.FromSeconds(60)));
        Assert.True(drawn == drawing.Task, $"no frame was drawn; standard error:\n{stderr}");

        using (var kill = Process.Start("kill", ["-s", signal, host.Id.ToString(CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            await host.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            host.Kill(entireProcessTree: true);
            Assert.Fail($"SIG{signal} did not end the game; standard error:\n{stderr}");
        }
        await reading;

        var log = stderr.ToString();
        Assert.True(host.ExitCode == 0, $"exit code {host.ExitCode}; standard error ends:\n{HostProcess.Tail(log)}");
        Assert.Contains($"SIG{signal} received: quitting as if the window were closed", log);
        Assert.Contains($"Game closed; the save is on disk in {Path.Combine(data, "settings.db")}.", log);
        using var save = TwinfoldGame.OpenSave(data);
        var stored = save.Get(StoreKeys.OfflineTime);
        Assert.True(stored.Length > 0, $"no \"{StoreKeys.OfflineTime.Name}\" stored; standard error ends:\n{HostProcess.Tail(log)}");
        Assert.InRange(DateTime.FromBinary(long.Parse(stored, CultureInfo.InvariantCulture)), before, DateTime.Now);
    }
}
