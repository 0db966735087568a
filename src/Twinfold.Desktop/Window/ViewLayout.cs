using System.Numerics;

namespace Twinfold.Desktop.Window;

/// <summary>Where the 9:16 game view sits in the window: the largest such rectangle that fits, centred.</summary>
public readonly record struct ViewLayout(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    public static ViewLayout Fit(int windowWidth, int windowHeight)
    {
        // A minimised window reports 0 x 0; a one-pixel view keeps the render texture valid until it returns.
        var w = Math.Max(windowWidth, 1);
        var h = Math.Max(windowHeight, 1);
        int width, height;
        if ((long)w * 16 <= (long)h * 9)
        {
            width = w;
            height = Math.Max((int)((long)w * 16 / 9), 1);
        }
        else
        {
            height = h;
            width = Math.Max((int)((long)h * 9 / 16), 1);
        }
        return new ViewLayout(windowWidth, windowHeight, (w - width) / 2, (h - height) / 2, width, height);
    }

    /// <summary>Maps a window position (origin top-left, y down) into view pixels (origin bottom-left, y up).</summary>
    public ViewPoint MapPointer(Vector2 window)
    {
        var x = window.X - X;
        var yDown = window.Y - Y;
        var inside = x >= 0 && x < Width && yDown >= 0 && yDown < Height;
        return new ViewPoint(new Vector2(x, Height - yDown), inside);
    }
}
