using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;

namespace Twinfold.Game.Tests.Art;

/// <summary>The icon on the window and in the release, at every size it is shipped in.</summary>
public class GameIconTests
{
    public static TheoryData<int> Sizes() => [.. GameIcon.Sizes];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheIconIsARoundOpaqueBadgeWithClearCornersAndStrongContrast(int size)
    {
        var icon = GameIcon.Paint(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.True(Alpha(icon, x, y) == 0, $"corner ({x}, {y}) of the {size} px icon is not clear");
        // The middle third, where the picture is, is solid: no background shows through the badge.
        for (int y = size / 3; y < size * 2 / 3; y++)
            for (int x = size / 3; x < size * 2 / 3; x++)
                Assert.True(Alpha(icon, x, y) == 255, $"pixel ({x}, {y}) of the {size} px icon is see-through");
        // A disc covers π/4 of its square; a large icon leaves a margin for its shadow.
        Assert.InRange(Share(icon, p => p.A >= 128), 0.6f, 0.85f);
        // Bright gold or white against the deep blue face and the dark rims: far apart in lightness.
        Assert.True(Share(icon, p => p.A == 255 && p.Light > 0.7f) > 0.08f, $"too little bright colour in the {size} px icon");
        Assert.True(Share(icon, p => p.A == 255 && p.Light < 0.3f) > 0.08f, $"too little dark colour in the {size} px icon");
    }

    /// <summary>From 48 px the fighter stands in the frame: red is his colour, found nowhere in the frame's gold and blue.</summary>
    [Theory]
    [InlineData(16, false)]
    [InlineData(32, false)]
    [InlineData(48, true)]
    [InlineData(256, true)]
    public void TheFighterShowsWhereThereIsRoomForHim(int size, bool fighter)
    {
        var icon = GameIcon.Paint(size);

        float red = Share(icon, p => p.A == 255 && p.R > 0.5f && p.G < 0.35f && p.B < 0.35f);
        Assert.Equal(fighter, red > 0.02f);
    }

    private static byte Alpha(Sprite icon, int x, int y) => icon.Pixels[(y * icon.Width + x) * 4 + 3];

    private readonly record struct Pixel(float R, float G, float B, byte A)
    {
        public float Light => 0.2126f * R + 0.7152f * G + 0.0722f * B;
    }

    /// <summary>The share of the icon's pixels that meet <paramref name="test"/>.</summary>
    private static float Share(Sprite icon, Func<Pixel, bool> test)
    {
        var p = icon.Pixels;
        int count = 0;
        for (int i = 0; i < p.Length; i += 4)
            if (test(new Pixel(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3]))) count++;
        return count / (p.Length / 4f);
    }
}
