using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.Rendering;
using Color = Twinfold.Engine.Rendering.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>Draws a trail as a ribbon facing the camera, narrowing and fading with the age of its points.</summary>
public static class TrailPainter
{
    // A bend smaller than this share of the ribbon's widest width does not show, so it gets no segment of its own.
    private const float BendTolerance = 0.125f;

    /// <summary>Draws one trail; the caller has turned depth writes and culling off.</summary>
    public static void Draw(TrailRenderer trail, in CameraFrame camera)
    {
        int count = trail.PointCount;
        if (count < 2 || trail.Duration <= 0f) return;
        Span<Vector3> points = stackalloc Vector3[TrailRenderer.Capacity];
        for (int i = 0; i < count; i++) points[i] = trail.GetPoint(i);
        Span<int> kept = stackalloc int[TrailRenderer.Capacity];
        float tolerance = MathF.Max(trail.StartWidth, trail.EndWidth) * BendTolerance;
        int segments = TrailPath.Simplify(points[..count], tolerance, kept) - 1;
        Rlgl.CheckRenderBatchLimit(4 * segments);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Edge(trail, points[..count], 0, camera, out var left, out var right, out var colour);
        for (int k = 1; k <= segments; k++)
        {
            Edge(trail, points[..count], kept[k], camera, out var nextLeft, out var nextRight, out var nextColour);
            Vertex(left, colour);
            Vertex(nextLeft, nextColour);
            Vertex(nextRight, nextColour);
            Vertex(right, colour);
            (left, right, colour) = (nextLeft, nextRight, nextColour);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The two edges of the ribbon at point <paramref name="i"/> and its colour there.</summary>
    private static void Edge(TrailRenderer trail, ReadOnlySpan<Vector3> points, int i, in CameraFrame camera, out Vector3 left, out Vector3 right, out Color colour)
    {
        var point = points[i];
        var along = points[Math.Max(i - 1, 0)] - points[Math.Min(i + 1, points.Length - 1)];
        var side = Vector3.Cross(along, camera.Position - point);
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : camera.Right;
        float life = Math.Clamp(trail.GetAge(i) / trail.Duration, 0f, 1f);
        float halfWidth = (trail.StartWidth + (trail.EndWidth - trail.StartWidth) * life) / 2f;
        left = point - side * halfWidth;
        right = point + side * halfWidth;
        colour = Color.Lerp(trail.StartColor, trail.EndColor, life);
    }

    private static void Vertex(Vector3 enginePoint, Color colour)
    {
        var p = FrameConversion.ToRaylib(enginePoint);
        var c = FrameConversion.ToRaylib(colour);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
