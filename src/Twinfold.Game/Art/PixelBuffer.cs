using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Art;

/// <summary>
/// A picture being painted: straight-alpha 8-bit pixels, top row first, composited source-over.
/// Shapes come as signed distances in pixels (negative inside), so every edge is anti-aliased.
/// </summary>
/// <remarks>The pixels are painted in the very array the finished sprite keeps, so a picture costs its
/// own size once and no larger working copy; each layer rounds to the nearest of 256 steps.</remarks>
internal sealed class PixelBuffer
{
    private const float ToByte = 255f;
    private const float FromByte = 1f / 255f;

    private byte[] rgba;

    public PixelBuffer(int width, int height)
    {
        Width = width;
        Height = height;
        rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Paints <paramref name="color"/> where the shape lies, with a one-pixel soft edge; only inside
    /// <paramref name="area"/> when given, for a small shape on a large picture.
    /// </summary>
    public void Fill(Func<Vector2, float> distance, Color color, PixelArea? area = null) =>
        Paint(p => Coverage(distance(p)), _ => color, area);

    /// <summary>Paints a shape whose colour runs from <paramref name="top"/> at row <paramref name="y0"/> to <paramref name="bottom"/> at row <paramref name="y1"/>.</summary>
    public void FillVertical(Func<Vector2, float> distance, Color top, Color bottom, float y0, float y1, PixelArea? area = null) =>
        Paint(p => Coverage(distance(p)), p => Color.Lerp(top, bottom, Math.Clamp((p.Y - y0) / MathF.Max(1f, y1 - y0), 0f, 1f)), area);

    /// <summary>A soft halo: full <paramref name="color"/> well inside the shape, fading to nothing <paramref name="blur"/> pixels outside its edge.</summary>
    public void Blur(Func<Vector2, float> distance, Color color, float blur, PixelArea? area = null) =>
        Paint(p => 1f - SmoothStep(-blur, blur, distance(p)), _ => color, area);

    /// <summary>Paints the outline band of a shape, <paramref name="width"/> pixels wide, inside its edge.</summary>
    public void Stroke(Func<Vector2, float> distance, Color color, float width, PixelArea? area = null) =>
        Paint(p =>
        {
            float d = distance(p);
            return Coverage(d) * Coverage(-(d + width));
        }, _ => color, area);

    /// <summary>Cuts a shape out of what is painted, leaving it see-through.</summary>
    public void Erase(Func<Vector2, float> distance, PixelArea? area = null)
    {
        var (x0, y0, x1, y1) = Clip(area);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float c = Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)));
                int i = (y * Width + x) * 4 + 3;
                if (c > 0f) rgba[i] = Quantize(rgba[i] * FromByte * (1f - c));
            }
        }
    }

    private void Paint(Func<Vector2, float> coverage, Func<Vector2, Color> colorAt, PixelArea? area = null)
    {
        var (x0, y0, x1, y1) = Clip(area);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float c = coverage(p);
                if (c <= 0f) continue;
                Over(x, y, colorAt(p), c);
            }
        }
    }

    /// <summary>The pixel columns and rows [x0, x1) × [y0, y1) to visit: the area within the picture, or all of it.</summary>
    private (int X0, int Y0, int X1, int Y1) Clip(PixelArea? area)
    {
        if (area is not { } a) return (0, 0, Width, Height);
        return (Math.Clamp((int)MathF.Floor(a.Min.X), 0, Width), Math.Clamp((int)MathF.Floor(a.Min.Y), 0, Height),
            Math.Clamp((int)MathF.Ceiling(a.Max.X), 0, Width), Math.Clamp((int)MathF.Ceiling(a.Max.Y), 0, Height));
    }

    private void Over(int x, int y, Color color, float coverage)
    {
        int i = (y * Width + x) * 4;
        float sa = color.A * Math.Clamp(coverage, 0f, 1f);
        float da = rgba[i + 3] * FromByte;
        float outA = sa + da * (1f - sa);
        if (outA <= 0f) return;
        float keep = da * (1f - sa) * FromByte;
        rgba[i] = Quantize((color.R * sa + rgba[i] * keep) / outA);
        rgba[i + 1] = Quantize((color.G * sa + rgba[i + 1] * keep) / outA);
        rgba[i + 2] = Quantize((color.B * sa + rgba[i + 2] * keep) / outA);
        rgba[i + 3] = Quantize(outA);
    }

    /// <summary>The finished picture; it keeps the painted pixels, so the buffer cannot be painted on afterwards.</summary>
    public Sprite ToSprite(string name, Vector4 border = default)
    {
        var sprite = new Sprite(name, Width, Height, rgba, border);
        rgba = [];
        return sprite;
    }

    private static byte Quantize(float value) => (byte)Math.Clamp((int)MathF.Round(value * ToByte), 0, 255);

    /// <summary>Share of a pixel covered by a shape at signed distance <paramref name="d"/>.</summary>
    private static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
