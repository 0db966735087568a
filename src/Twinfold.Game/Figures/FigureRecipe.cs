using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Figures;

/// <summary>
/// How one unit kind is put together: its pieces on the moving slots, where the slots sit, how large the
/// whole grows, how it attacks and what its shots look like. Written once per kind by
/// <see cref="FigureCatalog"/>; the 3D figure and the portrait are both made from it.
/// </summary>
internal sealed class FigureRecipe
{
    /// <summary>The name of every eye piece: eyes get no rim, and a boss's glow.</summary>
    public const string EyeName = "Eye";

    private static readonly Color EyeColor = Color.FromHex(0x1E1A2A);
    /// <summary>Horns, tusks and fangs.</summary>
    public static readonly Color Bone = Color.FromHex(0xF2E6C6);
    private readonly List<FigurePiece> pieces = [];

    public FigureRecipe(AttackStyle style, float growth)
    {
        Style = style;
        Growth = growth;
    }

    public AttackStyle Style { get; }

    /// <summary>Scale of the whole figure: the tiers grow.</summary>
    public float Growth { get; }

    public IReadOnlyList<FigurePiece> Pieces => pieces;

    /// <summary>Rest positions of the slots, before the growth.</summary>
    public Vector3 HeadAt { get; private set; } = new(0f, 0.74f, 0f);
    public Vector3 ShoulderAt { get; private set; } = new(0.29f, 0.46f, 0f);
    public float FootSpread { get; private set; } = 0.13f;

    /// <summary>Where shots start, in the weapon arm's space.</summary>
    public Vector3 ShootTip { get; private set; } = new(0f, -0.12f, 0.3f);

    /// <summary>Top of the head gear and half the widest stance, before the growth.</summary>
    public float Top { get; private set; } = 0.96f;
    public float Radius { get; private set; } = 0.36f;

    public Color TrailStart { get; private set; } = Color.White;
    public Color TrailEnd { get; private set; } = Color.White.WithAlpha(0f);

    /// <summary>Hand position in an arm's space.</summary>
    public static readonly Vector3 Hand = new(0f, -0.12f, 0.05f);

    public FigureRecipe Add(string name, FigureSlot slot, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default, bool unlit = false)
    {
        pieces.Add(new FigurePiece(name, slot, shape, position, scale, euler, color, unlit));
        return this;
    }

    /// <summary>A piece at <paramref name="position"/> on the right (+x) and its mirror image on the left.</summary>
    public FigureRecipe Pair(string name, FigureSlot slot, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default, bool unlit = false)
    {
        Add(name, slot, shape, position, scale, color, euler, unlit);
        // Mirrored across the x = 0 plane: turns about y and z run the other way, a turn about x stays.
        return Add(name, slot, shape, position with { X = -position.X }, scale, color, new Vector3(euler.X, -euler.Y, -euler.Z), unlit);
    }

    /// <summary>A rod of <paramref name="length"/> from <paramref name="from"/> along <paramref name="direction"/> (its local y), in one slot.</summary>
    public FigureRecipe Rod(string name, FigureSlot slot, PrimitiveShape shape, Vector3 from, Vector3 direction, float length, Vector2 thickness, Color color, bool unlit = false)
    {
        var d = Vector3.Normalize(direction);
        return Add(name, slot, shape, from + d * (length / 2f), new Vector3(thickness.X, length, thickness.Y), color, Along(d), unlit);
    }

    /// <summary>The Euler angles (applied z, x, y) that turn local +y onto <paramref name="direction"/>.</summary>
    public static Vector3 Along(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float tilt = MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        float turn = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return new Vector3(tilt, turn, 0f);
    }

    /// <summary>The body, both feet and both hands: the frame every kind shares.</summary>
    public FigureRecipe Frame(PrimitiveShape bodyShape, Vector3 bodyScale, Color body, Color hands, Color feet, float bodyY = 0.34f)
    {
        Add("Body", FigureSlot.Model, bodyShape, new Vector3(0f, bodyY, 0f), bodyScale, body);
        // Boots are blocks: a sphere costs three times the triangles of a cube, and thirty figures are drawn at a time.
        Add("Foot", FigureSlot.FootLeft, PrimitiveShape.Cube, new Vector3(0f, 0.05f, 0.03f), new Vector3(0.14f, 0.1f, 0.2f), feet);
        Add("Foot", FigureSlot.FootRight, PrimitiveShape.Cube, new Vector3(0f, 0.05f, 0.03f), new Vector3(0.14f, 0.1f, 0.2f), feet);
        Add("Hand", FigureSlot.WeaponArm, PrimitiveShape.Sphere, Hand, new Vector3(0.14f), hands);
        return Add("Hand", FigureSlot.OffArm, PrimitiveShape.Sphere, Hand, new Vector3(0.14f), hands);
    }

    /// <summary>A round head of <paramref name="size"/> with two eyes; <paramref name="eyes"/> false hides them behind a visor or mask.</summary>
    public FigureRecipe Head(float size, Color skin, bool eyes = true)
    {
        Add("Head", FigureSlot.Head, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(size), skin);
        if (!eyes) return this;
        return Pair(EyeName, FigureSlot.Head, PrimitiveShape.Sphere, new Vector3(size * 0.2f, size * 0.06f, size * 0.43f), new Vector3(0.07f, 0.09f, 0.05f), EyeColor);
    }

    /// <summary>A snake's head: a round skull over a wide jaw with two fangs hanging from it.</summary>
    public FigureRecipe SnakeHead(float size, Color scales, Color jaw)
    {
        return Head(size, scales)
            .Add("Jaw", FigureSlot.Head, PrimitiveShape.Sphere, new Vector3(0f, -size * 0.15f, size * 0.36f), new Vector3(size * 0.8f, size * 0.44f, size * 0.76f), jaw)
            .Pair("Fang", FigureSlot.Head, PrimitiveShape.Cone, new Vector3(size * 0.16f, -size * 0.36f, size * 0.62f), new Vector3(0.04f, size * 0.21f, 0.04f), Bone, new Vector3(180f, 0f, 0f));
    }

    public FigureRecipe Slots(Vector3? head = null, Vector3? shoulder = null, float? footSpread = null)
    {
        HeadAt = head ?? HeadAt;
        ShoulderAt = shoulder ?? ShoulderAt;
        FootSpread = footSpread ?? FootSpread;
        return this;
    }

    /// <summary>The reach of the figure for colliders and bars: the top of its gear and its half width.</summary>
    public FigureRecipe Extent(float top, float radius)
    {
        Top = top;
        Radius = radius;
        return this;
    }

    public FigureRecipe Shots(Vector3 tip, Color start, Color end)
    {
        ShootTip = tip;
        TrailStart = start;
        TrailEnd = end;
        return this;
    }
}
