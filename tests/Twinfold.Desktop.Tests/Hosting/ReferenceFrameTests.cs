namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>
/// The reference comparison on frames made from the new game's reference itself, drawn back at full size: what
/// another GL driver might draw passes, a missing unit or a frame of another size fails and is written out.
/// </summary>
public sealed class ReferenceFrameTests : IDisposable
{
    private const string Name = "new-game-board";

    private readonly string temp = Directory.CreateTempSubdirectory("twinfold-reference-").FullName;
    private readonly string reference = Path.Combine(AppContext.BaseDirectory, "Hosting", "Reference", Name + ".png");

    public void Dispose() => Directory.Delete(temp, recursive: true);

    public enum Change { None, EveryChannelBrighter, UnitPatchGone, RowCropped }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.EveryChannelBrighter, true)]
    [InlineData(Change.UnitPatchGone, false)]
    [InlineData(Change.RowCropped, false)]
    public void AFramePassesWithinTheToleranceAndAFailingOneIsWrittenBesideTheTestOutput(Change change, bool passes)
    {
        var shot = Path.Combine(temp, "shot.png");
        Drawn(PngImage.Read(reference), change).Write(shot);

        var failure = Record.Exception(() => ReferenceFrame.AssertMatches(shot, reference, "planted-" + change));

        Assert.Equal(passes, failure == null);
        if (failure == null) return;
        var actual = Path.Combine(AppContext.BaseDirectory, "reference-failures", $"planted-{change}.actual.png");
        Assert.Contains(actual, failure.Message);
        Assert.True(File.Exists(actual));
        var difference = Path.ChangeExtension(Path.ChangeExtension(actual, null), ".difference.png");
        Assert.Equal(change != Change.RowCropped, failure.Message.Contains(difference, StringComparison.Ordinal) && File.Exists(difference));
    }

    /// <summary>The shrunk reference drawn 4 x 4 times larger, with <paramref name="change"/> made to it.</summary>
    private static PngImage Drawn(PngImage small, Change change)
    {
        int width = small.Width * 4, height = small.Height * 4 - (change == Change.RowCropped ? 4 : 0);
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var pixel = small.Pixels[y / 4 * small.Width + x / 4];
                // Every channel 30 brighter, as a driver blending a little apart might draw; a 64 x 64 patch
                // (about a unit's size) on the player's board painted over in the plate's brown.
                if (change == Change.EveryChannelBrighter)
                    pixel = Brighter(pixel, 30);
                else if (change == Change.UnitPatchGone && x is >= 220 and < 284 && y is >= 600 and < 664)
                    pixel = 0x6B4A2EFF;
                pixels[y * width + x] = pixel;
            }
        return new PngImage(width, height, pixels);
    }

    private static uint Brighter(uint rgba, int by)
    {
        uint result = rgba & 0xFF;
        for (int shift = 24; shift >= 8; shift -= 8)
            result |= (uint)Math.Min(255, (int)((rgba >> shift) & 0xFF) + by) << shift;
        return result;
    }
}
