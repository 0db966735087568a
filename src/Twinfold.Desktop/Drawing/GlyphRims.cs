using Raylib_cs;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// The rims of a font's glyphs in one small texture, made once from the glyphs' own bitmaps (from the
/// font's atlas when it keeps none): a glyph's rim is its shape grown by a sixteenth of the font's
/// size, kept at half resolution (a rim has no fine detail), so an outlined glyph costs one rim quad
/// under its fill.
/// </summary>
public sealed unsafe class GlyphRims : IDisposable
{
    private const int MinMaskWidth = 512;

    /// <summary>How far a rim reaches past its glyph, in lines of text.</summary>
    public const float GrowthPerLine = 1f / 16f;

    private readonly Rectangle[] cells;
    private readonly int step;

    public GlyphRims(Font font)
    {
        float radius = MathF.Max(1f, font.BaseSize * GrowthPerLine);
        Margin = (int)MathF.Ceiling(radius) + 1;
        // Small fonts (raylib's own) keep every pixel of their rim.
        step = font.BaseSize >= 32 ? 2 : 1;
        var glyphs = new ReadOnlySpan<Rectangle>(font.Recs, font.GlyphCount).ToArray();
        cells = new Rectangle[font.GlyphCount];
        byte[] mask;
        int width, height;
        if (HasGlyphImages(font))
        {
            mask = RimMasks.Build((g, x, y) => ((byte*)font.Glyphs[g].Image.Data)[y * font.Glyphs[g].Image.Width + x], glyphs,
                Margin, step, radius, MinMaskWidth, cells, out width, out height);
        }
        else
        {
            // Read from the atlas when the font keeps no bitmap of its own per glyph.
            var atlas = Raylib.LoadImageFromTexture(font.Texture);
            try
            {
                if (atlas.Data == null || atlas.Width <= 0) throw new InvalidOperationException("The font's atlas could not be read back to grow its rims.");
                Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
                var pixels = (byte*)atlas.Data;
                int stride = atlas.Width;
                mask = RimMasks.Build((g, x, y) => pixels[2 * (((int)glyphs[g].Y + y) * stride + (int)glyphs[g].X + x) + 1], glyphs,
                    Margin, step, radius, MinMaskWidth, cells, out width, out height);
            }
            finally
            {
                Raylib.UnloadImage(atlas);
            }
        }
        Texture = Upload(mask, width, height);
    }

    /// <summary>True when every glyph keeps its own bitmap, as raylib's loaders leave it: one byte a pixel, the size of its rectangle.</summary>
    private static bool HasGlyphImages(Font font)
    {
        for (int g = 0; g < font.GlyphCount; g++)
        {
            var image = font.Glyphs[g].Image;
            var box = font.Recs[g];
            if (box.Width <= 0f || box.Height <= 0f) continue;
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale || image.Width != (int)box.Width || image.Height != (int)box.Height) return false;
        }
        return true;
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
            // Cells keep a clear pixel to the texture's edges, so filtering never wraps a rim onto another.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
