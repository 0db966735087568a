using System.Globalization;
using Twinfold.Desktop.Drawing;

namespace Twinfold.Desktop.Tests.Drawing;

public class TextureGroupingTests
{
    /// <summary>
    /// Runs as (texture, left edge) of boxes one unit wide and high, sorted back to front; and the draw
    /// order expected. A run joins an earlier one of its texture only past runs it does not overlap.
    /// </summary>
    [Theory]
    // Health bars of units apart from each other: backs together, then fills.
    [InlineData("1@0 2@0 1@5 2@5 1@10 2@10", "0 2 4 1 3 5")]
    // One bar over another: the second back would cover the first fill, so nothing moves.
    [InlineData("1@0 2@0 1@0.5 2@0.5", "0 1 2 3")]
    // The third run may pass the second, which it misses, but not the fourth, which it overlaps.
    [InlineData("1@0 2@3 3@6 1@6.5", "0 1 2 3")]
    [InlineData("1@0 2@3 3@9 1@6", "0 3 1 2")]
    [InlineData("", "")]
    public void RunsOnOneTextureAreDrawnTogetherWhereNoOverlapForbids(string runs, string expected)
    {
        var sorted = Parse(runs);
        var order = new int[sorted.Length];
        TextureGrouping.Order(sorted, order, new bool[sorted.Length]);

        Assert.Equal(expected, string.Join(' ', order));
        // Whatever moved, any two runs that overlap keep their sorted order, so every pixel blends as sorted.
        for (int a = 0; a < order.Length; a++)
            for (int b = a + 1; b < order.Length; b++)
                if (sorted[order[a]].Box.Overlaps(sorted[order[b]].Box))
                    Assert.True(order[a] < order[b], $"runs {order[b]} and {order[a]} overlap but swapped");
    }

    private static TransparentRun[] Parse(string runs)
    {
        if (runs.Length == 0) return [];
        var parts = runs.Split(' ');
        var result = new TransparentRun[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var fields = parts[i].Split('@');
            float left = float.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture);
            result[i] = new TransparentRun(uint.Parse(fields[0], CultureInfo.InvariantCulture), false, 0f, 0, i, i, 1, new ScreenBox(left, 0f, left + 1f, 1f));
        }
        return result;
    }
}
