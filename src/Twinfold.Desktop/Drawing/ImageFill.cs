using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.UI;

namespace Twinfold.Desktop.Drawing;

/// <summary>Cuts an image's screen rectangle and its texture source for a horizontal or vertical fill.</summary>
public static class ImageFill
{
    /// <summary>
    /// The part of <paramref name="rect"/> (and of <paramref name="source"/>, in texture pixels, top
    /// row first) a fill shows: horizontal keeps the left part, vertical the bottom part; other
    /// methods keep everything. The pivot stays where it was on the screen.
    /// </summary>
    public static (DrawRect Rect, Rectangle Source) Crop(FillMethod method, float amount, DrawRect rect, Rectangle source)
    {
        float k = Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
                return (rect with { Size = new Vector2(rect.Size.X * k, rect.Size.Y) },
                    source with { Width = source.Width * k });
            case FillMethod.Vertical:
                float cut = rect.Size.Y * (1f - k);
                return (rect with { Size = new Vector2(rect.Size.X, rect.Size.Y * k), Origin = rect.Origin - new Vector2(0f, cut) },
                    source with { Y = source.Y + source.Height * (1f - k), Height = source.Height * k });
            default:
                return (rect, source);
        }
    }
}
