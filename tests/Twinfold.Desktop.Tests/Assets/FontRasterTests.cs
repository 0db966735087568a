/*
 * Runs FontRaster.Rasterise without a window, once on a real system font and once on a text file.
 * The first test takes the raster through its whole life, from a worker thread to its release; the
 * second checks that failure comes back as null plus a logged warning instead of an exception.
 * Collect is the Serilog sink that gathers those warnings.
 */
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Twinfold.Desktop.Assets;

namespace Twinfold.Desktop.Tests.Assets;

public sealed class FontRasterTests
{
    [Fact]
    public async Task The_systems_font_is_rasterised_on_a_worker_without_a_window_and_freed_without_one()
    {
        var path = FontLocator.Find(FontLocator.SystemFolders());
        Assert.True(path != null, "no TrueType font on this machine; .ci/run installs fonts-dejavu-core");

        var raster = await Task.Run(() => FontRaster.Rasterise(path, Logger.None));

        Assert.NotNull(raster);
        Assert.Equal(path, raster.Path);
        raster.Dispose();
        // A second Dispose must do nothing; releasing the same native memory twice could crash the
        // process.
        raster.Dispose();
    }

    [Fact]
    public void A_file_that_is_not_a_font_gives_no_raster_and_says_so()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "not a font at all, but long enough to be read as one");
            var warnings = new List<string>();
            var log = new LoggerConfiguration().WriteTo.Sink(new Collect(warnings)).CreateLogger();

            Assert.Null(FontRaster.Rasterise(file, log));
            Assert.Contains(warnings, w => w.Contains(file, StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(file);
        }
    }

    private sealed class Collect(List<string> lines) : ILogEventSink
    {
        public void Emit(LogEvent logEvent)
        {
            // Rendering fills the template's values in, so the file's path can be searched for in
            // the text.
            if (logEvent.Level == LogEventLevel.Warning) lines.Add(logEvent.RenderMessage());
        }
    }
}
