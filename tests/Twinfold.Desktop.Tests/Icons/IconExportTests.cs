/*
 * Runs the icon export into a temporary folder and checks the PNG, ICO and ICNS files it leaves
 * there. Each test makes its own export, then walks one format by its raw bytes. Every picture
 * found ends in the same check, which decodes it and compares it with what the game paints at that
 * size, so a container test covers both layout and content.
 */
using System.Buffers.Binary;
using System.Text;
using Twinfold.Desktop.CommandLine;
using Twinfold.Desktop.Icons;
using Twinfold.Desktop.Tests.Hosting;
using Twinfold.Game.Art;

namespace Twinfold.Desktop.Tests.Icons;

/// <summary>--export-icons DIR: the icon as the release ships it, each file read back with its own container's rules.</summary>
public sealed class IconExportTests : IDisposable
{
    /// <summary>
    /// The "made" subfolder does not exist yet, so the export has to create it; Dispose deletes its
    /// parent.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("twinfold-icons-").FullName, "made");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    private string Export()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = HostCommandLine.Invoke(["--export-icons", folder], _ => 40, output, error);
        Assert.True(code == IconExport.Done, $"exit code {code}: {error}");
        Assert.Contains(folder, output.ToString());
        return folder;
    }

    /// <summary>Each picture decodes to exactly the pixels the game paints at its size.</summary>
    private static void AssertIsTheIcon(int size, byte[] png)
    {
        var image = PngImage.Decode(png);
        Assert.Equal((size, size), (image.Width, image.Height));
        var painted = GameIcon.Paint(size).Pixels;
        // Four painted bytes make one pixel, the first in the highest bits: 11 22 33 FF reads as
        // 0x112233FF.
        for (int i = 0; i < image.Pixels.Length; i++)
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(painted.AsSpan(i * 4)), image.Pixels[i]);
    }

    [Fact]
    public void EverySizeIsWrittenAsAPngOfThePaintedPixels()
    {
        var made = Export();

        foreach (var size in GameIcon.Sizes)
            AssertIsTheIcon(size, File.ReadAllBytes(Path.Combine(made, $"twinfold-{size}.png")));
    }

    [Fact]
    public void TheIcoHeaderAndEntriesNameEachPngPictureUpTo256Px()
    {
        var ico = File.ReadAllBytes(Path.Combine(Export(), "twinfold.ico"));
        var file = ico.AsSpan();

        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(file), BinaryPrimitives.ReadUInt16LittleEndian(file[2..])));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        var sizes = new List<int>();
        // Where the first picture must start: a 6-byte header and 16 bytes an entry, so 102 for
        // six entries.
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = file.Slice(6 + 16 * i, 16);
            // Width and height bytes, 0 for 256; no palette; one plane of 32 bits.
            int size = entry[0] == 0 ? 256 : entry[0];
            // Equal bytes mean a square picture; at 256 px both are 0.
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal((0, 0), (entry[2], entry[3]));
            Assert.Equal((1, 32), (BinaryPrimitives.ReadUInt16LittleEndian(entry[4..]), BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The pictures follow the entries back to back, in order, to the end of the file.
            Assert.Equal(end, offset);
            // A 500-byte picture at 102 puts the next one at 602, so a gap or an overlap fails on
            // the next entry.
            end = offset + length;
            AssertIsTheIcon(size, file.Slice(offset, length).ToArray());
            sizes.Add(size);
        }
        Assert.Equal(ico.Length, end);
        Assert.Equal([16, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void TheIcnsFileListsATypedPngPerSizeMacOsKnows()
    {
        var icns = File.ReadAllBytes(Path.Combine(Export(), "twinfold.icns"));
        var file = icns.AsSpan();

        Assert.Equal("icns", Encoding.ASCII.GetString(file[..4]));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(file[4..]));
        var types = new List<string>();
        // Starts past the 8-byte file header and has no step of its own, as each entry's length
        // moves it on.
        for (int at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(file.Slice(at, 4));
            int length = BinaryPrimitives.ReadInt32BigEndian(file[(at + 4)..]);
            // An unlisted type gives 0, a size no decoded PNG has, so it fails in the picture
            // check.
            int size = type switch { "icp4" => 16, "icp5" => 32, "icp6" => 64, "ic07" => 128, "ic08" => 256, "ic09" => 512, _ => 0 };
            // The length counts the entry's own 8-byte header: 508 means 500 bytes of PNG.
            AssertIsTheIcon(size, file.Slice(at + 8, length - 8).ToArray());
            types.Add(type);
            at += length;
        }
        // The loop checks only entries that are present; this catches a missing, repeated or
        // misplaced one.
        Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09"], types);
    }
}
