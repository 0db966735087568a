using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Twinfold.Desktop.Assets;

/// <summary>Draws and measures text with the cached font without allocating in a steady frame.</summary>
/// <remarks>Raylib-cs's string overloads marshal a new native copy of the text on every call. Here each
/// distinct string value is encoded to UTF-8 once, and later frames hand raylib a pointer to those
/// bytes: a label whose text does not change costs one dictionary look-up per frame.</remarks>
public sealed unsafe class TextPainter(AssetCache assets)
{
    // Text that changes all the time (a counting score) would grow the cache without end; past this many
    // values it starts over, which costs one re-encoding per value still in use.
    private const int Capacity = 1024;

    private readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);

    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        fixed (byte* bytes = Bytes(text))
            Raylib.DrawTextEx(assets.Font, (sbyte*)bytes, topLeft, size, Spacing(size), color);
    }

    public Vector2 Measure(string text, float size)
    {
        fixed (byte* bytes = Bytes(text))
            return Raylib.MeasureTextEx(assets.Font, (sbyte*)bytes, size, Spacing(size));
    }

    /// <summary>Draws <paramref name="text"/> centred on <paramref name="centre"/>.</summary>
    public void DrawCentred(string text, Vector2 centre, float size, Color color) =>
        Draw(text, centre - Measure(text, size) / 2, size, color);

    // The built-in bitmap font needs air between letters; a TrueType font carries its own.
    private float Spacing(float size) => assets.FontIsBuiltIn ? size / 10 : 0;

    private byte[] Bytes(string text)
    {
        if (utf8.TryGetValue(text, out var bytes))
            return bytes;
        if (utf8.Count >= Capacity)
            utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        utf8[text] = bytes;
        return bytes;
    }
}
