using System.Text.RegularExpressions;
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
    public void Runs_600_frames_in_a_window_through_the_loading_screen_and_shows_the_board()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No DISPLAY is set, and this test opens a real window. Run the tests under "
                + "xvfb-run -a -s \"-screen 0 1280x1024x24 -noreset\", as .ci/run does.");

        var data = Path.Combine(temp, "data");
        var shot = Path.Combine(temp, "view.png");
        // A 700 x 900 window letterboxes to a 506 x 900 view, so the saved size tells view from window.
        var (code, stderr) = HostProcess.Run("--frames", "600", "--size", "700x900", "--screenshot", shot, "--data-dir", data);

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
        Assert.Equal((506, 900), (image.Width, image.Height));
        var counts = image.Pixels.GroupBy(p => p).Select(g => g.Count()).OrderDescending().ToArray();
        Assert.True(counts.Length >= 16, $"the view has only {counts.Length} colours");
        Assert.True(counts[0] < image.Pixels.Length * 0.95, "one colour covers almost the whole view");

        // After the four-second loading screen (blues) the board stands on the battlefield's grass.
        var grass = image.Pixels.Count(IsGrassGreen);
        Assert.True(grass > image.Pixels.Length / 4, $"only {grass} of {image.Pixels.Length} pixels are grass green: the board is not showing");
    }

    private static bool IsGrassGreen(uint rgba)
    {
        int r = (int)(rgba >> 24), g = (int)((rgba >> 16) & 0xFF), b = (int)((rgba >> 8) & 0xFF);
        return g > r + 20 && g > b + 20;
    }
}
