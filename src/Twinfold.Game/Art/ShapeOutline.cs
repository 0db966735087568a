/*
 * Builds a fixed set of corner points per primitive shape when the type is initialised, and hands
 * them out as read-only spans. Round solids are stacks of horizontal rings: Sphere lists heights
 * and radii, and Rings turns them into points through Ring.
 */
using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Art;

/// <summary>The corners of each unit solid as the renderer builds it, for painting a solid's silhouette in a picture.</summary>
internal static class ShapeOutline
{
    private const int Segments = 8;

    /// <summary>
    /// Indexed by the numeric value of PrimitiveShape, so the entries must keep the enum's order.
    /// </summary>
    private static readonly Vector3[][] Corners =
    [
        Cube(),
        Sphere(0f),
        Rings([(0.5f, 0.5f), (-0.5f, 0.5f)]),
        [new Vector3(0f, 0.5f, 0f), .. Ring(-0.5f, 0.5f)],
        Sphere(0.5f),
        [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)],
        Ring(0f, 0.5f),
        Ring(0f, 0.5f),
    ];

    public static ReadOnlySpan<Vector3> Of(PrimitiveShape shape) => Corners[(int)shape];

    private static Vector3[] Cube()
    {
        var corners = new Vector3[8];
        // Bits 0, 1 and 2 of i pick the side on x, y and z: i = 5 gives (0.5, -0.5, 0.5).
        for (int i = 0; i < 8; i++) corners[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        return corners;
    }

    /// <summary>The rings of a sphere of radius ½; with a stretch, the halves move apart by it (a capsule).</summary>
    private static Vector3[] Sphere(float stretch)
    {
        var rings = new List<(float Height, float Radius)>();
        for (int k = 0; k <= 4; k++)
        {
            float theta = MathF.PI * k / 4f;
            float offset = k <= 2 ? stretch : -stretch;
            rings.Add((0.5f * MathF.Cos(theta) + offset, 0.5f * MathF.Sin(theta)));
            // A capsule needs its equator twice, once per half: stretch 0.5 puts these rings at
            // heights 0.5 and -0.5, the poles at 1 and -1.
            if (k == 2 && stretch > 0f) rings.Add((0.5f * MathF.Cos(theta) - stretch, 0.5f));
        }
        return Rings(rings);
    }

    private static Vector3[] Rings(IEnumerable<(float Height, float Radius)> rings)
    {
        var corners = new List<Vector3>();
        foreach (var (height, radius) in rings) corners.AddRange(Ring(height, radius));
        return [.. corners];
    }

    /// <summary>
    /// Points lie 45° apart, starting on +x; at radius 0 they coincide.
    /// </summary>
    private static Vector3[] Ring(float height, float radius)
    {
        var ring = new Vector3[Segments];
        for (int s = 0; s < Segments; s++)
        {
            float angle = MathF.Tau * s / Segments;
            ring[s] = new Vector3(radius * MathF.Cos(angle), height, radius * MathF.Sin(angle));
        }
        return ring;
    }
}
