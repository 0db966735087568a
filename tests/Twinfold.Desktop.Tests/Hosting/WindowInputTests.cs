using System.Diagnostics;
using System.Globalization;
using System.Text;
using Twinfold.Engine.Storage;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>The tests that drive the display's one pointer and keyboard, run while no other window is open.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FakeInputCollection
{
    public const string Name = "Fake input on the display";
}

/// <summary>
/// Presses, taps and drags sent to the real game's window through the X server's test extension (xdotool), as
/// a mouse, a touchpad and a keyboard send them, in a 540 x 960 window where the view fills the window.
/// </summary>
[Collection(FakeInputCollection.Name)]
public sealed class WindowInputTests : IDisposable
{
    // Where the buy buttons and the front row's cells stand in the 540 x 960 window, in its pixels.
    private const string MeleeButton = "100 858";
    private const int FrontRowY = 690;
    private static readonly int[] FrontRowX = [85, 175, 270, 365, 465];

    private readonly string data = Path.Combine(Directory.CreateTempSubdirectory("twinfold-input-").FullName, "data");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(data)!, recursive: true);

    [Fact]
    public async Task ClicksAndKeyTapsReleasedWithinAFrameEachBuyAUnit()
    {
        using (var save = WindowTests.OpenSavePastTheLessons(data, level: 5))
            save.SetString(StoreKeys.Coin.Name, "1000000");
        // Press and release go out back to back, as a touchpad's tap sends them: both land between two frames.
        var input = new StringBuilder($"mousemove --window {{0}} {MeleeButton}");
        for (int i = 0; i < 5; i++)
            input.Append(" mousedown 1 mouseup 1 sleep 0.2");
        for (int i = 0; i < 5; i++)
            input.Append(" keydown --delay 0 2 keyup --delay 0 2 sleep 0.2");

        await PlayWithFakeInput(input.ToString());

        using var stored = TwinfoldGame.OpenSave(data);
        Assert.Equal((5, 5), (stored.Get(StoreKeys.TimesBuy(1)), stored.Get(StoreKeys.TimesBuy(0))));
    }

    [Fact]
    public async Task AUnitDraggedAcrossTheRowAndLetGoOutsideTheWindowGoesBackToItsCell()
    {
        using (var save = WindowTests.OpenSavePastTheLessons(data, level: 5))
            save.Set(StoreKeys.DataYourChar, "{\"enemys\":[{\"pos\":2,\"id\":\"m1\"}],\"coin_reward\":40}");
        var input = new StringBuilder($"mousemove --window {{0}} {FrontRowX[2]} {FrontRowY} mousedown 1 sleep 0.3");
        foreach (var x in new[] { FrontRowX[3], FrontRowX[4], 600, 700 })
            input.Append(CultureInfo.InvariantCulture, $" mousemove --window {{0}} {x} {FrontRowY} sleep 0.2");
        input.Append(" mouseup 1");

        await PlayWithFakeInput(input.ToString());

        using var stored = TwinfoldGame.OpenSave(data);
        Assert.Equal("{\"enemys\":[{\"pos\":2,\"id\":\"m1\"}],\"coin_reward\":40}", stored.Get(StoreKeys.DataYourChar));
    }

    [Fact]
    public async Task TheArrowKeysAndEnterCarryAUnitOntoAnEqualOneAndMergeThemWithNoMouse()
    {
        using (var save = WindowTests.OpenSavePastTheLessons(data, level: 5))
        {
            save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
            save.Set(StoreKeys.DataYourChar, "{\"enemys\":[{\"pos\":7,\"id\":\"m1\"},{\"pos\":8,\"id\":\"m1\"}],\"coin_reward\":40}");
        }
        // The first arrow shows the cursor on the middle cell (7); Enter picks its unit up, Right carries it
        // over cell 8 and Enter drops it there.
        // The pointer rests over the stage title, never pressed, so the keys are the last input.
        var input = new StringBuilder("mousemove --window {0} 270 100");
        foreach (var key in new[] { "Right", "Return", "Right", "Return" })
            input.Append(CultureInfo.InvariantCulture, $" keydown --delay 0 {key} keyup --delay 0 {key} sleep 0.3");

        await PlayWithFakeInput(input.ToString());

        using var stored = TwinfoldGame.OpenSave(data);
        Assert.Equal("{\"enemys\":[{\"pos\":8,\"id\":\"m2\"}],\"coin_reward\":40}", stored.Get(StoreKeys.DataYourChar));
    }

    /// <summary>
    /// Starts the game on <see cref="data"/>, waits for the game scene, sends <paramref name="xdotool"/>'s commands
    /// ({0} names the window), then quits it as a logout does, so what the input changed is in the save.
    /// </summary>
    private async Task PlayWithFakeInput(string xdotool)
    {
        WindowTests.RequireDisplay();
        var stderr = new StringBuilder();
        var (host, reading) = await HostProcess.StartUntilLine("Scene 'GameScene' loaded", stderr, "--size", "540x960", "--data-dir", data);
        using var started = host;
        try
        {
            // The HUD's buttons pop in over the first moments of the scene.
            await Task.Delay(TimeSpan.FromSeconds(1));
            var window = (await Xdotool($"search --sync --pid {host.Id}")).Split('\n')[0];
            await Xdotool(string.Format(CultureInfo.InvariantCulture, xdotool, window));
            await Task.Delay(TimeSpan.FromSeconds(0.5));
            await HostProcess.Signal(host, "TERM", stderr);
        }
        finally
        {
            if (!host.HasExited)
                host.Kill(entireProcessTree: true);
        }
        await reading;
        Assert.True(host.ExitCode == 0, $"exit code {host.ExitCode}; standard error ends:\n{HostProcess.Tail(stderr.ToString())}");
    }

    /// <summary>Runs xdotool with <paramref name="arguments"/> (split at spaces) and gives what it printed.</summary>
    internal static Task<string> Xdotool(string arguments) => HostProcess.RunTool("xdotool", "xdotool", arguments.Split(' '));
}
