using System.Buffers.Binary;

namespace Twinfold.Desktop.Icons;

/// <summary>The Windows icon container: a six-byte header, a 16-byte entry per picture, then the pictures as PNG files.</summary>
public static class IcoFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    /// <param name="pictures">Square PNG pictures of 1 to 256 pixels a side, with their sizes.</param>
    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        int offset = HeaderSize + EntrySize * pictures.Count;
        int total = offset;
        foreach (var (size, png) in pictures)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256, nameof(pictures));
            total += png.Length;
        }
        var file = new byte[total];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        for (int i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var entry = span.Slice(HeaderSize + EntrySize * i, EntrySize);
            // A side of 256 is written as 0, as the byte cannot hold it.
            entry[0] = (byte)(size & 0xFF);
            entry[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }
}
