using System.Text.Json;
using Twinfold.Desktop.Settings;
using Twinfold.Desktop.Tests.Hosting;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;
using Xunit.Abstractions;

namespace Twinfold.Desktop.Tests.Services;

/// <summary>
/// The real executable in a window, its settings file pointing the probe and the remote configuration at a
/// local server whose document fills the first level with fifteen enemies (the shipped one has two).
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class RemoteConfigWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("twinfold-remote-window-").FullName;
    private readonly LocalWebServer server = new();

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(temp, recursive: true);
    }

    [Fact]
    public void TheGameInTheWindowTakesTheRemoteLayoutsAndShowsFifteenEnemiesOnTheFirstLevel()
    {
        WindowTests.RequireDisplay();
        var levels = ShippedTexts.Layouts([.. Enumerable.Range(0, 15)]);
        server.Serve("/", new Reply("<html>online</html>"u8.ToArray(), ContentType: "text/html"));
        server.Serve("/config.json", JsonSerializer.Serialize(new Dictionary<string, object> { ["Data_Level"] = levels, ["CheckInternet"] = false }));
        var data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, OnlineSettingsFile.FileName), JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["probeAddress"] = server.Address("/"),
            ["remoteConfigAddress"] = server.Address("/config.json"),
        }));
        var shot = Path.Combine(temp, "remote.png");

        // On the wall clock, not --fixed-step: the fetch has to land before the loading bar is full, which a
        // fixed-step run reaches in a fraction of a second. So the units' idle poses differ from run to run, and
        // the frame is judged by the units' colours rather than against a reference frame.
        var (code, stderr) = HostProcess.Run("--frames", "400", "--screenshot", shot, "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}; standard error ends:\n{HostProcess.Tail(stderr)}");
        Assert.Contains("Fetch completed successfully!", stderr);
        Assert.Contains("Remote data taken for this run: the unit stat table empty (the shipped one is used), the tuning record empty (the shipped one is used), "
            + $"the layout list of {levels.Length} characters; the connectivity check between levels is off.", stderr);
        Assert.Equal(1, server.Requests("/config.json"));
        using (var save = TwinfoldGame.OpenSave(data))
        {
            Assert.Equal(levels, save.Get(StoreKeys.DataLevel));
            Assert.Equal(1, save.Get(StoreKeys.DataReady));
            Assert.Equal(1, save.Get(StoreKeys.CheckInternet));
        }

        // The enemy grid fills the band between the stage bar and the road: the shipped two enemies colour about
        // 550 of its pixels, fifteen about 4600.
        var image = PngImage.Read(shot);
        var band = image.Pixels.Skip(image.Width * image.Height * 15 / 100).Take(image.Width * image.Height * 21 / 100);
        int units = band.Count(IsUnitColour);
        output.WriteLine($"{units} pixels in the units' colours on the enemy grid");
        Assert.True(units > 3000, $"only {units} pixels in the units' colours on the enemy grid: fifteen enemies do not show");
    }

    // The melee line's warm orange and the ranged line's cool blue, saturated.
    private static bool IsUnitColour(uint rgba)
    {
        int r = (int)(rgba >> 24), g = (int)((rgba >> 16) & 0xFF), b = (int)((rgba >> 8) & 0xFF);
        return (r > 200 && g > 90 && g < 170 && b < 80) || (b > 180 && r < 90 && g > 110 && g < 190);
    }
}
