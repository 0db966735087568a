/*
 * Exercises FontRaster with no window open: rasterising on a worker thread, glyph widths against
 * those SystemFont reads for headless tests, and refusal of a file that is no font. The first two
 * tests need a system font, found through FontLocator; the last writes its own temporary file and
 * gathers the logged warnings through the Collect sink.
 */
using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Twinfold.Desktop.Assets;
using Twinfold.TestSupport;

namespace Twinfold.Desktop.Tests.Assets;

public sealed class FontRasterTests
{
    [Fact]
    public async Task TheSystemsFontIsRasterisedOnAWorkerWithoutAWindowAndFreedWithoutOne()
    {
        var path = FontLocator.Find(FontLocator.SystemFolders());
        Assert.True(path != null, "no TrueType font on this machine; .ci/run installs fonts-dejavu-core");

        // Task.Run moves the work to a pool thread, so rasterising may not depend on the thread
        // that called it.
        var raster = await Task.Run(() => FontRaster.Rasterise(path, Logger.None));

        Assert.NotNull(raster);
        Assert.Equal(path, raster.Path);
        raster.Dispose();
        // The second call checks that disposing twice does no harm.
        raster.Dispose();
    }

    /// <summary>
    /// Headless tests measure labels with the widths read from the font file; the window sets text with the
    /// rasterised glyphs. Both must be the same file and give every character the same width.
    /// </summary>
    [Fact]
    public void TheHeadlessWidthsOfTheFontAreTheWidthsTheWindowSetsTextWith()
    {
        var path = FontLocator.Find(FontLocator.SystemFolders());
        // File and raster size must agree first, or the widths below would differ for reasons
        // unrelated to measuring.
        Assert.Equal(SystemFont.Path, path);
        Assert.Equal(AssetCache.FontSize, SystemFont.RasterSize);
        using var raster = FontRaster.Rasterise(path!, Logger.None);
        var drawn = raster!.Metrics();

        // Differences are gathered rather than asserted one by one, so a failure lists each
        // character that is off.
        var differing = new List<string>();
        foreach (int c in SystemFont.Codepoints())
        {
            var text = char.ConvertFromUtf32(c);
            float window = drawn.Measure(text, out _), headless = SystemFont.Metrics.Measure(text, out _);
            // The comparison is exact, without tolerance; multiplying by the font size only turns
            // the widths into pixels for the message.
            if (window != headless) differing.Add($"U+{c:X4} '{text}': window {window * AssetCache.FontSize} px, headless {headless * AssetCache.FontSize} px");
        }
        Assert.True(differing.Count == 0, string.Join('\n', differing));
        // A character outside the font draws as the same stand-in in both.
        Assert.Equal(drawn.Measure("\u4E00", out _), SystemFont.Metrics.Measure("\u4E00", out _));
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
            // The warning must name the file, so that a reader of the log can tell which font was
            // refused.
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
