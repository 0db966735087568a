/*
 * Checks FontFileCheck.Problem from both sides: null for a TrueType font installed on the machine,
 * and a message containing an expected phrase for damaged or foreign bytes. The theory takes a
 * damage label and its phrase from Damaged, builds the bytes in memory and compares. Nothing is
 * written to disk, but a system font must be installed.
 */
using System.Text;
using Twinfold.Desktop.Assets;

namespace Twinfold.Desktop.Tests.Assets;

public sealed class FontFileCheckTests
{
    private static byte[] SystemFont()
    {
        var path = FontLocator.Find(FontLocator.SystemFolders());
        Assert.True(path != null, "no TrueType font on this machine; .ci/run installs fonts-dejavu-core");
        return File.ReadAllBytes(path);
    }

    [Fact]
    public void TheSystemsFontPasses() => Assert.Null(FontFileCheck.Problem(SystemFont()));

    public static TheoryData<string, string> Damaged => new()
    {
        { "text", "is not a TrueType or OpenType font" },
        { "ten bytes", "too short for a font" },
        { "directory cut off", "ends before their directory does" },
        { "tables cut off", "reaches past the end of the file" },
        { "no cmap", "has no 'cmap' table" },
        { "collection", "is a font collection" },
    };

    // Each damage is what raylib's rasteriser would read past the buffer on, or find nothing to draw in.
    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedOrForeignFileIsNamedWithItsFault(string damage, string problem)
    {
        var font = SystemFont();
        // Ten bytes are fewer than the 12-byte header; 40 hold the header, one whole 16-byte
        // record and part of the next. The last arm also catches a misspelt label: it prepends a
        // 16-byte collection header naming one font at offset 16.
        byte[] file = damage switch
        {
            "text" => Encoding.ASCII.GetBytes("not a font at all, but long enough to be read as one"),
            "ten bytes" => font[..10],
            "directory cut off" => font[..40],
            "tables cut off" => font[..(font.Length / 2)],
            "no cmap" => Renamed(font, "cmap", "cmaq"),
            _ => [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 16, .. font],
        };

        Assert.Contains(problem, FontFileCheck.Problem(file));
    }

    /// <summary>The font with the directory's tag <paramref name="from"/> changed to <paramref name="to"/>.</summary>
    private static byte[] Renamed(byte[] font, string from, string to)
    {
        var copy = (byte[])font.Clone();
        // The table count is a big-endian 16-bit number at offset 4: bytes 0 and 17 give 17.
        int tables = copy[4] << 8 | copy[5];
        for (int i = 0; i < tables; i++)
        {
            // Records follow the 12-byte header, 16 bytes each with the tag first, so record 2
            // starts at 44.
            int at = 12 + i * 16;
            if (Encoding.ASCII.GetString(copy, at, 4) == from) Encoding.ASCII.GetBytes(to).CopyTo(copy, at);
        }
        return copy;
    }
}
