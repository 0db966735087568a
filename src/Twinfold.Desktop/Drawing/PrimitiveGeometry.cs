using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Builds the unit solids as low-poly triangles, each lit as one flat face, which gives the faceted
/// look of the creatures. Front faces wind counter-clockwise seen from outside.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>How many levels of detail each shape is built in; level 0 is the finest.</summary>
    public const int Details = 3;

    // Sides and sphere rings per level. The finest has a multiple of four sides, so round shapes reach
    // exactly half a unit along x and z; creatures stand a few dozen pixels tall, so eight sides read as
    // round, and every triangle costs set-up time on the GPU.
    private static readonly int[] Segments = [8, 6, 4];
    private static readonly int[] SphereRings = [4, 3, 2];

    // The finest level stays down to this radius on screen; below it the sides of six stand about a
    // pixel off the circle at most, and below the next those of four.
    private const float FinestFrom = 8f;
    private const float CoarsestBelow = 4f;

    // An outline hull only shows as a thin rim past the solid's silhouette, so six sides serve it.
    private const int HullSegments = 6;

    /// <summary>Width of a ring's hole, as a share of the ring's width.</summary>
    public const float RingHole = 0.74f;

    /// <summary>The shape at a level of detail, 0 the finest; a shape without round parts is the same at every level.</summary>
    public static MeshData Build(PrimitiveShape shape, int detail = 0) => Make(shape, Segments[detail], SphereRings[detail], widen: false);

    /// <summary>
    /// The shape for its outline hull at a level of detail. At the finest it has fewer sides than the
    /// solid, its sides touching the round solid's, so that it still holds the solid and the rim stays
    /// unbroken; at coarser levels it is the solid itself, which its growth then holds.
    /// </summary>
    public static MeshData BuildHull(PrimitiveShape shape, int detail = 0) =>
        detail == 0 ? Make(shape, HullSegments, SphereRings[0], widen: true) : Build(shape, detail);

    /// <summary>The level of detail for a round shape whose radius across its axis covers <paramref name="pixels"/> on screen.</summary>
    public static int DetailFor(float pixels) => pixels >= FinestFrom ? 0 : pixels >= CoarsestBelow ? 1 : 2;

    private static MeshData Make(PrimitiveShape shape, int segments, int rings, bool widen) => shape switch
    {
        // A cube is a four-sided lathe turned by 45 degrees, its corners √½ from the axis.
        PrimitiveShape.Cube => Lathe([new(0.5f, 0f), new(0.5f, MathF.Sqrt(0.5f)), new(-0.5f, MathF.Sqrt(0.5f)), new(-0.5f, 0f)], 4, MathF.PI / 4f),
        PrimitiveShape.Sphere => Round(SphereProfile(rings, 0f), segments, widen),
        PrimitiveShape.Cylinder => Round([new(0.5f, 0f), new(0.5f, 0.5f), new(-0.5f, 0.5f), new(-0.5f, 0f)], segments, widen),
        PrimitiveShape.Cone => Round([new(0.5f, 0f), new(-0.5f, 0.5f), new(-0.5f, 0f)], segments, widen),
        // The two halves of a capsule need an even count of rings to meet at their equators.
        PrimitiveShape.Capsule => Round(SphereProfile(rings & ~1, 0.5f), segments, widen),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Ring => Ring(segments),
        PrimitiveShape.Disc => Disc(segments),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No geometry for this shape."),
    };

    /// <summary>
    /// Rings of a sphere of radius ½ from the top pole to the bottom one as (height, radius); with a
    /// stretch, the two halves move apart by it and a straight band joins them (a capsule).
    /// </summary>
    private static Vector2[] SphereProfile(int count, float stretch)
    {
        int half = count / 2;
        var rings = new Vector2[count + (stretch > 0f ? 2 : 1)];
        int n = 0;
        for (int k = 0; k <= half; k++) rings[n++] = Ring(k, stretch);
        for (int k = stretch > 0f ? half : half + 1; k <= count; k++) rings[n++] = Ring(k, -stretch);
        return rings;

        Vector2 Ring(int k, float offset)
        {
            float theta = MathF.PI * k / count;
            return new Vector2(0.5f * MathF.Cos(theta) + offset, 0.5f * MathF.Sin(theta));
        }
    }

    /// <summary>
    /// A round shape of <paramref name="segments"/> sides; <paramref name="widen"/> widens its rings so that
    /// its sides touch the circles through the corners of a shape with more sides and hold it.
    /// </summary>
    private static MeshData Round(Vector2[] rings, int segments, bool widen)
    {
        if (widen)
        {
            float factor = 1f / MathF.Cos(MathF.PI / segments);
            for (int r = 0; r < rings.Length; r++) rings[r].Y *= factor;
        }
        return Lathe(rings, segments, 0f);
    }

    /// <summary>Turns a profile of (height, radius) rings, top to bottom, around the y axis.</summary>
    private static MeshData Lathe(Vector2[] rings, int segments, float angleOffset)
    {
        var corners = new List<Vector3>();
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            if (IsFlatCap(rings[r], rings[r + 1]))
            {
                AddCap(corners, rings[r].Y > 0f ? rings[r] : rings[r + 1], segments, angleOffset);
                continue;
            }
            for (int s = 0; s < segments; s++)
            {
                float a0 = angleOffset + MathF.Tau * s / segments;
                float a1 = angleOffset + MathF.Tau * (s + 1) / segments;
                Vector3 top0 = OnRing(rings[r], a0), top1 = OnRing(rings[r], a1);
                Vector3 bottom0 = OnRing(rings[r + 1], a0), bottom1 = OnRing(rings[r + 1], a1);
                AddOutward(corners, top0, bottom0, bottom1);
                AddOutward(corners, top0, bottom1, top1);
            }
        }
        return MeshData.FromTriangles(corners);
    }

    /// <summary>A disc closing the shape: two rings at one height, one of them the axis.</summary>
    private static bool IsFlatCap(Vector2 a, Vector2 b) => a.X == b.X && (a.Y == 0f || b.Y == 0f);

    /// <summary>A flat cap as a fan from one corner of its ring: two triangles fewer than a fan from the centre, the same face.</summary>
    private static void AddCap(List<Vector3> corners, Vector2 ring, int segments, float angleOffset)
    {
        var first = OnRing(ring, angleOffset);
        for (int s = 1; s + 1 < segments; s++)
            AddOutward(corners, first, OnRing(ring, angleOffset + MathF.Tau * s / segments), OnRing(ring, angleOffset + MathF.Tau * (s + 1) / segments));
    }

    private static Vector3 OnRing(Vector2 ring, float angle) => new(ring.Y * MathF.Cos(angle), ring.X, ring.Y * MathF.Sin(angle));

    /// <summary>Adds a flat triangle wound so that it faces away from the centre; drops slivers at the poles.</summary>
    private static void AddOutward(List<Vector3> corners, Vector3 a, Vector3 b, Vector3 c)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < 1e-10f) return;
        if (Vector3.Dot(cross, a + b + c) < 0f) (b, c) = (c, b);
        corners.Add(a);
        corners.Add(b);
        corners.Add(c);
    }

    /// <summary>The flat ring: one quad of two triangles per side between the hole and the rim, facing up.</summary>
    private static MeshData Ring(int segments)
    {
        var corners = new List<Vector3>(segments * 6);
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            Vector3 outer0 = OnRing(new Vector2(0f, 0.5f), a0), outer1 = OnRing(new Vector2(0f, 0.5f), a1);
            Vector3 inner0 = OnRing(new Vector2(0f, RingHole / 2f), a0), inner1 = OnRing(new Vector2(0f, RingHole / 2f), a1);
            AddUpward(corners, inner0, outer0, outer1);
            AddUpward(corners, inner0, outer1, inner1);
        }
        return MeshData.FromTriangles(corners);
    }

    /// <summary>The flat disc, a fan from one corner as a cap is: two triangles fewer than its sides, facing up.</summary>
    private static MeshData Disc(int segments)
    {
        var rim = new Vector2(0f, 0.5f);
        var corners = new List<Vector3>((segments - 2) * 3);
        for (int s = 1; s + 1 < segments; s++)
            AddUpward(corners, OnRing(rim, 0f), OnRing(rim, MathF.Tau * s / segments), OnRing(rim, MathF.Tau * (s + 1) / segments));
        return MeshData.FromTriangles(corners);
    }

    private static void AddUpward(List<Vector3> corners, Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Cross(b - a, c - a).Y < 0f) (b, c) = (c, b);
        corners.Add(a);
        corners.Add(b);
        corners.Add(c);
    }

    private static MeshData Plane()
    {
        Vector3 a = new(-0.5f, 0f, -0.5f), b = new(-0.5f, 0f, 0.5f), c = new(0.5f, 0f, 0.5f), d = new(0.5f, 0f, -0.5f);
        return MeshData.FromTriangles([a, b, c, a, c, d]);
    }
}
