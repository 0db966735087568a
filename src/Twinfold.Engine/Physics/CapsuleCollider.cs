using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>
/// A capsule of <see cref="Height"/> (end to end, caps included) and <see cref="Radius"/> along the local
/// axis <see cref="Direction"/> (0 = x, 1 = y, 2 = z) around <see cref="Center"/>. The radius scales with the
/// larger of the two other axes; a height shorter than the diameter leaves a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
    public int Direction = 1;

    internal override ShapeInputs Inputs => new(Center, new Vector3(Radius, Height, 0f), Direction);

    internal override WorldShape GetWorldShape()
    {
        var m = Node.LocalToWorld;
        int axis = Math.Clamp(Direction, 0, 2);
        var along = WorldAxes.Axis(m, axis, out float axisScale);
        WorldAxes.Axis(m, (axis + 1) % 3, out float s1);
        WorldAxes.Axis(m, (axis + 2) % 3, out float s2);
        float radius = MathF.Abs(Radius) * MathF.Max(s1, s2);
        float halfSegment = MathF.Max(MathF.Abs(Height) * 0.5f * axisScale - radius, 0f);
        var center = Vector3.Transform(Center, m);
        return WorldShape.Rounded(center - along * halfSegment, center + along * halfSegment, radius);
    }
}
