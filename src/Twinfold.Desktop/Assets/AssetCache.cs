using Raylib_cs;
using Serilog;

namespace Twinfold.Desktop.Assets;

/// <summary>Owns every GPU-side asset the host loads. Made after the window opens and disposed before it
/// closes, because raylib's textures live in the window's GL context.</summary>
public sealed class AssetCache : IDisposable
{
    /// <summary>Fonts are rasterised once, at about the largest size the game draws (its title, 86 px high in
    /// the default window), and scaled from there. 84 px is the largest at which the game's glyphs still fit
    /// a 1024 × 1024 atlas: 2 MB of texture, where 88 px and more need an atlas twice that size.</summary>
    public const int FontSize = 84;

    private readonly bool ownsFont;
    private bool disposed;

    private AssetCache(Font font, bool ownsFont)
    {
        Font = font;
        this.ownsFont = ownsFont;
    }

    public Font Font { get; }

    /// <summary>True when no TrueType font could be loaded and raylib's small built-in font stands in.</summary>
    public bool FontIsBuiltIn => !ownsFont;

    /// <summary>Loads the assets once the window is open, the font from <paramref name="raster"/> (raylib's
    /// built-in one when there is none).</summary>
    public static AssetCache Load(FontRaster? raster, ILogger log)
    {
        if (raster is null)
            return new AssetCache(Raylib.GetFontDefault(), ownsFont: false);

        var font = raster.Upload();
        if (!Raylib.IsFontValid(font))
        {
            Raylib.UnloadFont(font);
            log.Warning("Font {Path} could not be uploaded; using raylib's built-in font", raster.Path);
            return new AssetCache(Raylib.GetFontDefault(), ownsFont: false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        log.Information("Font {Path} loaded at {Size} px", raster.Path, FontSize);
        return new AssetCache(font, ownsFont: true);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (ownsFont)
            Raylib.UnloadFont(Font);
    }
}
