using System.Numerics;
using Raylib_cs;
using Twinfold.Desktop.Hosting;

namespace Twinfold.Desktop.Window;

/// <summary>
/// The view the game draws: the whole window, the world across it and the HUD in its 9:16 column. It is drawn
/// straight into the window's back buffer through a viewport, so no render texture holds a second copy of
/// every frame and no frame pays for copying one.
/// </summary>
public sealed class GameView : IDisposable
{
    // What shows at the edge a nudge uncovers, and before the game draws at all.
    public static readonly Color Bars = new(14, 14, 20, 255);

    // The shift of the frame being drawn, and of the one last shown.
    private Vector2 shift;
    private Vector2 shownShift;

    public ViewLayout Layout { get; private set; } = ViewLayout.Fit(1, 1);

    public ViewTarget Target => new(Layout.Width, Layout.Height);

    /// <summary>Follows the window's size.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth != Layout.WindowWidth || windowHeight != Layout.WindowHeight)
            Layout = ViewLayout.Fit(windowWidth, windowHeight);
    }

    /// <summary>Starts the window's frame with the view, moved by the nudge, as the target, its origin top-left.</summary>
    public void BeginDraw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        Rlgl.DrawRenderBatchActive();
        // OpenGL counts rows from the bottom of the window.
        Rlgl.Viewport((int)shift.X, -(int)shift.Y, Layout.Width, Layout.Height);
        LoadPixelProjection(Layout.Width, Layout.Height);
    }

    /// <summary>Ends the view's drawing and gives the window back, unmoved, as the target.</summary>
    public void EndDraw()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Layout.WindowWidth, Layout.WindowHeight);
        LoadPixelProjection(Layout.WindowWidth, Layout.WindowHeight);
    }

    /// <summary>
    /// Shows the frame drawn. A nudge of the view by <paramref name="nudge"/> pixels, which only the host
    /// knows after drawing, moves the next frame: a shake a sixtieth of a second late looks the same.
    /// </summary>
    public void Present(Vector2 nudge)
    {
        Raylib.EndDrawing();
        shownShift = shift;
        shift = new Vector2(MathF.Round(nudge.X), MathF.Round(nudge.Y));
    }

    /// <summary>
    /// Writes the view last shown to a PNG file, moved back where a nudge had moved it. It is read from the back
    /// buffer, which still holds that frame where the driver copies frames to the window, as Mesa's software
    /// renderer does; a driver that swaps buffers leaves a frame or two older there.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        int dx = (int)shownShift.X, dy = (int)shownShift.Y;
        var shown = new Rectangle(Math.Max(dx, 0), Math.Max(dy, 0), image.Width - Math.Abs(dx), image.Height - Math.Abs(dy));
        Raylib.ImageCrop(ref image, shown);
        Raylib.ImageResizeCanvas(ref image, Layout.Width, Layout.Height, Math.Max(-dx, 0), Math.Max(-dy, 0), Bars);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    /// <summary>The view holds nothing of its own any more; kept so that hosts can scope it with the window.</summary>
    public void Dispose()
    {
    }

    private static void LoadPixelProjection(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
