using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;

namespace Twinfold.Engine.Tests.UI;

public class TextTests
{
    [Theory]
    [InlineData("", "", 0)]
    [InlineData("", null, 0)]
    [InlineData("120", "120", 0)]
    [InlineData("120", "121", 1)]
    [InlineData("abc", "ABC", 1)]
    public void VersionMovesOnlyForADifferentValue(string before, string? after, int bumps)
    {
        var text = new Node("Coins").AddComponent<Text>();
        text.SetValue(before);
        int start = text.Version;

        text.SetValue(after);

        Assert.Equal(start + bumps, text.Version);
        Assert.Equal(after ?? "", text.Value);
    }

    // Every character is half as wide as the line is high, but "W", which is as wide.
    private static readonly FontMetrics HalfWide = new(10f, [' ', 'a', 'b', '?', 'W'], [5f, 5f, 5f, 5f, 10f]);

    [Theory]
    // value, box, drawn size for a font size of 40
    [InlineData("ab", 200f, 50f, 40f)] // 40 wide, 40 high: fits
    [InlineData("abababab", 80f, 50f, 20f)] // 160 wide: halved to fit
    [InlineData("WWWW", 120f, 50f, 30f)] // 160 wide: to three quarters
    [InlineData("ab\nab", 200f, 60f, 30f)] // two lines, 80 high
    [InlineData("a\nabab\nb", 60f, 200f, 30f)] // the widest line counts
    [InlineData("abababababababab", 80f, 50f, 20f)] // a quarter would fit; half is the least
    [InlineData("ab\u4E00\u4E00", 40f, 50f, 20f)] // a character the font lacks is as wide as its stand-in
    [InlineData("abababab", 0f, 0f, 40f)] // a box of no size is a point to draw at
    [InlineData("abababab", 0f, 20f, 20f)] // only its height bounds it
    public void ATextTooWideOrTallForItsBoxDrawsAtTheLargestSizeThatFitsDownToHalf(string value, float width, float height, float drawn)
    {
        var text = Label(value, new Vector2(width, height), HalfWide);

        Assert.Equal(drawn, text.DrawnFontSize, 3);
        Assert.Equal(40f, text.FontSize);
    }

    [Fact]
    public void TheDrawnSizeFollowsTheValueTheBoxTheFontSizeAndTheMetrics()
    {
        var text = Label("abababab", new Vector2(80f, 50f), HalfWide);
        Assert.Equal(20f, text.DrawnFontSize, 3);

        text.SetValue("ab");
        Assert.Equal(40f, text.DrawnFontSize, 3);
        text.Value = "abab";
        Assert.Equal(40f, text.DrawnFontSize, 3);
        text.Node.GetComponent<RectTransform>()!.Size = new Vector2(60f, 50f);
        Assert.Equal(30f, text.DrawnFontSize, 3);
        text.FontSize = 20f;
        Assert.Equal(20f, text.DrawnFontSize, 3);
        text.World.TextMetrics = null;
        text.FontSize = 40f;
        Assert.Equal(40f, text.DrawnFontSize, 3);
    }

    private static Text Label(string value, Vector2 box, FontMetrics metrics)
    {
        Text? text = null;
        var world = CanvasWorld.Load(scene =>
        {
            text = CanvasWorld.Widget(scene, CanvasWorld.Canvas(scene), "Label", Vector2.Zero, box).AddComponent<Text>();
            text.Value = value;
            text.FontSize = 40f;
        });
        world.TextMetrics = metrics;
        return text!;
    }
}
