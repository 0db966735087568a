using System.Globalization;
using System.Text;
using Twinfold.Desktop.Window;
using Twinfold.Game.Art;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>The real game's window carries the game's icon, as the X server hands it to a task bar.</summary>
public sealed class WindowIconTests : IDisposable
{
    private readonly string data = Path.Combine(Directory.CreateTempSubdirectory("twinfold-icon-").FullName, "data");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(data)!, recursive: true);

    [Fact]
    public async Task TheWindowCarriesTheGameIconInEachOfItsSizes()
    {
        WindowTests.RequireDisplay();
        var stderr = new StringBuilder();
        var (host, reading) = await HostProcess.StartUntilLine("Start-up: window", stderr, "--size", "540x960", "--data-dir", data);
        using var started = host;
        string property;
        try
        {
            var window = (await WindowInputTests.Xdotool($"search --sync --pid {host.Id}")).Split('\n')[0];
            // The icons as plain numbers: per picture its width, its height, then a 0xAARRGGBB per pixel (longer than
            // the 250 000 bytes xprop reads by default).
            property = await HostProcess.RunTool("xprop", "x11-utils", ["-id", window, "-len", "1000000", "-notype", "-f", "_NET_WM_ICON", "32c", " = $0+\\n", "_NET_WM_ICON"]);
            await HostProcess.Signal(host, "TERM", stderr);
        }
        finally
        {
            if (!host.HasExited)
                host.Kill(entireProcessTree: true);
        }
        await reading;

        var numbers = ParseCardinals(property);
        var sizes = new List<int>();
        for (int at = 0; at < numbers.Length;)
        {
            int width = (int)numbers[at], height = (int)numbers[at + 1];
            Assert.Equal(width, height);
            sizes.Add(width);
            var pixels = GameIcon.Paint(width).Pixels;
            for (int i = 0; i < width * height; i++)
            {
                uint argb = (uint)pixels[i * 4 + 3] << 24 | (uint)pixels[i * 4] << 16 | (uint)pixels[i * 4 + 1] << 8 | pixels[i * 4 + 2];
                Assert.True(argb == numbers[at + 2 + i], $"pixel {i} of the {width} px icon is {numbers[at + 2 + i]:X8}, painted {argb:X8}");
            }
            at += 2 + width * height;
        }
        Assert.Equal(WindowIcon.Sizes, sizes);
    }

    /// <summary>The numbers of "_NET_WM_ICON = 16, 16, 0, ...", or a failure naming what the property was instead.</summary>
    private static uint[] ParseCardinals(string property)
    {
        const string Prefix = "_NET_WM_ICON = ";
        Assert.True(property.StartsWith(Prefix, StringComparison.Ordinal), $"the window has no icon: {property}");
        var parts = property[Prefix.Length..].Split(',', StringSplitOptions.TrimEntries);
        var numbers = new uint[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            numbers[i] = uint.Parse(parts[i], CultureInfo.InvariantCulture);
        return numbers;
    }
}
