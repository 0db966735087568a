using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Twinfold.Desktop.Assets;

namespace Twinfold.Desktop.Tests.Assets;

public sealed class FontRasterTests
{
    [Fact]
    public async Task TheSystemsFontIsRasterisedOnAWorkerWithoutAWindowAndFreedWithoutOne()
    {
        var path = FontLocator.Find(FontLocator.SystemFolders());
        Assert.True(path != null, "no TrueType font on this machine; .ci/run installs fonts-dejavu-core");

        var raster = await Task.Run(() => FontRaster.Rasterise(path, Logger.None));

        Assert.NotNull(raster);
        Assert.Equal(path, raster.Path);
        raster.Dispose();
        raster.Dispose();
    }

    [Fact]
    public void AFileThatIsNotAFontGivesNoRasterAndSaysSo()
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
            if (logEvent.Level == LogEventLevel.Warning) lines.Add(logEvent.RenderMessage(CultureInfo.InvariantCulture));
        }
    }
}
