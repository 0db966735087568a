/*
 * Checks RadialFill.Outline, which writes the rim points of a clockwise pie on the unit square
 * into the caller's span and returns their count. One test compares whole outlines for amounts
 * that end on corners or edge midpoints; the other checks only the last point, for amounts in
 * between.
 */
using System.Numerics;
using Twinfold.Desktop.Drawing;

namespace Twinfold.Desktop.Tests.Drawing;

public class RadialFillTests
{
    /// <summary>Expected outlines as x,y pairs on the unit square (y up), clockwise from the top.</summary>
    [Theory]
    [InlineData(0f, new float[0])]
    [InlineData(-0.2f, new float[0])]
    [InlineData(0.125f, new[] { 0.5f, 1f, 1f, 1f })]
    [InlineData(0.25f, new[] { 0.5f, 1f, 1f, 1f, 1f, 0.5f })]
    [InlineData(0.5f, new[] { 0.5f, 1f, 1f, 1f, 1f, 0f, 0.5f, 0f })]
    [InlineData(0.75f, new[] { 0.5f, 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, 0.5f })]
    [InlineData(1f, new[] { 0.5f, 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, 1f, 0.5f, 1f })]
    [InlineData(2f, new[] { 0.5f, 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, 1f, 0.5f, 1f })]
    public void ThePieRunsClockwiseFromTheTopThroughTheCorners(float amount, float[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int count = RadialFill.Outline(amount, points);
        // The square's centre is not among the points. A full pie has six, as the starting point
        // is repeated to close it.
        Assert.Equal(expected.Length / 2, count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(expected[2 * i], points[i].X, 1e-4f);
            Assert.Equal(expected[2 * i + 1], points[i].Y, 1e-4f);
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void ThePieEndsOnTheEdgeAtItsAngle(float amount)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var end = points[RadialFill.Outline(amount, points) - 1];
        var fromCentre = end - new Vector2(0.5f, 0.5f);
        // Passing x before y measures the angle clockwise from up. For 0.6 this gives -144
        // degrees, which the next step turns into 216.
        float clockwiseFromUp = MathF.Atan2(fromCentre.X, fromCentre.Y) * 180f / MathF.PI;
        if (clockwiseFromUp < 0f) clockwiseFromUp += 360f;
        Assert.Equal(amount * 360f, clockwiseFromUp, 0.01f);
        // A point lies on the square's edge when its larger offset from the centre is exactly 0.5.
        Assert.Equal(0.5f, MathF.Max(MathF.Abs(fromCentre.X), MathF.Abs(fromCentre.Y)), 1e-4f);
    }
}
