using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;
using Twinfold.Game.Board;

namespace Twinfold.Game.Figures;

/// <summary>
/// Paints a unit's picture from its very figure: each solid of the figure, turned three-quarters to the
/// viewer, is flattened to its silhouette and painted back to front with a light top, a darker foot and an
/// ink rim, standing in the player's ring.
/// </summary>
internal static class PortraitPainter
{
    private static Color Ink => UnitFigures.Ink;

    // Turned to face the viewer and a little aside, seen from slightly above.
    private static readonly Matrix4x4 View =
        Matrix4x4.CreateRotationY(MathF.PI + 0.45f) * Matrix4x4.CreateRotationX(0.22f);

    public static Sprite Paint(string name, int unitNumber, int size)
    {
        var buffer = new PixelBuffer(size, size);
        PaintInto(buffer, unitNumber, Vector2.Zero, size);
        return buffer.ToSprite(name);
    }

    /// <summary>Paints the portrait into the square of side <paramref name="size"/> at <paramref name="corner"/> of a larger picture.</summary>
    public static void PaintInto(PixelBuffer buffer, int unitNumber, Vector2 corner, float size)
    {
        var parts = Flatten(unitNumber);
        var (min, max) = Bounds(parts);
        float scale = size * 0.86f / MathF.Max(max.X - min.X, max.Y - min.Y);
        // Picture rows run downwards; the figure is centred, a little high, so the ring at its feet fits below.
        var centre = new Vector2((min.X + max.X) / 2f, (min.Y + max.Y) / 2f);
        Vector2 ToPixel(Vector2 p) => corner + new Vector2(size / 2f + (p.X - centre.X) * scale, size * 0.46f - (p.Y - centre.Y) * scale);

        var feet = ToPixel(new Vector2(centre.X, min.Y));
        buffer.Blur(Shapes.Ellipse(feet, new Vector2(size * 0.26f, size * 0.05f)), Color.Black.WithAlpha(0.3f), size * 0.03f);
        // The ring of the player's side, as the unit wears it on the board.
        var ring = Shapes.Ellipse(feet, new Vector2(size * 0.3f, size * 0.085f));
        buffer.Stroke(ring, TeamLook.Player.RingEdge, size * 0.04f);
        buffer.Stroke(ring, TeamLook.Player.Ring, size * 0.022f);
        float rim = MathF.Max(1.5f, size / 64f);
        foreach (var part in parts)
        {
            var corners = new Vector2[part.Outline.Length];
            for (int i = 0; i < corners.Length; i++) corners[i] = ToPixel(part.Outline[i]);
            var shape = Shapes.Polygon(corners);
            var (top, bottom) = (corners.Min(c => c.Y), corners.Max(c => c.Y));
            var area = new PixelArea(new Vector2(corners.Min(c => c.X), top), new Vector2(corners.Max(c => c.X), bottom));
            var padded = new PixelArea(area.Min - new Vector2(rim + 2f), area.Max + new Vector2(rim + 2f));
            if (part.Unlit) buffer.Blur(shape, part.Color.WithAlpha(0.5f), rim * 3f, new PixelArea(area.Min - new Vector2(rim * 4f), area.Max + new Vector2(rim * 4f)));
            var light = part.Unlit ? part.Color : Brighten(part.Color, 1.16f);
            var dark = part.Unlit ? part.Color : Brighten(part.Color, 0.72f);
            buffer.FillVertical(shape, light, dark, top, bottom, padded);
            buffer.Stroke(shape, Ink, rim, padded);
        }
    }

    private readonly record struct FlatPart(Vector2[] Outline, float Depth, Color Color, bool Unlit);

    /// <summary>Every solid of the figure as a silhouette in the view, farthest first.</summary>
    private static List<FlatPart> Flatten(int unitNumber)
    {
        var root = new Node("Portrait");
        UnitFigures.Build(root, unitNumber);
        var meshes = new List<MeshRenderer>();
        root.GetComponentsInChildren(meshes, includeInactive: true);
        var parts = new List<FlatPart>(meshes.Count);
        foreach (var mesh in meshes)
        {
            var toView = mesh.Node.LocalToWorld * View;
            var corners = ShapeOutline.Of(mesh.Shape);
            var flat = new Vector2[corners.Length];
            for (int i = 0; i < corners.Length; i++)
            {
                var p = Vector3.Transform(corners[i], toView);
                flat[i] = new Vector2(p.X, p.Y);
            }
            float depth = Vector3.Transform(Vector3.Zero, toView).Z;
            parts.Add(new FlatPart(ConvexHull(flat), depth, mesh.Color, mesh.Unlit));
        }
        // The viewer looks along +z: larger depth is farther, painted first.
        parts.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        return parts;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(List<FlatPart> parts)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts)
        {
            foreach (var p in part.Outline)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>The convex hull of the points (monotone chain).</summary>
    private static Vector2[] ConvexHull(Vector2[] points)
    {
        // A pole of a sphere is one corner many times over; repeated corners would make edges of no length.
        var sorted = points.Select(p => new Vector2(MathF.Round(p.X, 4), MathF.Round(p.Y, 4))).Distinct()
            .OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        var hull = new Vector2[sorted.Length * 2];
        int k = 0;
        foreach (var p in sorted)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p) <= 0f) k--;
            hull[k++] = p;
        }
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 0f) k--;
            hull[k++] = sorted[i];
        }
        return hull[..(k - 1)];
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static Color Brighten(Color c, float factor) =>
        new(MathF.Min(1f, c.R * factor), MathF.Min(1f, c.G * factor), MathF.Min(1f, c.B * factor), c.A);
}
