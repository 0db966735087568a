using Raylib_cs;
using Serilog;

namespace Twinfold.Desktop.Assets;

/// <summary>Owns every GPU-side asset the host loads. Made after the window opens and disposed before it
/// closes, because raylib's textures live in the window's GL context.</summary>
public sealed class AssetCache : IDisposable
{
    /// <summary>Fonts are rasterised once at the largest size the game draws, and scaled down from there.</summary>
    public const int FontSize = 96;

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

    public static AssetCache Load(ILogger log)
    {
        var path = FontLocator.Find(FontLocator.SystemFolders());
        if (path is null)
        {
            log.Warning("No TrueType font found on this system; using raylib's built-in font");
            return new AssetCache(Raylib.GetFontDefault(), ownsFont: false);
        }

        var font = LoadTrueType(path);
        // On failure raylib hands back its default font, which is not ours to unload.
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Warning("Font {Path} could not be loaded; using raylib's built-in font", path);
            return new AssetCache(Raylib.GetFontDefault(), ownsFont: false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        log.Information("Font {Path} loaded at {Size} px", path, FontSize);
        return new AssetCache(font, ownsFont: true);
    }

    // Printable ASCII and Latin-1, so typed names with accents still draw.
    private static Font LoadTrueType(string path)
    {
        var codepoints = new int[95 + 96];
        var n = 0;
        for (var c = 32; c <= 126; c++)
            codepoints[n++] = c;
        for (var c = 160; c <= 255; c++)
            codepoints[n++] = c;
        return Raylib.LoadFontEx(path, FontSize, codepoints, n);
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
