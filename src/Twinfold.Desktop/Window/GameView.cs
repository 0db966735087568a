using System.Numerics;
using Raylib_cs;
using Twinfold.Desktop.Hosting;

namespace Twinfold.Desktop.Window;

/// <summary>The 9:16 render texture the game draws into, kept the size of the largest 9:16 rectangle that
/// fits the window and drawn letterboxed.</summary>
public sealed class GameView : IDisposable
{
    public static readonly Color Bars = new(14, 14, 20, 255);

    private RenderTexture2D texture;
    private bool hasTexture;

    public ViewLayout Layout { get; private set; }

    public ViewTarget Target => new(Layout.Width, Layout.Height);

    /// <summary>Follows the window's size; the texture is remade only when the view's size changes.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        if (hasTexture && windowWidth == Layout.WindowWidth && windowHeight == Layout.WindowHeight)
            return;
        var previous = Layout;
        Layout = ViewLayout.Fit(windowWidth, windowHeight);
        if (hasTexture && previous.Width == Layout.Width && previous.Height == Layout.Height)
            return;
        if (hasTexture)
            Raylib.UnloadRenderTexture(texture);
        texture = Raylib.LoadRenderTexture(Layout.Width, Layout.Height);
        hasTexture = Raylib.IsRenderTextureValid(texture);
        if (!hasTexture)
            throw new InvalidOperationException($"A {Layout.Width}x{Layout.Height} render texture could not be made.");
    }

    public void BeginDraw() => Raylib.BeginTextureMode(texture);

    public void EndDraw() => Raylib.EndTextureMode();

    /// <summary>Draws the view into the window, shifted by <paramref name="nudge"/> pixels.</summary>
    public void Present(Vector2 nudge)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        // Render textures are stored bottom-up; a negative source height turns them the right way round.
        var source = new Rectangle(0, 0, Layout.Width, -Layout.Height);
        var target = new Rectangle(Layout.X + MathF.Round(nudge.X), Layout.Y + MathF.Round(nudge.Y), Layout.Width, Layout.Height);
        Raylib.DrawTexturePro(texture.Texture, source, target, Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last drawn view (not the window) to a PNG file.</summary>
    public bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(texture.Texture);
        Raylib.ImageFlipVertical(ref image);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    public void Dispose()
    {
        if (!hasTexture)
            return;
        hasTexture = false;
        Raylib.UnloadRenderTexture(texture);
    }
}
