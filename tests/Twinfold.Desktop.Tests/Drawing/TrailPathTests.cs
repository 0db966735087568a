using System.Numerics;
using Twinfold.Desktop.Drawing;

namespace Twinfold.Desktop.Tests.Drawing;

public class TrailPathTests
{
    /// <summary>
    /// A straight run needs only its ends; a bend sharper than the tolerance keeps its corner; a
    /// trail of one or two points keeps them all.
    /// </summary>
    [Theory]
    [InlineData("straight", new[] { 0, 8 })]
    [InlineData("corner", new[] { 0, 4, 8 })]
    [InlineData("pair", new[] { 0, 1 })]
    [InlineData("single", new[] { 0 })]
    public void KeepsTheEndsAndTheBendsThatShow(string path, int[] expected)
    {
        Vector3[] points = path switch
        {
            "straight" => Line(9, i => new Vector3(i * 0.1f, 0f, i * 0.05f)),
            "corner" => Line(9, i => i <= 4 ? new Vector3(i * 0.1f, 0f, 0f) : new Vector3(0.4f, 0f, (i - 4) * 0.1f)),
            "pair" => Line(2, i => new Vector3(i, 0f, 0f)),
            _ => Line(1, _ => Vector3.Zero),
        };
        var kept = new int[points.Length];

        int count = TrailPath.Simplify(points, 0.01f, kept);

        Assert.Equal(expected, kept[..count]);
    }

    /// <summary>On a curve, every point left out lies within the tolerance of the segment drawn in its place, and some are left out.</summary>
    [Fact]
    public void EveryDroppedPointStaysWithinTheToleranceOfItsSegment()
    {
        const float tolerance = 0.015f;
        var points = Line(32, i => new Vector3(MathF.Sin(i * 0.1f) * 0.8f, 0.8f, 1.2f + MathF.Sin(i * 0.07f) * 1.5f));
        var kept = new int[points.Length];

        int count = TrailPath.Simplify(points, tolerance, kept);

        Assert.InRange(count, 3, points.Length - 4);
        Assert.Equal((0, points.Length - 1), (kept[0], kept[count - 1]));
        for (int k = 0; k + 1 < count; k++)
        {
            Vector3 a = points[kept[k]], b = points[kept[k + 1]];
            for (int i = kept[k] + 1; i < kept[k + 1]; i++)
            {
                float t = Math.Clamp(Vector3.Dot(points[i] - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
                Assert.True(Vector3.Distance(points[i], a + (b - a) * t) <= tolerance, $"point {i} strays from segment {kept[k]}-{kept[k + 1]}");
            }
        }
    }

    private static Vector3[] Line(int count, Func<int, Vector3> at)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++) points[i] = at(i);
        return points;
    }
}
