/*
 * Starts the real executable on a data folder with no save in it, waits for the log line of its
 * first frame, sends it one signal and lets it end by itself. The exit code, the log and the
 * reopened save then have to show an orderly quit.
 */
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
        // Taken before the start, so the stored moment of leaving must fall between this and the
        // final check.
        var before = DateTime.Now;
        var stderr = new System.Text.StringBuilder();
        var (host, reading) = await HostProcess.StartUntilLine("First frame after", stderr, "--data-dir", data);
        // Disposes the process handle even when an assertion below throws.
        using var started = host;

        await HostProcess.Signal(host, signal, stderr);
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
