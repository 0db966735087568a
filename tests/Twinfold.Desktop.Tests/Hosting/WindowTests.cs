using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Storage;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;
using Xunit.Abstractions;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>Starts the real executable in a window on the display and checks that it ran, drew and quit.</summary>
public sealed partial class WindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("twinfold-window-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [GeneratedRegex(@"frames (\d+), ([\d.]+) fps, (\d+) B/frame.*")]
    private static partial Regex FrameSummary();

    [Fact]
    public void Runs600FramesInAWindowThroughTheLoadingScreenAndShowsTheBoard()
    {
        RequireDisplay();

        var data = Path.Combine(temp, "data");
        var shot = Path.Combine(temp, "view.png");
        // A 700 x 900 window: the HUD's 506 x 900 column in the middle, the world across the whole window.
        var (code, stderr) = HostProcess.Run("--fixed-step", "--frames", "600", "--size", "700x900", "--screenshot", shot, "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}; standard error ends:\n{HostProcess.Tail(stderr)}");
        // The log's first line; native libraries (ALSA without a sound card) may print before the log is up.
        var first = stderr.Split('\n').First(line => line.Contains("[INF]", StringComparison.Ordinal));
        Assert.Contains("Twinfold", first);
        Assert.Contains(data, first);
        Assert.Contains("700x900", first);
        Assert.Contains(first[first.IndexOf("Twinfold", StringComparison.Ordinal)..].TrimEnd(),
            File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(data, "logs")))));

        Assert.Contains($"Game closed; the save is on disk in {Path.Combine(data, "settings.db")}.", stderr);

        var summary = FrameSummary().Match(stderr);
        Assert.True(summary.Success, "the host logged no frame summary");
        output.WriteLine(summary.Value);
        Assert.Equal("600", summary.Groups[1].Value);
        Assert.Equal("0", summary.Groups[3].Value);

        var image = PngImage.Read(shot);
        Assert.Equal((700, 900), (image.Width, image.Height));
        // After the four-second loading screen the board stands on the battlefield, a unit on it and two facing it,
        // drawn in the column as a 9:16 window draws it.
        var column = Path.Combine(temp, "column.png");
        image.Crop(97, 0, 506, 900).Write(column);
        ReferenceFrame.AssertLooksLike(column, "new-game-board");
        AssertTheMapShowsBesideTheColumn(image, 97, 603);
    }

    [GeneratedRegex(@"B/frame \((\d+) B over (\d+) steady frames, counted from 1 s of game time after the loading screen\).*; the loading screen (\d+) B/frame over (\d+) frames")]
    private static partial Regex MeasuredWindow();

    /// <summary>A run hardly longer than the loading screen measures the board after it, and tells the loading screen's figure apart.</summary>
    [Fact]
    public void AShortRunMeasuresTheFramesAfterTheLoadingScreenAndItsWarmUp()
    {
        RequireDisplay();

        var (code, stderr) = HostProcess.Run("--fixed-step", "--frames", "360", "--data-dir", Path.Combine(temp, "data"));

        Assert.True(code == 0, $"exit code {code}; standard error ends:\n{HostProcess.Tail(stderr)}");
        var summary = MeasuredWindow().Match(stderr);
        Assert.True(summary.Success, $"the host logged no frame summary with its window; standard error ends:\n{HostProcess.Tail(stderr)}");
        output.WriteLine(summary.Value);
        int measured = int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture);
        int loading = int.Parse(summary.Groups[4].Value, CultureInfo.InvariantCulture);
        // The four-second loading bar, then a second of warm-up at 60 frames a second.
        Assert.InRange(loading, 200, 290);
        Assert.InRange(measured, 360 - loading - 61, 360 - loading - 60);
        Assert.Equal("0", summary.Groups[1].Value);
        Assert.NotEqual("0", summary.Groups[3].Value);
    }

    [Fact]
    public void AFullscreenLikeWindowShowsTheMapBesideTheHudColumn()
    {
        RequireDisplay();

        var data = Path.Combine(temp, "data");
        var shot = Path.Combine(temp, "wide.png");
        var (code, stderr) = HostProcess.Run("--fixed-step", "--frames", "360", "--size", "1280x720", "--screenshot", shot, "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}; standard error ends:\n{HostProcess.Tail(stderr)}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The 16:9 window's column is 405 pixels wide from x = 437.
        AssertTheMapShowsBesideTheColumn(image, 437, 842);
    }

    /// <summary>The strips left of <paramref name="columnLeft"/> and from <paramref name="columnRight"/> on show the
    /// battlefield: hardly a pixel of them dark, as bars or an edge of the world would be.</summary>
    private static void AssertTheMapShowsBesideTheColumn(PngImage image, int columnLeft, int columnRight)
    {
        int dark = 0, side = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                if (x >= columnLeft && x < columnRight) continue;
                side++;
                uint pixel = image.Pixels[y * image.Width + x];
                if (Math.Max(pixel >> 24, Math.Max((pixel >> 16) & 0xFF, (pixel >> 8) & 0xFF)) < 40) dark++;
            }
        Assert.True(dark < side / 100, $"{dark} of the {side} pixels beside the HUD column are dark");
    }

    [Fact]
    public void AutoplayPlaysANewPlayerThroughTheFirstLessonInTheWindowAndLeavesUnitsOnTheBoard()
    {
        RequireDisplay();
        AssertAutoplaysThroughTheFirstLesson(temp, native: null);
    }

    /// <summary>Autoplay in the managed build, or in the <paramref name="native"/> executable where one is given,
    /// with its data folder and screenshot in <paramref name="folder"/>.</summary>
    internal static void AssertAutoplaysThroughTheFirstLesson(string folder, string? native)
    {
        var data = Path.Combine(folder, "data");
        var shot = Path.Combine(folder, "autoplay.png");
        // The first fight, lost, the buy and drag lessons and the second fight take about 35 s of play.
        string[] args = ["--autoplay", "--fixed-step", "--frames", "2700", "--screenshot", shot, "--data-dir", data];
        var (code, stderr) = native == null ? HostProcess.Run(args) : HostProcess.RunNative(native, args);

        Assert.True(code == 0, $"exit code {code}; standard error ends:\n{HostProcess.Tail(stderr)}");
        Assert.DoesNotContain("[ERR]", stderr);
        using (var save = TwinfoldGame.OpenSave(data))
        {
            Assert.Equal(1, save.Get(StoreKeys.DoneTutLv1));
            Assert.Equal(1, save.Get(StoreKeys.DoneLevel1));
            Assert.True(save.Get(StoreKeys.Level) >= 1, "the bot did not get past level 1");
            AssertConsistent(save);
        }
        // The second fight under way, with the units the bot bought and merged.
        ReferenceFrame.AssertLooksLike(shot, "autoplay-second-fight");
    }

    [GeneratedRegex(@"Level index 0 won: .*; level index 1 is stored\.")]
    private static partial Regex FirstLessonWon();

    [Fact]
    public async Task ARunKilledDuringAutoplayRestartsOnItsSaveWithCoinsPricesAndArmyConsistent()
    {
        RequireDisplay();
        var data = Path.Combine(temp, "data");
        // Past the loading screen and the lessons, where coins, prices and the army change, to the first win.
        var (won, log) = await HostProcess.KillOnLine(FirstLessonWon(), TimeSpan.Zero, "--autoplay", "--fixed-step", "--data-dir", data);
        Assert.True(won != null, $"no win of the first lesson was logged within 60 s; standard error ends:\n{HostProcess.Tail(log)}");

        string army, coin, prices;
        using (var save = TwinfoldGame.OpenSave(data))
        {
            AssertConsistent(save);
            army = save.Get(StoreKeys.DataYourChar);
            coin = save.GetString(StoreKeys.Coin.Name, "");
            prices = save.GetString(StoreKeys.Price(0).Name, "") + "/" + save.GetString(StoreKeys.Price(1).Name, "");
        }

        var (code, stderr) = HostProcess.Run("--fixed-step", "--frames", "120", "--data-dir", data);
        Assert.True(code == 0, $"exit code {code}; standard error ends:\n{HostProcess.Tail(stderr)}");
        Assert.Empty(Directory.GetFiles(data, "settings.db.bad-*"));
        Assert.DoesNotContain("[ERR]", stderr);
        using (var save = TwinfoldGame.OpenSave(data))
        {
            AssertConsistent(save);
            Assert.Equal(army, save.Get(StoreKeys.DataYourChar));
            Assert.Equal(coin, save.GetString(StoreKeys.Coin.Name, ""));
            Assert.Equal(prices, save.GetString(StoreKeys.Price(0).Name, "") + "/" + save.GetString(StoreKeys.Price(1).Name, ""));
        }
    }

    /// <summary>Coins a number of at least 0, each price at least the first one, and an army of met kinds, one per cell.</summary>
    private static void AssertConsistent(SqliteSettingsStore save)
    {
        double coin = StoredNumber.ParseDouble(StoreKeys.Coin.Name, save.GetString(StoreKeys.Coin.Name, "0"), -1);
        Assert.True(coin >= 0 && double.IsFinite(coin), $"coins stored as '{save.GetString(StoreKeys.Coin.Name, "")}'");
        for (int slot = 0; slot < 2; slot++)
        {
            double price = StoredNumber.ParseDouble(StoreKeys.Price(slot).Name, save.GetString(StoreKeys.Price(slot).Name, "160"), -1);
            Assert.True(price >= StoreKeys.Price(slot).Default, $"price {slot} stored as '{save.GetString(StoreKeys.Price(slot).Name, "")}'");
            Assert.True(save.Get(StoreKeys.TimesBuy(slot)) >= 0);
        }
        var army = save.Get(StoreKeys.DataYourChar);
        if (army.Length == 0) return;
        var unlocked = save.Get(StoreKeys.CharUnlock);
        var cells = new HashSet<int>();
        using var json = JsonDocument.Parse(army);
        foreach (var unit in json.RootElement.GetProperty("enemys").EnumerateArray())
        {
            int cell = unit.GetProperty("pos").GetInt32();
            var id = unit.GetProperty("id").GetString() ?? "";
            Assert.True(cell is >= 0 and < 15 && cells.Add(cell), $"army {army} puts a unit outside the board or two on one cell");
            Assert.True(StaticData.List_ID.Contains(id) && unlocked.Contains(id, StringComparison.Ordinal),
                $"army {army} holds '{id}', which is not a kind met ({unlocked})");
        }
    }

    internal static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail($"No DISPLAY is set, and this test opens a real window. Run the tests under {DisplayProbe.VirtualDisplay}, as .ci/run does.");
    }
}
