using Twinfold.Engine.UI;

namespace Twinfold.Engine.Core;

/// <summary>Size of the game view in pixels: the whole window, which the world fills.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    /// <summary>
    /// The largest 9:16 rectangle of the screen, centred, in screen pixels: the canvases lay out in it and the
    /// camera frames the board in it, so a wider or taller screen shows more of the world around the same view.
    /// A screen within a pixel's rounding of 9:16 is a column of its own.
    /// </summary>
    public ScreenRect Column
    {
        get
        {
            int w = Math.Max(Width, 0), h = Math.Max(Height, 0);
            int width = Math.Min(w, (int)MathF.Round(h * Canvas.ReferenceWidth / Canvas.ReferenceHeight));
            int height = Math.Min(h, (int)MathF.Round(w * Canvas.ReferenceHeight / Canvas.ReferenceWidth));
            return new ScreenRect((w - width) / 2, (h - height) / 2, width, height);
        }
    }
}
