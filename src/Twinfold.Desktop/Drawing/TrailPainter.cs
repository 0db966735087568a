using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.Rendering;
using Color = Twinfold.Engine.Rendering.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>Draws a trail as a ribbon facing the camera, narrowing and fading with the age of its points.</summary>
public static class TrailPainter
{
    /// <summary>Draws one trail; the caller has turned depth writes and culling off.</summary>
    public static void Draw(TrailRenderer trail, in CameraFrame camera)
    {
        int count = trail.PointCount;
        if (count < 2 || trail.Duration <= 0f) return;
        Rlgl.CheckRenderBatchLimit(4 * (count - 1));
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Edge(trail, 0, count, camera, out var left, out var right, out var colour);
        for (int i = 1; i < count; i++)
        {
            Edge(trail, i, count, camera, out var nextLeft, out var nextRight, out var nextColour);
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
    private static void Edge(TrailRenderer trail, int i, int count, in CameraFrame camera, out Vector3 left, out Vector3 right, out Color colour)
    {
        var point = trail.GetPoint(i);
        var along = trail.GetPoint(Math.Max(i - 1, 0)) - trail.GetPoint(Math.Min(i + 1, count - 1));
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
