using System.Numerics;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// A canvas rectangle in raylib's screen pixels (origin top-left, y down): the pivot point on the
/// screen, the size, the pivot's offset from the rectangle's top-left corner, and the clockwise
/// rotation in degrees about the pivot, the way DrawTexturePro takes them.
/// </summary>
public readonly record struct DrawRect(Vector2 Position, Vector2 Size, Vector2 Origin, float Rotation)
{
    /// <summary>
    /// The rectangle of a canvas node from its world matrix (whose translation is in screen pixels,
    /// origin bottom-left, y up), its size in canvas units and its pivot (0..1 from the bottom-left).
    /// </summary>
    public static DrawRect FromCanvas(Matrix4x4 localToWorld, Vector2 size, Vector2 pivot, int screenHeight)
    {
        var xAxis = new Vector2(localToWorld.M11, localToWorld.M12);
        var yAxis = new Vector2(localToWorld.M21, localToWorld.M22);
        var pixels = new Vector2(size.X * xAxis.Length(), size.Y * yAxis.Length());
        // Counter-clockwise on a y-up screen is clockwise once y points down.
        float rotation = -MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;
        var position = new Vector2(localToWorld.M41, screenHeight - localToWorld.M42);
        return new DrawRect(position, pixels, new Vector2(pivot.X * pixels.X, (1f - pivot.Y) * pixels.Y), rotation);
    }

    /// <summary>A point given in the rectangle's own pixels (from its top-left, y down) on the screen.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var fromPivot = local - Origin;
        float radians = Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return Position + new Vector2(fromPivot.X * cos - fromPivot.Y * sin, fromPivot.X * sin + fromPivot.Y * cos);
    }
}
