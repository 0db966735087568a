using Raylib_cs;
using Serilog;
using Twinfold.Desktop.Drawing;
using FontMetrics = Twinfold.Engine.UI.FontMetrics;

namespace Twinfold.Desktop.Assets;

/// <summary>
/// The game's TrueType font rasterised into an atlas image on the CPU. That needs no window, so it is done
/// on a worker while the window opens; only the upload waits for the window.
/// </summary>
public sealed unsafe class FontRaster : IDisposable
{
    // raylib's own padding around each glyph of a TrueType atlas, so bilinear filtering does not bleed.
    private const int GlyphPadding = 4;

    private readonly int glyphCount;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontRaster(string path, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Path = path;
        this.glyphCount = glyphCount;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    public string Path { get; }

    /// <summary>Finds and rasterises the font on a worker; null when there is none, with the reason logged.</summary>
    public static Task<FontRaster?> StartLoading(ILogger log) => Task.Run(() => Load(log));

    private static FontRaster? Load(ILogger log)
    {
        var path = FontLocator.Find(FontLocator.SystemFolders());
        if (path is null)
        {
            log.Warning("No TrueType font found on this system; using raylib's built-in font");
            return null;
        }
        return Rasterise(path, log);
    }

    /// <summary>The font file at <paramref name="path"/> rasterised, or null with the reason logged.</summary>
    internal static FontRaster? Rasterise(string path, ILogger log)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Font {Path} could not be read ({Reason}); using raylib's built-in font", path, e.Message);
            return null;
        }

        if (FontFileCheck.Problem(file) is { } problem)
        {
            log.Warning("Font {Path} {Problem}; using raylib's built-in font", path, problem);
            return null;
        }

        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, AssetCache.FontSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            log.Warning("Font {Path} could not be rasterised; using raylib's built-in font", path);
            return null;
        }
        // raylib gives no blank glyph but the space an advance, so a no-break space would take no room at all.
        glyphs[Array.IndexOf(codepoints, NoBreakSpace)].AdvanceX = glyphs[Array.IndexOf(codepoints, ' ')].AdvanceX;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AssetCache.FontSize, GlyphPadding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            log.Warning("Font {Path} could not be packed into an atlas; using raylib's built-in font", path);
            return null;
        }
        // Drawing reads only the atlas; the glyphs' own bitmaps are copies of it that would stay in memory for nothing.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontRaster(path, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The widths of the rasterised glyphs, as the text painter will set them once they are uploaded.</summary>
    internal FontMetrics Metrics()
    {
        ObjectDisposedException.ThrowIf(glyphs == null, this);
        return TextPainter.MetricsOf(new Font { BaseSize = AssetCache.FontSize, GlyphCount = glyphCount, Glyphs = glyphs, Recs = recs });
    }

    /// <summary>Uploads the atlas into the window's GL context and frees its CPU copy; the font returned owns
    /// the glyphs and the texture (unload it with <see cref="Raylib.UnloadFont"/>), and this raster nothing more.</summary>
    public Font Upload()
    {
        ObjectDisposedException.ThrowIf(glyphs == null, this);
        var font = new Font
        {
            BaseSize = AssetCache.FontSize,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees what was not uploaded, for a window that never opened.</summary>
    public void Dispose()
    {
        if (glyphs == null)
            return;
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, glyphCount);
        Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }

    private const int NoBreakSpace = 0xA0;

    // Printable ASCII and Latin-1, so typed names with accents still draw.
    private static int[] Codepoints()
    {
        var codepoints = new int[95 + 96];
        var n = 0;
        for (var c = 32; c <= 126; c++)
            codepoints[n++] = c;
        for (var c = 160; c <= 255; c++)
            codepoints[n++] = c;
        return codepoints;
    }
}
