using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Desktop.Window;

/// <summary>How the game view fills the window: the world across all of it, the HUD in its centred 9:16 column.</summary>
public readonly record struct ViewLayout(int WindowWidth, int WindowHeight)
{
    public static ViewLayout Fit(int windowWidth, int windowHeight) => new(windowWidth, windowHeight);

    // A minimised window reports 0 x 0; a one-pixel view keeps the drawing valid until it returns.
    public int Width => Math.Max(WindowWidth, 1);

    public int Height => Math.Max(WindowHeight, 1);

    /// <summary>The view as the game sees it: the whole window, its HUD in <see cref="ScreenSize.Column"/>.</summary>
    public ScreenSize Screen => new(Width, Height);

    /// <summary>Maps a window position (origin top-left, y down) into view pixels (origin bottom-left, y up).</summary>
    public ViewPoint MapPointer(Vector2 window)
    {
        var inside = window.X >= 0 && window.X < Width && window.Y >= 0 && window.Y < Height;
        return new ViewPoint(new Vector2(window.X, Height - window.Y), inside);
    }
}
