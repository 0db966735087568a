using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>
/// A canvas collider placed on the screen for one step: a circle of <see cref="Radius"/>, or
/// a rectangle turned by its unit axes with half extents.
/// </summary>
internal readonly struct Shape2D
{
    public readonly bool IsBox;
    public readonly Vector2 Center;
    public readonly float Radius;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;
    public readonly Vector2 Half;

    private Shape2D(bool isBox, Vector2 center, float radius, Vector2 axisX, Vector2 axisY, Vector2 half)
    {
        IsBox = isBox;
        Center = center;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
        Half = half;
    }

    public static Shape2D Circle(Vector2 center, float radius) => new(false, center, radius, Vector2.UnitX, Vector2.UnitY, Vector2.Zero);

    public static Shape2D Box(Vector2 center, Vector2 axisX, Vector2 axisY, Vector2 half) => new(true, center, 0f, axisX, axisY, half);

    /// <summary>The node's screen frame: where a local canvas point lands, and its unit axes with their scales.</summary>
    public static Vector2 Place(in Matrix4x4 m, Vector2 local, out Vector2 axisX, out Vector2 axisY, out Vector2 scale)
    {
        axisX = UnitOr(new Vector2(m.M11, m.M12), Vector2.UnitX, out float sx);
        axisY = UnitOr(new Vector2(m.M21, m.M22), Vector2.UnitY, out float sy);
        scale = new Vector2(sx, sy);
        var p = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 UnitOr(Vector2 v, Vector2 fallback, out float length)
    {
        length = v.Length();
        return length < 1e-12f ? fallback : v / length;
    }
}
