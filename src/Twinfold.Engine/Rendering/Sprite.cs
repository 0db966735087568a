using System.Numerics;

namespace Twinfold.Engine.Rendering;

/// <summary>
/// A picture made by the game: straight-alpha RGBA pixels, top row first. <see cref="Border"/> gives the
/// nine-slice insets in pixels (left, top, right, bottom) for pictures that stretch, such as buttons.
/// The host uploads it once, on first use, and then releases the pixels: nothing reads them again, and
/// every picture the game shows would otherwise be held twice, once here and once as a texture.
/// </summary>
public sealed class Sprite
{
    private byte[]? pixels;

    public Sprite(string name, int width, int height, byte[] pixels, Vector4 border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
        Border = border;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels, until <see cref="ReleasePixels"/>.</summary>
    public byte[] Pixels => pixels ?? throw new InvalidOperationException($"Sprite '{Name}' was uploaded and its pixels released.");

    /// <summary>Lets the pixels go once the host holds them as a texture.</summary>
    public void ReleasePixels() => pixels = null;

    public Vector4 Border { get; }
    public bool IsNineSlice => Border != Vector4.Zero;

    public override string ToString() => Name;
}
