using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>The round, soft-edged white dot every particle is drawn with.</summary>
public static class SoftDot
{
    private const int Size = 64;

    public static Sprite Create()
    {
        const int size = Size;
        var pixels = new byte[size * size * 4];
        float centre = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x - centre) / centre, dy = (y - centre) / centre;
                float fade = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
                int i = (y * size + x) * 4;
                // White all over, so filtering never darkens the fading edge.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(255f * MathF.Min(1f, fade * 1.6f) * MathF.Sqrt(fade));
            }
        }
        return new Sprite("soft-dot", size, size, pixels);
    }
}
