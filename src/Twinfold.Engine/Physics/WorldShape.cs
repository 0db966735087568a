using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>
/// A collider placed in the world for one query: a rounded segment (<see cref="P0"/>–<see cref="P1"/>,
/// <see cref="Radius"/>) or an oriented box (centre <see cref="P0"/>, unit axes, half extents).
/// </summary>
internal readonly struct WorldShape
{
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

    public static WorldShape Rounded(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Rounded, a, b, radius, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero);

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half) =>
        new(ShapeKind.Box, center, center, 0f, axisX, axisY, axisZ, half);
}
