using System.Numerics;

namespace Twinfold.Desktop.Drawing;

/// <summary>How big a nine-slice sprite's borders are drawn.</summary>
public static class NineSlice
{
    /// <summary>
    /// Screen pixels per sprite pixel for the borders: the canvas scale, shrunk when the rectangle is
    /// too small for both opposite borders, so corners never overlap.
    /// </summary>
    public static float BorderScale(Vector4 border, float canvasScale, Vector2 size)
    {
        float scale = canvasScale;
        float across = border.X + border.Z, down = border.Y + border.W;
        if (across > 0f) scale = MathF.Min(scale, size.X / across);
        if (down > 0f) scale = MathF.Min(scale, size.Y / down);
        return MathF.Max(scale, 0f);
    }
}
