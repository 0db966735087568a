using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.UI;
using RaylibColor = Raylib_cs.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Draws text with the host's font into a screen rectangle: lines split on '\n', aligned left,
/// centre or right, the block centred vertically, with an optional rim, all from cached bytes.
/// </summary>
public sealed unsafe class TextPainter(Font font, TextCache cache)
{
    private const float RimPixels = 2f;

    // Four diagonal copies close the rim on every side (each reaches the full width along both
    // axes) at half the fill of eight.
    private static readonly Vector2[] RimOffsets = [new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)];

    /// <summary>Draws <paramref name="value"/> in <paramref name="rect"/>, each line <paramref name="pixelSize"/> high.</summary>
    public void Draw(string value, DrawRect rect, float pixelSize, TextAlign align, RaylibColor color, RaylibColor rim)
    {
        if (value.Length == 0 || pixelSize < 1f || color.A == 0) return;
        var entry = cache.Get(value);
        float scale = pixelSize / font.BaseSize;
        float top = (rect.Size.Y - entry.LineCount * pixelSize) / 2f;
        for (int i = 0; i < entry.LineCount; i++)
        {
            float width = LineWidth(entry, i) * scale;
            float left = align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => rect.Size.X - width,
                _ => (rect.Size.X - width) / 2f,
            };
            // DrawTextPro places the line's top-left at position - origin, turned about position.
            var origin = rect.Origin - new Vector2(left, top + i * pixelSize);
            var line = entry.Line(i);
            if (rim.A != 0)
            {
                foreach (var offset in RimOffsets)
                    Raylib.DrawTextPro(font, line, rect.Position + offset * RimPixels, origin, rect.Rotation, pixelSize, 0f, rim);
            }
            Raylib.DrawTextPro(font, line, rect.Position, origin, rect.Rotation, pixelSize, 0f, color);
        }
    }

    private float LineWidth(TextEntry entry, int line)
    {
        var widths = entry.LineWidths;
        if (float.IsNaN(widths[line])) widths[line] = Raylib.MeasureTextEx(font, entry.Line(line), font.BaseSize, 0f).X;
        return widths[line];
    }
}
