using System.Buffers.Binary;
using System.Text;

namespace Twinfold.Desktop.Icons;

/// <summary>The macOS icon container: "icns" and the file's length, then per picture a four-letter type, its length and a PNG file.</summary>
public static class IcnsFile
{
    /// <summary>The type macOS reads a PNG picture of each side from; a side it has no type for is left out.</summary>
    private static string? TypeOf(int size) => size switch
    {
        16 => "icp4",
        32 => "icp5",
        64 => "icp6",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        _ => null,
    };

    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var file = new MemoryStream();
        file.Write("icns"u8);
        file.Write(new byte[4]); // the length, once known
        Span<byte> word = stackalloc byte[4];
        foreach (var (size, png) in pictures)
        {
            if (TypeOf(size) is not { } type)
                continue;
            file.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, png.Length + 8);
            file.Write(word);
            file.Write(png);
        }
        var bytes = file.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }
}
