using System.Buffers.Binary;

namespace Twinfold.Desktop.Assets;

/// <summary>
/// Checks a TrueType file's table directory before raylib's rasteriser reads it: that rasteriser trusts
/// every count and offset in the file, so a file that is not a font, or is cut short, makes it read past
/// the end of the buffer and crash the process.
/// </summary>
internal static class FontFileCheck
{
    private const int HeaderBytes = 12;
    private const int TableRecordBytes = 16;

    // What the rasteriser looks up; outlines come as TrueType glyphs (glyf with loca) or as CFF.
    private static readonly uint[] Required = [Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx"), Tag("maxp")];

    /// <summary>Null for a file whose directory the rasteriser can read safely, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderBytes) return $"is {file.Length} bytes long, too short for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version == Tag("ttcf")) return "is a font collection, not a single font";
        if (version != 0x00010000 && version != Tag("true") && version != Tag("OTTO")) return "is not a TrueType or OpenType font";

        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (HeaderBytes + (long)tables * TableRecordBytes > file.Length) return $"names {tables} tables but ends before their directory does";

        bool glyf = false, loca = false, cff = false;
        Span<bool> found = stackalloc bool[Required.Length];
        for (int i = 0; i < tables; i++)
        {
            var record = file.Slice(HeaderBytes + i * TableRecordBytes, TableRecordBytes);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length) return $"has a table '{TagText(tag)}' that reaches past the end of the file";
            int required = Array.IndexOf(Required, tag);
            if (required >= 0) found[required] = true;
            glyf |= tag == Tag("glyf");
            loca |= tag == Tag("loca");
            cff |= tag == Tag("CFF ");
        }
        for (int i = 0; i < Required.Length; i++)
            if (!found[i]) return $"has no '{TagText(Required[i])}' table";
        return (glyf && loca) || cff ? null : "has no glyph outlines";
    }

    private static uint Tag(string text) => (uint)text[0] << 24 | (uint)text[1] << 16 | (uint)text[2] << 8 | text[3];

    // A tag read from a file that is not a font may hold any byte; the log gets only printable ones.
    private static string TagText(uint tag) => new([Printable(tag >> 24), Printable(tag >> 16), Printable(tag >> 8), Printable(tag)]);

    private static char Printable(uint value) => (value & 0xFF) is >= 0x20 and < 0x7F and var b ? (char)b : '?';
}
