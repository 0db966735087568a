using System.Buffers.Binary;
using System.Text;

namespace Twinfold.Desktop.Hosting;

/// <summary>
/// Reads function addresses from the symbol table of a 64-bit little-endian ELF file, the kind raylib's Linux
/// library is: it keeps the symbols of the GLFW it is built with there, though it exports none of them.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;

    /// <summary>The values (addresses relative to the file's load base) of <paramref name="names"/> in the file's
    /// symbol table, 0 for a name it lacks; false when the file is no such ELF file or has no symbol table.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, string[] names, ulong[] values)
    {
        Array.Clear(values);
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
            return false;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (sectionSize < 64 || sectionsAt > (ulong)file.Length || (ulong)sectionSize * (ulong)sectionCount > (ulong)file.Length - sectionsAt)
            return false;
        var wanted = new byte[names.Length][];
        for (int i = 0; i < names.Length; i++)
            wanted[i] = Encoding.ASCII.GetBytes(names[i]);
        for (int section = 0; section < sectionCount; section++)
        {
            var header = file.Slice((int)sectionsAt + section * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
                continue;
            int linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (linked >= sectionCount
                || !TrySlice(file, header, out var symbols)
                || !TrySlice(file, file.Slice((int)sectionsAt + linked * sectionSize, sectionSize), out var strings))
                return false;
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= strings.Length)
                    continue;
                var name = strings[nameAt..];
                int end = name.IndexOf((byte)0);
                name = end < 0 ? name : name[..end];
                for (int i = 0; i < wanted.Length; i++)
                    if (name.SequenceEqual(wanted[i]))
                        values[i] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
            return true;
        }
        return false;
    }

    private static bool TrySlice(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> contents)
    {
        ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        bool inside = size <= (ulong)file.Length && offset <= (ulong)file.Length - size;
        contents = inside ? file.Slice((int)offset, (int)size) : default;
        return inside;
    }
}
