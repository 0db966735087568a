using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>
/// A collider placed in the world for one query: a rounded segment (<see cref="P0"/>–<see cref="P1"/>,
/// <see cref="Radius"/>) or an oriented box (centre <see cref="P0"/>, unit axes, half extents).
/// </summary>
internal readonly struct WorldShape
{
    /// <summary>The share of a shape's size and distance from the origin its bounding box is widened by.</summary>
    private const float BoundsRoom = 1e-4f;

    public readonly ShapeKind Kind;
    public readonly Vector3 P0;
    public readonly Vector3 P1;
    public readonly float Radius;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Half;
    public readonly Vector3 Center;

    /// <summary>The radius of a sphere around <see cref="Center"/> that holds the whole shape, for a cheap early out.</summary>
    public readonly float BoundingRadius;

    /// <summary>Corners of an axis-aligned box that holds the whole shape with room for rounding, for a cheaper early out still.</summary>
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    private WorldShape(ShapeKind kind, Vector3 p0, Vector3 p1, float radius, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        Kind = kind;
        P0 = p0;
        P1 = p1;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
        Center = kind == ShapeKind.Box ? p0 : (p0 + p1) * 0.5f;
        BoundingRadius = kind == ShapeKind.Box ? half.Length() : Vector3.Distance(p0, p1) * 0.5f + radius;
        var reach = kind == ShapeKind.Box
            ? Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z
            : Vector3.Abs(p1 - p0) * 0.5f + new Vector3(radius);
        // The exact tests round to about a millionth of the sizes in play; this room stays well above that.
        float room = BoundsRoom * (1f + MathF.Max(MathF.Max(MathF.Abs(Center.X), MathF.Abs(Center.Y)), MathF.Abs(Center.Z)) + reach.X + reach.Y + reach.Z);
        Min = Center - reach - new Vector3(room);
        Max = Center + reach + new Vector3(room);
    }

    /// <summary>The lowest world height the shape reaches.</summary>
    public float Bottom => Kind == ShapeKind.Box
        ? Center.Y - (MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisY.Y) * Half.Y + MathF.Abs(AxisZ.Y) * Half.Z)
        : MathF.Min(P0.Y, P1.Y) - Radius;

    /// <summary>True when the bounding spheres of the two shapes are apart, so the shapes are too.</summary>
    public static bool FarApart(in WorldShape a, in WorldShape b)
    {
        float reach = a.BoundingRadius + b.BoundingRadius;
        return Vector3.DistanceSquared(a.Center, b.Center) > reach * reach;
    }

    /// <summary>True when the boxes around the two shapes are apart, so the shapes are too.</summary>
    public static bool BoundsApart(in WorldShape a, in WorldShape b) =>
        a.Min.X > b.Max.X || b.Min.X > a.Max.X || a.Min.Y > b.Max.Y || b.Min.Y > a.Max.Y || a.Min.Z > b.Max.Z || b.Min.Z > a.Max.Z;

    public static WorldShape Rounded(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Rounded, a, b, radius, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero);

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half) =>
        new(ShapeKind.Box, center, center, 0f, axisX, axisY, axisZ, half);
}
