using Twinfold.Desktop.CommandLine;
using Twinfold.Desktop.Tests.Logging;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Tests.Window;

[Collection(EngineLogCollection.Name)]
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twinfold-window-").FullName;
    private readonly Action<LogLevel, string> previousSink = Log.Sink;
    private readonly List<string> warnings = [];

    public WindowPlacementTests() =>
        Log.Sink = (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };

    public void Dispose()
    {
        Log.Sink = previousSink;
        Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, WindowPlacement.FileName);

    [Fact]
    public void AWrittenPlacementReadsBackWholeAndNoneIsKeptAtFirst()
    {
        Assert.Null(WindowPlacement.Read(folder));
        var placement = new WindowPlacement(-1200, 40, 720, 1280, true);

        Assert.True(placement.Write(folder));
        Assert.Equal(placement, WindowPlacement.Read(folder));
        Assert.False(File.Exists(FilePath + ".new"));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":20,\"Height\":20,\"Fullscreen\":false}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":99999,\"Height\":800,\"Fullscreen\":false}")]
    [InlineData("{\"X\":\"left\",\"Y\":0,\"Width\":540,\"Height\":960,\"Fullscreen\":false}")]
    public void ABadFileIsLoggedAndTheWindowOpensAsIfNoneWereKept(string text)
    {
        File.WriteAllText(FilePath, text);

        Assert.Null(WindowPlacement.Read(folder));
        var warning = Assert.Single(warnings);
        Assert.Contains(WindowPlacement.FileName, warning);
    }

    // One 1920 × 1080 monitor at the origin and a second to its right.
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, true)]        // on the first monitor
    [InlineData(2000, 50, true)]        // on the second
    [InlineData(1880, 10, true)]        // across the seam, its title bar on both
    [InlineData(-400, 100, true)]       // mostly off the left edge, its right end still to grab
    [InlineData(-480, 100, false)]      // only a sliver of it shows
    [InlineData(3300, 100, false)]      // right of every monitor
    [InlineData(100, 1070, false)]      // its title bar below the first monitor's bottom
    [InlineData(100, -200, false)]      // its title bar above every monitor
    [InlineData(2000, 1010, false)]     // below the second, shorter monitor though within the first's height
    public void AKeptPlaceIsUsedOnlyWhenItsTitleBarLiesOnAMonitor(int x, int y, bool onScreen)
    {
        Assert.Equal(onScreen, new WindowPlacement(x, y, 540, 960, false).IsOnScreen(TwoMonitors));
    }

    [Theory]
    [InlineData(false, false, 800, 700, true)]  // all kept
    [InlineData(true, false, 540, 960, true)]   // --size wins over the kept size
    [InlineData(false, true, 800, 700, true)]   // --fullscreen asks what was kept anyway
    public void TheCommandLineWinsOverTheKeptPlacement(bool sizeGiven, bool fullscreenGiven, int width, int height, bool fullscreen)
    {
        new WindowPlacement(10, 20, 800, 700, true).Write(folder);
        var options = new HostOptions(folder, WindowSize.Default, null, null, fullscreenGiven) { SizeGiven = sizeGiven };

        var memory = new WindowMemory(options);

        Assert.Equal(new WindowSize(width, height), memory.OpeningSize);
        Assert.Equal(fullscreen, memory.OpeningFullscreen);
    }

    [Fact]
    public void WithoutAKeptPlacementTheWindowOpensAsTheCommandLineSays()
    {
        var memory = new WindowMemory(new HostOptions(folder, new WindowSize(600, 900), null, null, true));

        Assert.Equal(new WindowSize(600, 900), memory.OpeningSize);
        Assert.True(memory.OpeningFullscreen);
    }
}
