using System.Runtime.InteropServices;
using System.Text;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// One text value as native UTF-8 lines, each ending in a zero byte, for raylib's pointer overloads.
/// The memory is unmanaged, so it never moves and costs the collector nothing; an entry can take a
/// new value in place, so changing numbers reuse their memory.
/// </summary>
public sealed unsafe class TextEntry : IDisposable
{
    private byte* bytes;
    private int capacity;
    private int[] lineStarts = [];

    public TextEntry(string value) => Set(value);

    public int LineCount => lineStarts.Length;

    /// <summary>Width of each line at the font's base size, NaN until the painter has measured it.</summary>
    public float[] LineWidths { get; private set; } = [];

    internal int LastUsedFrame { get; set; }

    /// <summary>Makes this entry hold <paramref name="value"/>, growing its memory only when the value is longer than any before.</summary>
    internal void Set(string value)
    {
        int length = Encoding.UTF8.GetByteCount(value);
        if (length + 1 > capacity)
        {
            NativeMemory.Free(bytes);
            capacity = length + 1;
            bytes = (byte*)NativeMemory.Alloc((nuint)capacity);
        }
        var span = new Span<byte>(bytes, length + 1);
        Encoding.UTF8.GetBytes(value, span);
        span[length] = 0;

        int lines = 1;
        for (int i = 0; i < length; i++)
            if (span[i] == (byte)'\n') lines++;
        if (lines != lineStarts.Length)
        {
            lineStarts = new int[lines];
            LineWidths = new float[lines];
        }
        int line = 1;
        for (int i = 0; i < length; i++)
        {
            if (span[i] != (byte)'\n') continue;
            span[i] = 0;
            lineStarts[line++] = i + 1;
        }
        Array.Fill(LineWidths, float.NaN);
    }

    /// <summary>Line <paramref name="index"/> as a zero-terminated UTF-8 string.</summary>
    public sbyte* Line(int index)
    {
        ObjectDisposedException.ThrowIf(bytes == null, this);
        return (sbyte*)(bytes + lineStarts[index]);
    }

    public void Dispose()
    {
        if (bytes == null) return;
        NativeMemory.Free(bytes);
        bytes = null;
        capacity = 0;
    }
}
