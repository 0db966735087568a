/*
 * Picks a test by shape kind: centre distance for two circles, the rectangle's nearest point for a
 * mixed pair, separating axes for two rectangles.
 */
using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>Exact overlap tests (touching counts) between canvas circles and turned rectangles.</summary>
internal static class ShapeOverlap2D
{
    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (!a.IsBox && !b.IsBox)
        {
            float reach = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= reach * reach;
        }
        if (!a.IsBox) return CircleBox(a, b);
        if (!b.IsBox) return CircleBox(b, a);
        // Rectangles that are apart show a gap along one of these four edge directions, so no
        // other axis needs testing.
        return !SeparatedAlong(a.AxisX, a, b) && !SeparatedAlong(a.AxisY, a, b)
            && !SeparatedAlong(b.AxisX, a, b) && !SeparatedAlong(b.AxisY, a, b);
    }

    private static bool CircleBox(in Shape2D circle, in Shape2D box)
    {
        var offset = circle.Center - box.Center;
        // A centre inside the box clamps to itself, giving distance 0; an offset of 5 against half
        // extent 2 clamps to 2, leaving 3.
        var nearest = box.Center
            + box.AxisX * Math.Clamp(Vector2.Dot(offset, box.AxisX), -box.Half.X, box.Half.X)
            + box.AxisY * Math.Clamp(Vector2.Dot(offset, box.AxisY), -box.Half.Y, box.Half.Y);
        return Vector2.DistanceSquared(nearest, circle.Center) <= circle.Radius * circle.Radius;
    }

    private static bool SeparatedAlong(Vector2 axis, in Shape2D a, in Shape2D b)
    {
        float distance = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        return distance > Extent(axis, a) + Extent(axis, b);
    }

    /// <summary>
    /// Half the box's shadow on a unit axis: half extents 1 and 1 turned 45 degrees give about
    /// 1.41.
    /// </summary>
    private static float Extent(Vector2 axis, in Shape2D box) =>
        box.Half.X * MathF.Abs(Vector2.Dot(box.AxisX, axis)) + box.Half.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis));
}
