using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>How an outline hull is grown around a mesh, in world units whatever the mesh's scale.</summary>
public static class HullGeometry
{
    /// <summary>
    /// A local scale that adds <paramref name="width"/> world units to each side of the shape, and the
    /// shape's largest half-extent in the world, <paramref name="radius"/>.
    /// </summary>
    public static Matrix4x4 Grow(PrimitiveShape shape, float width, Matrix4x4 localToWorld, out float radius)
    {
        float height = shape switch
        {
            PrimitiveShape.Capsule => 2f,
            PrimitiveShape.Plane or PrimitiveShape.Ring or PrimitiveShape.Disc => 0f,
            _ => 1f,
        };
        float x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length();
        float y = height * new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length();
        float z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length();
        radius = MathF.Max(x, MathF.Max(y, z)) / 2f;
        return Matrix4x4.CreateScale(Factor(x, width), Factor(y, width), Factor(z, width));
    }

    private static float Factor(float size, float width) => size > 1e-6f ? 1f + 2f * width / size : 1f;
}
