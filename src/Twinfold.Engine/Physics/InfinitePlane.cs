using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>An endless plane through <see cref="Point"/> facing <see cref="Normal"/>, for dragging things across it.</summary>
public readonly struct InfinitePlane
{
    public InfinitePlane(Vector3 normal, Vector3 point)
    {
        Normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
        Point = point;
    }

    /// <summary>The horizontal plane through the world origin, facing up: the ground units are dragged on.</summary>
    public static InfinitePlane Ground => new(Vector3.UnitY, Vector3.Zero);

    public Vector3 Normal { get; }
    public Vector3 Point { get; }

    /// <summary>
    /// The distance along <paramref name="ray"/> to the plane; false when the ray runs parallel to it or the
    /// plane lies behind the ray's origin.
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        enter = 0f;
        float facing = Vector3.Dot(Normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-6f) return false;
        float distance = Vector3.Dot(Normal, Point - ray.Origin) / facing;
        if (distance < 0f) return false;
        enter = distance;
        return true;
    }
}
