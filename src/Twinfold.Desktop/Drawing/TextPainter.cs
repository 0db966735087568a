using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.UI;
using RaylibColor = Raylib_cs.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Draws text with the host's font into a screen rectangle: lines split on '\n', aligned left,
/// centre or right, the block centred vertically, with an optional rim, all from cached bytes. A rim
/// is one quad per glyph from the rim texture under the glyph's own quad.
/// </summary>
public sealed unsafe class TextPainter(Font font, GlyphRims rims, TextCache cache)
{
    // The glyph of every Latin-1 codepoint, looked up once instead of by raylib's search per glyph.
    private readonly int[] latin = LatinGlyphs(font);

    /// <summary>The widths this painter sets text at, for the world's labels to fit their rectangles by.</summary>
    public FontMetrics Metrics { get; } = MetricsOf(font);

    /// <summary>Draws <paramref name="value"/> in <paramref name="rect"/>, each line <paramref name="pixelSize"/> high: its rim, then its fill.</summary>
    public void Draw(string value, DrawRect rect, float pixelSize, TextAlign align, RaylibColor color, RaylibColor rim)
    {
        if (color.A == 0) return;
        DrawRim(value, rect, pixelSize, align, rim);
        DrawFill(value, rect, pixelSize, align, color);
    }

    /// <summary>Only the rim, for callers that put every rim of a layer under every fill.</summary>
    public void DrawRim(string value, DrawRect rect, float pixelSize, TextAlign align, RaylibColor rim) =>
        DrawLayer(value, rect, pixelSize, align, rim, isRim: true);

    public void DrawFill(string value, DrawRect rect, float pixelSize, TextAlign align, RaylibColor color) =>
        DrawLayer(value, rect, pixelSize, align, color, isRim: false);

    private void DrawLayer(string value, DrawRect rect, float pixelSize, TextAlign align, RaylibColor tint, bool isRim)
    {
        if (value.Length == 0 || pixelSize < 1f || tint.A == 0) return;
        var entry = cache.Get(value);
        float scale = pixelSize / font.BaseSize;
        float top = (rect.Size.Y - entry.LineCount * pixelSize) / 2f;
        float radians = rect.Rotation * MathF.PI / 180f;
        var turn = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var texture = isRim ? rims.Texture : font.Texture;
        // Begin first: a change of draw mode would reset the texture.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < entry.LineCount; i++)
        {
            float width = LineWidth(entry, i) * scale;
            float left = align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => rect.Size.X - width,
                _ => (rect.Size.X - width) / 2f,
            };
            // The line's top-left in the rectangle's own pixels, from its pivot.
            var start = new Vector2(left, top + i * pixelSize) - rect.Origin;
            DrawLine(entry.Line(i), start, scale, rect.Position, turn, texture, isRim);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLine(sbyte* text, Vector2 start, float scale, Vector2 pivot, Vector2 turn, Texture2D texture, bool isRim)
    {
        float pad = isRim ? rims.Margin : font.GlyphPadding;
        float x = 0f;
        while (*text != 0)
        {
            int glyph = NextGlyph(ref text, out int codepoint);
            var info = font.Glyphs[glyph];
            var box = font.Recs[glyph];
            if (codepoint != ' ' && codepoint != '\t')
            {
                var source = isRim ? rims.Source(glyph, box) : new Rectangle(box.X - pad, box.Y - pad, box.Width + 2f * pad, box.Height + 2f * pad);
                var at = start + new Vector2(x + (info.OffsetX - pad) * scale, (info.OffsetY - pad) * scale);
                var size = new Vector2(box.Width + 2f * pad, box.Height + 2f * pad) * scale;
                Rlgl.CheckRenderBatchLimit(4);
                Quad(pivot, turn, at, size, source, texture);
            }
            x += Advance(info, box) * scale;
        }
    }

    /// <summary>One glyph quad, turned about the pivot, its corners in raylib's order for a picture.</summary>
    private static void Quad(Vector2 pivot, Vector2 turn, Vector2 at, Vector2 size, Rectangle source, Texture2D texture)
    {
        float u0 = source.X / texture.Width, v0 = source.Y / texture.Height;
        float u1 = (source.X + source.Width) / texture.Width, v1 = (source.Y + source.Height) / texture.Height;
        Corner(pivot, turn, at, u0, v0);
        Corner(pivot, turn, at + new Vector2(0f, size.Y), u0, v1);
        Corner(pivot, turn, at + size, u1, v1);
        Corner(pivot, turn, at + new Vector2(size.X, 0f), u1, v0);
    }

    private static void Corner(Vector2 pivot, Vector2 turn, Vector2 local, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(pivot.X + local.X * turn.X - local.Y * turn.Y, pivot.Y + local.X * turn.Y + local.Y * turn.X);
    }

    /// <summary>Width in pixels of the widest line of <paramref name="value"/> drawn <paramref name="pixelSize"/> high.</summary>
    public float Width(string value, float pixelSize)
    {
        if (value.Length == 0) return 0f;
        var entry = cache.Get(value);
        float widest = 0f;
        for (int i = 0; i < entry.LineCount; i++) widest = MathF.Max(widest, LineWidth(entry, i));
        return widest * pixelSize / font.BaseSize;
    }

    /// <summary>Width of a line at the font's base size, measured once per value.</summary>
    private float LineWidth(TextEntry entry, int line)
    {
        var widths = entry.LineWidths;
        if (!float.IsNaN(widths[line])) return widths[line];
        float width = 0f;
        var text = entry.Line(line);
        while (*text != 0)
        {
            int glyph = NextGlyph(ref text, out _);
            width += Advance(font.Glyphs[glyph], font.Recs[glyph]);
        }
        return widths[line] = width;
    }

    private int NextGlyph(ref sbyte* text, out int codepoint)
    {
        int length = 0;
        codepoint = Raylib.GetCodepointNext(text, &length);
        text += Math.Max(length, 1);
        return codepoint >= 0 && codepoint < latin.Length ? latin[codepoint] : Raylib.GetGlyphIndex(font, codepoint);
    }

    // As raylib lays text out: a glyph without an advance moves by its width.
    private static float Advance(GlyphInfo info, Rectangle box) => info.AdvanceX == 0 ? box.Width : info.AdvanceX;

    /// <summary>The advances of <paramref name="font"/>'s glyphs, as <see cref="LineWidth"/> adds them up.</summary>
    internal static FontMetrics MetricsOf(Font font)
    {
        var codepoints = new int[font.GlyphCount];
        var advances = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            codepoints[i] = font.Glyphs[i].Value;
            advances[i] = Advance(font.Glyphs[i], font.Recs[i]);
        }
        return new FontMetrics(font.BaseSize, codepoints, advances);
    }

    private static int[] LatinGlyphs(Font font)
    {
        var glyphs = new int[256];
        for (int c = 0; c < glyphs.Length; c++) glyphs[c] = Raylib.GetGlyphIndex(font, c);
        return glyphs;
    }
}
