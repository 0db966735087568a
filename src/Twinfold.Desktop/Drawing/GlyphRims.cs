using Raylib_cs;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// The rims of a font's glyphs in one small texture, made once from the font's atlas: a glyph's rim
/// is its shape grown by a sixteenth of the font's size, kept at half the atlas's resolution (a rim
/// has no fine detail), so an outlined glyph costs one rim quad under its fill.
/// </summary>
public sealed unsafe class GlyphRims : IDisposable
{
    private const int MinMaskWidth = 512;

    private readonly Rectangle[] cells;
    private readonly int step;

    public GlyphRims(Font font)
    {
        float radius = MathF.Max(1f, font.BaseSize / 16f);
        Margin = (int)MathF.Ceiling(radius) + 1;
        // Small fonts (raylib's own) keep every pixel of their rim.
        step = font.BaseSize >= 32 ? 2 : 1;
        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            if (atlas.Data == null || atlas.Width <= 0) throw new InvalidOperationException("The font's atlas could not be read back to grow its rims.");
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
            var grayAlpha = new ReadOnlySpan<byte>(atlas.Data, 2 * atlas.Width * atlas.Height);
            var glyphs = new ReadOnlySpan<Rectangle>(font.Recs, font.GlyphCount);
            cells = new Rectangle[font.GlyphCount];
            var mask = RimMasks.Build(grayAlpha, atlas.Width, glyphs, font.GlyphPadding, Margin, step, radius, MinMaskWidth, cells, out int width, out int height);
            Texture = Upload(mask, width, height);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
    }

    public Texture2D Texture { get; }

    /// <summary>How far a rim cell reaches beyond its glyph's rectangle, in pixels of the font's base size.</summary>
    public int Margin { get; }

    /// <summary>Where glyph <paramref name="index"/>'s rim lies in <see cref="Texture"/>, for its rectangle grown by <see cref="Margin"/>.</summary>
    public Rectangle Source(int index, Rectangle glyph)
    {
        var cell = cells[index];
        return new Rectangle(cell.X, cell.Y, (glyph.Width + 2 * Margin) / step, (glyph.Height + 2 * Margin) / step);
    }

    private static Texture2D Upload(byte[] grayAlpha, int width, int height)
    {
        fixed (byte* data = grayAlpha)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
