using System.Globalization;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>
/// Judges a screenshot of the host against a reference frame kept beside the tests in Hosting/Reference. Both
/// are compared a quarter of their width and height, each pixel the mean of a 4 x 4 block, so that an edge of a
/// glyph or a triangle drawn a little apart by another GL driver averages out; a frame passes while few of those
/// pixels are off by more than a tolerance. With TWINFOLD_UPDATE_REFERENCES=1 the screenshot, shrunk, is written
/// over the reference in the checkout instead.
/// </summary>
internal static class ReferenceFrame
{
    public const string UpdateVariable = "TWINFOLD_UPDATE_REFERENCES";

    private const int Shrink = 4;

    // How far a channel of a shrunk pixel may be from the reference's: a few pixels of a block drawn apart.
    private const int ChannelTolerance = 40;

    // The share of shrunk pixels allowed past the tolerance. Without its three units the new game's frame has
    // 1.1% of them past it, the second fight's without its units 2.2%, the new game's without the board 13%.
    private const double DifferingShareAllowed = 0.004;

    private static string ReferenceFolder => Path.Combine("Hosting", "Reference");

    /// <summary>Fails, naming the actual frame and a difference image written beside the test output, when
    /// <paramref name="screenshot"/> does not look like the reference frame <paramref name="name"/>.</summary>
    public static void AssertLooksLike(string screenshot, string name)
    {
        if (Environment.GetEnvironmentVariable(UpdateVariable) == "1")
        {
            Shrunk(PngImage.Read(screenshot)).Write(Path.Combine(Checkout.Root(), "tests", "Twinfold.Desktop.Tests", ReferenceFolder, name + ".png"));
            return;
        }

        AssertMatches(screenshot, Path.Combine(AppContext.BaseDirectory, ReferenceFolder, name + ".png"), name);
    }

    /// <summary>The comparison of <see cref="AssertLooksLike"/> with the reference at <paramref name="path"/>;
    /// what it writes on a failure is named after <paramref name="name"/>.</summary>
    internal static void AssertMatches(string screenshot, string path, string name)
    {
        var actual = Shrunk(PngImage.Read(screenshot));
        Assert.True(File.Exists(path), $"there is no reference frame {path}; {UpdateVariable}=1 writes it from this run");
        var reference = PngImage.Read(path);
        string? fault = null;
        PngImage? difference = null;
        if ((reference.Width, reference.Height) != (actual.Width, actual.Height))
            fault = $"the frame shrinks to {actual.Width} x {actual.Height}, the reference is {reference.Width} x {reference.Height}";
        else
        {
            difference = Difference(reference, actual, out var differing);
            double share = (double)differing / actual.Pixels.Length;
            if (share > DifferingShareAllowed)
                fault = string.Create(CultureInfo.InvariantCulture,
                    $"{share:P2} of its pixels differ from the reference by more than {ChannelTolerance} in a channel (allowed: {DifferingShareAllowed:P2})");
        }
        if (fault == null)
            return;

        var failures = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "reference-failures")).FullName;
        var actualCopy = Path.Combine(failures, name + ".actual.png");
        File.Copy(screenshot, actualCopy, overwrite: true);
        var written = $"the frame is {actualCopy}";
        if (difference != null)
        {
            var differenceFile = Path.Combine(failures, name + ".difference.png");
            difference.Write(differenceFile);
            written += $", the differing pixels are red in {differenceFile}";
        }
        Assert.Fail($"The frame does not look like the reference {path}: {fault}; {written}. "
            + $"If the change is meant, {UpdateVariable}=1 writes the references anew.");
    }

    /// <summary>Each pixel the mean of a <see cref="Shrink"/> square block; a partial block at the edge is dropped.</summary>
    private static PngImage Shrunk(PngImage image)
    {
        int width = image.Width / Shrink, height = image.Height / Shrink;
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                uint mean = 0;
                for (int shift = 24; shift >= 0; shift -= 8)
                {
                    int sum = 0;
                    for (int dy = 0; dy < Shrink; dy++)
                        for (int dx = 0; dx < Shrink; dx++)
                            sum += (int)(image.Pixels[(y * Shrink + dy) * image.Width + x * Shrink + dx] >> shift) & 0xFF;
                    mean |= (uint)(sum / (Shrink * Shrink)) << shift;
                }
                pixels[y * width + x] = mean;
            }
        return new PngImage(width, height, pixels);
    }

    /// <summary>The reference dimmed to grey, with the pixels past the tolerance in red; counts those.</summary>
    private static PngImage Difference(PngImage reference, PngImage actual, out int differing)
    {
        differing = 0;
        var pixels = new uint[reference.Pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            uint want = reference.Pixels[i], got = actual.Pixels[i];
            int worst = 0;
            for (int shift = 24; shift >= 8; shift -= 8)
                worst = Math.Max(worst, Math.Abs((int)((want >> shift) & 0xFF) - (int)((got >> shift) & 0xFF)));
            if (worst > ChannelTolerance)
            {
                differing++;
                pixels[i] = 0xFF0000FF;
            }
            else
            {
                uint grey = (((want >> 24) + ((want >> 16) & 0xFF) + ((want >> 8) & 0xFF)) / 9) & 0xFF;
                pixels[i] = grey << 24 | grey << 16 | grey << 8 | 0xFF;
            }
        }
        return new PngImage(reference.Width, reference.Height, pixels);
    }
}
