/*
 * Decodes PNG files into a flat array of packed pixels, and encodes such an array back into a PNG.
 * Decoding walks the chunks, gathers the compressed data of the IDAT ones, inflates it as a single
 * stream and then undoes the row filters, where each row depends on the one above. Encoding runs
 * the other way with unfiltered rows and one IDAT chunk, and computes the checksum that ends each
 * chunk. Pixels have the same layout in both directions, so RGB input gains an alpha of 255 and is
 * written as RGBA.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>
/// Just enough of PNG to look at the host's screenshots: reads 8-bit RGB or RGBA, not interlaced, and writes
/// 8-bit RGBA (the reference frames and their differences).
/// </summary>
internal sealed class PngImage
{
    public PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row by row from the top, each 0xRRGGBBAA.</summary>
    public uint[] Pixels { get; }

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!file.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException("not a PNG file");

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk starts with a 4-byte length and a 4-byte type, so the loop needs eight bytes
        // left to read on.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var (depth, colour, interlace) = (data[8], data[9], data[12]);
                if (depth != 8 || (colour != 2 && colour != 6) || interlace != 0)
                    throw new NotSupportedException($"PNG depth {depth}, colour type {colour}, interlace {interlace}");
                channels = colour == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
                compressed.Write(data);
            else if (type == "IEND")
                break;
            // The 12 bytes are length, type and checksum, four each; the checksum is skipped
            // unread. IHDR at 8 with 13 bytes of data leads to the next chunk at 33.
            at += 12 + length;
        }

        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>The <paramref name="width"/> x <paramref name="height"/> part from (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public PngImage Crop(int left, int top, int width, int height)
    {
        // The part must lie inside the image: the copy works on the flat array, so one reaching
        // past the right edge would take pixels from the next row.
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
            Array.Copy(Pixels, (top + y) * Width + left, pixels, y * width, width);
        return new PngImage(width, height, pixels);
    }

    public void Write(string path)
    {
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        (header[8], header[9]) = (8, 6);
        WriteChunk(file, "IHDR", header);

        using var compressed = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so its block must end before the
        // array is taken.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // One buffer serves all rows; its first byte is never set and stays 0, the filter
            // type.
            var row = new byte[1 + Width * 4];
            for (var y = 0; y < Height; y++)
            {
                // Filter 0: the row as it is.
                for (var x = 0; x < Width; x++)
                    BinaryPrimitives.WriteUInt32BigEndian(row.AsSpan(1 + x * 4), Pixels[y * Width + x]);
                zlib.Write(row);
            }
        }
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        // Type and data are joined because the checksum covers both, but not the length.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        file.Write(word);
    }

    // The chunk checksum PNG asks for: CRC-32 with the reflected polynomial 0xEDB88320.
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row.
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row has a filter byte in front: at 2 RGB pixels the stride is 6, so row 1
            // starts at 7.
            var at = y * (stride + 1);
            var filter = raw[at];
            for (var i = 0; i < stride; i++)
            {
                // The same channel of the pixel before, already decoded; zero for the first pixel
                // of a row.
                int left = i >= channels ? row[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG filter {filter}"),
                };
                // The cast keeps the low eight bits, as the filters count modulo 256: 200 + 100
                // gives 44.
                row[i] = (byte)(raw[at + 1 + i] + predictor);
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var alpha = channels == 4 ? row[p + 3] : (byte)255;
                pixels[y * width + x] = (uint)(row[p] << 24 | row[p + 1] << 16 | row[p + 2] << 8 | alpha);
            }
            (previous, row) = (row, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to left + up - upLeft, with ties going to left, then up. For 50,
    /// 60 and 50 the estimate is 60, so up is chosen.
    /// </summary>
    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var (toLeft, toUp, toUpLeft) = (Math.Abs(estimate - left), Math.Abs(estimate - up), Math.Abs(estimate - upLeft));
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }
}
