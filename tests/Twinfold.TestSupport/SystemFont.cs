using System.Buffers.Binary;
using Twinfold.Engine.UI;

namespace Twinfold.TestSupport;

/// <summary>
/// The widths of the font the desktop host draws with, read from its TrueType file without a window, so
/// headless tests measure labels as the window sets them: the characters the host rasterises, each
/// advance cut to whole pixels at the host's raster size as its rasteriser cuts them.
/// </summary>
public static class SystemFont
{
    /// <summary>The host's first choice; .ci/run installs it with fonts-dejavu-core.</summary>
    public const string FileName = "DejaVuSans-Bold.ttf";

    /// <summary>The pixel height the host rasterises its font at.</summary>
    public const int RasterSize = 84;

    private static readonly Lazy<FontMetrics> Loaded = new(() => Read(Path, RasterSize));

    public static string Path => Find() ?? throw new InvalidOperationException($"No {FileName} on this machine; .ci/run installs fonts-dejavu-core.");

    public static FontMetrics Metrics => Loaded.Value;

    /// <summary>The characters the host rasterises: printable ASCII and Latin-1.</summary>
    public static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c <= 126; c++) codepoints.Add(c);
        for (int c = 160; c <= 255; c++) codepoints.Add(c);
        return [.. codepoints];
    }

    /// <summary>The advances of <see cref="Codepoints"/> in the TrueType file at <paramref name="path"/>, in whole pixels at <paramref name="pixelHeight"/>.</summary>
    public static float[] Advances(string path, int pixelHeight)
    {
        var font = File.ReadAllBytes(path);
        var hhea = Table(font, "hhea");
        var hmtx = Table(font, "hmtx");
        var cmap = CharacterMap(font, Table(font, "cmap"));
        int ascent = S16(font, hhea + 4), descent = S16(font, hhea + 6);
        int longMetrics = U16(font, hhea + 34);
        // As the rasteriser scales: the line from the highest ascent to the lowest descent is the pixel height.
        float scale = pixelHeight / (float)(ascent - descent);
        var codepoints = Codepoints();
        var advances = new float[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            int glyph = Glyph(font, cmap, codepoints[i]);
            int units = U16(font, hmtx + 4 * Math.Min(glyph, longMetrics - 1));
            advances[i] = (int)(units * scale);
        }
        return advances;
    }

    private static FontMetrics Read(string path, int pixelHeight) => new(pixelHeight, Codepoints(), Advances(path, pixelHeight));

    private static string? Find()
    {
        foreach (var folder in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            if (!Directory.Exists(folder)) continue;
            var found = Directory.EnumerateFiles(folder, FileName, SearchOption.AllDirectories).FirstOrDefault();
            if (found != null) return found;
        }
        return null;
    }

    private static int Table(byte[] font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    /// <summary>The Unicode subtable of the character map (format 4 or 12), the last one listed as the rasteriser takes it.</summary>
    private static int CharacterMap(byte[] font, int cmap)
    {
        int found = -1;
        for (int i = 0; i < U16(font, cmap + 2); i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                found = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
        }
        return found >= 0 ? found : throw new InvalidDataException("The font has no Unicode character map.");
    }

    private static int Glyph(byte[] font, int map, int codepoint)
    {
        switch (U16(font, map))
        {
            case 4:
                int segments = U16(font, map + 6) / 2;
                int ends = map + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
                for (int s = 0; s < segments; s++)
                {
                    if (codepoint > U16(font, ends + 2 * s)) continue;
                    int start = U16(font, starts + 2 * s);
                    if (codepoint < start) return 0;
                    int delta = S16(font, deltas + 2 * s), range = U16(font, ranges + 2 * s);
                    if (range == 0) return (codepoint + delta) & 0xFFFF;
                    int glyph = U16(font, ranges + 2 * s + range + 2 * (codepoint - start));
                    return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                return 0;
            case 12:
                uint groups = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(map + 12));
                for (int g = 0; g < groups; g++)
                {
                    var group = font.AsSpan(map + 16 + 12 * g);
                    uint first = BinaryPrimitives.ReadUInt32BigEndian(group), last = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                    if (codepoint >= first && codepoint <= last)
                        return (int)(BinaryPrimitives.ReadUInt32BigEndian(group[8..]) + (uint)codepoint - first);
                }
                return 0;
            default:
                throw new InvalidDataException($"Character map format {U16(font, map)} is not read.");
        }
    }

    private static int U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));

    private static int S16(byte[] font, int at) => BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(at));
}
