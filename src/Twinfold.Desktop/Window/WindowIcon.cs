using Raylib_cs;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;

namespace Twinfold.Desktop.Window;

/// <summary>The game's icon on the window, in the sizes a title bar, a task switcher and a dock pick from.</summary>
public static unsafe class WindowIcon
{
    public static IReadOnlyList<int> Sizes { get; } = [16, 32, 48, 256];

    /// <summary>Paints the pictures; it needs no window, so it runs beside the window's opening.</summary>
    public static Sprite[] Paint()
    {
        var icons = new Sprite[Sizes.Count];
        for (int i = 0; i < icons.Length; i++)
            icons[i] = GameIcon.Paint(Sizes[i]);
        return icons;
    }

    /// <summary>Hands the pictures to the open window, which keeps its own copy.</summary>
    public static void Set(Sprite[] icons)
    {
        var images = stackalloc Image[icons.Length];
        // One pinned block for all of them, as the images only point at their pixels.
        int total = 0;
        foreach (var icon in icons)
            total += icon.Pixels.Length;
        var pixels = new byte[total];
        fixed (byte* block = pixels)
        {
            int offset = 0;
            for (int i = 0; i < icons.Length; i++)
            {
                var icon = icons[i];
                icon.Pixels.CopyTo(pixels, offset);
                images[i] = new Image
                {
                    Data = block + offset,
                    Width = icon.Width,
                    Height = icon.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                offset += icon.Pixels.Length;
            }
            Raylib.SetWindowIcons(images, icons.Length);
        }
    }
}
