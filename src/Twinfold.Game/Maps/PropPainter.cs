using System.Numerics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;
using Twinfold.Game.Figures;

namespace Twinfold.Game.Maps;

/// <summary>
/// Paints the thing a battlefield's picture shows growing on it, in the place's own colours: wood in the
/// trunk colour, leaves in the foliage, rock in the rock colour, glows in the banner colour and snow or
/// pale tops in the cap colour, all under one dark rim.
/// </summary>
internal static class PropPainter
{
    /// <summary>Paints <paramref name="prop"/> standing on <paramref name="foot"/>, <paramref name="tall"/> pixels high; the <paramref name="lead"/> one wears the brighter foliage.</summary>
    public static void Paint(PixelBuffer buffer, PictureProp prop, Vector2 foot, float tall, BattlefieldPalette palette, bool lead)
    {
        var parts = Parts(prop, foot, tall);
        var leaves = lead ? palette.Foliage : palette.FoliageDark;
        // Every prop stands within half its height either side of its foot and a little over its height above it.
        var area = PixelArea.Around(foot - new Vector2(0f, tall * 0.53f), new Vector2(tall * 0.55f), 2f);
        if (parts.Rock != null) buffer.Fill(parts.Rock, palette.Rock, area);
        if (parts.Wood != null) buffer.Fill(parts.Wood, palette.Trunk, area);
        if (parts.Leaves != null) buffer.Fill(parts.Leaves, leaves, area);
        if (parts.Glow != null) buffer.Fill(parts.Glow, palette.Banner, area);
        if (parts.Cap != null) buffer.Fill(parts.Cap, palette.Cap, area);
        buffer.Stroke(parts.Outline, UnitFigures.Ink.WithAlpha(0.7f), MathF.Max(1.5f, tall * 0.035f), area);
    }

    private static PropParts Parts(PictureProp prop, Vector2 foot, float tall)
    {
        Vector2 At(float x, float y) => foot + new Vector2(x * tall, -y * tall);
        Func<Vector2, float> Tri(float x0, float y0, float x1, float y1, float x2, float y2) => Shapes.Polygon([At(x0, y0), At(x1, y1), At(x2, y2)]);
        Func<Vector2, float> Quad(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3) =>
            Shapes.Polygon([At(x0, y0), At(x1, y1), At(x2, y2), At(x3, y3)]);
        Func<Vector2, float> Box(float x, float y, float halfWidth, float halfHeight) =>
            Shapes.RoundedBox(At(x, y), new Vector2(halfWidth, halfHeight) * tall, MathF.Min(halfWidth, halfHeight) * tall);
        Func<Vector2, float> Round(float x, float y, float radius) => Shapes.Circle(At(x, y), radius * tall);

        switch (prop)
        {
            case PictureProp.Pine:
                return new PropParts { Leaves = Tri(0f, 1f, 0.34f, 0f, -0.34f, 0f) };
            case PictureProp.SnowyPine:
                return new PropParts { Leaves = Tri(0f, 1f, 0.34f, 0f, -0.34f, 0f), Cap = Tri(0f, 1f, 0.1f, 0.7f, -0.1f, 0.7f) };
            case PictureProp.Cactus:
                return new PropParts { Leaves = Union(Box(0f, 0.5f, 0.11f, 0.5f), Box(-0.2f, 0.55f, 0.07f, 0.18f), Box(-0.12f, 0.42f, 0.12f, 0.06f)) };
            case PictureProp.BroadTree:
                return new PropParts { Wood = Box(0f, 0.25f, 0.07f, 0.25f), Leaves = Union(Round(0f, 0.66f, 0.3f), Round(-0.22f, 0.5f, 0.2f), Round(0.22f, 0.5f, 0.2f)) };
            case PictureProp.DeadTree:
                return new PropParts
                {
                    Wood = Union(Quad(-0.09f, 0f, 0.09f, 0f, 0.04f, 0.8f, -0.03f, 0.8f), Quad(0f, 0.45f, 0.03f, 0.52f, 0.3f, 0.78f, 0.3f, 0.7f),
                        Quad(0f, 0.58f, -0.02f, 0.65f, -0.26f, 0.9f, -0.24f, 0.82f)),
                    Leaves = Union(Round(0.3f, 0.76f, 0.06f), Round(-0.25f, 0.88f, 0.05f)),
                };
            case PictureProp.Palm:
                return new PropParts
                {
                    Wood = Quad(-0.06f, 0f, 0.06f, 0f, 0.2f, 0.8f, 0.12f, 0.8f),
                    Leaves = Union(Tri(0.16f, 0.84f, 0.5f, 0.62f, 0.38f, 0.8f), Tri(0.16f, 0.84f, -0.2f, 0.64f, -0.06f, 0.82f),
                        Tri(0.16f, 0.84f, 0.3f, 1.05f, 0.42f, 0.92f), Tri(0.16f, 0.84f, -0.05f, 1.04f, -0.14f, 0.92f)),
                };
            case PictureProp.Mesa:
                return new PropParts { Rock = Quad(-0.5f, 0f, 0.5f, 0f, 0.34f, 0.62f, -0.3f, 0.62f), Cap = Quad(-0.3f, 0.62f, 0.34f, 0.62f, 0.32f, 0.54f, -0.28f, 0.54f) };
            case PictureProp.IceSpike:
                return new PropParts
                {
                    Rock = Union(Tri(0f, 1f, 0.13f, 0f, -0.13f, 0f), Tri(-0.2f, 0.6f, -0.08f, 0f, -0.32f, 0f), Tri(0.22f, 0.7f, 0.34f, 0f, 0.1f, 0f)),
                    Cap = Tri(0f, 1f, 0.04f, 0.2f, -0.05f, 0.2f),
                };
            case PictureProp.Mushroom:
                return new PropParts
                {
                    Cap = Box(0f, 0.25f, 0.08f, 0.25f),
                    Glow = p => MathF.Max(Shapes.Ellipse(At(0f, 0.5f), new Vector2(0.38f, 0.3f) * tall)(p), p.Y - At(0f, 0.5f).Y),
                };
            case PictureProp.AshCone:
                return new PropParts { Rock = Quad(-0.5f, 0f, 0.5f, 0f, 0.14f, 0.7f, -0.14f, 0.7f), Glow = Quad(-0.14f, 0.7f, 0.14f, 0.7f, 0.2f, 0.55f, -0.2f, 0.55f) };
            default:
                throw new ArgumentOutOfRangeException(nameof(prop), prop, "No picture for this prop.");
        }
    }

    /// <summary>The union of the shapes given, skipping the missing ones.</summary>
    private static Func<Vector2, float> Union(params Func<Vector2, float>?[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var shape in shapes)
            if (shape != null) d = MathF.Min(d, shape(p));
        return d;
    };

    /// <summary>The painted parts of a prop by the colour each takes; any may be missing.</summary>
    private sealed class PropParts
    {
        public Func<Vector2, float>? Rock, Wood, Leaves, Glow, Cap;

        public Func<Vector2, float> Outline => Union(Rock, Wood, Leaves, Glow, Cap);
    }
}
