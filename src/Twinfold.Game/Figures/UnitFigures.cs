using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Figures;

/// <summary>
/// Builds the low-poly figure of each unit kind from primitives (see <see cref="FigureCatalog"/>). The
/// figure stands at its parent's origin, faces the parent's +z, and is posed by its <see cref="UnitPose"/>
/// from the unit's animator.
/// </summary>
public static class UnitFigures
{
    /// <summary>Dark rim drawn around every figure, so units read against any ground; a unit on the board wears its side's instead.</summary>
    public static readonly Color Ink = Color.FromHex(0x1B1426);

    /// <summary>Rim of a figure whose kind matches the unit being held.</summary>
    public static readonly Color HighlightColor = Color.FromHex(0xFFF27A);

    private static readonly Color BossShade = Color.FromHex(0x2A1630);
    private static readonly Color BossEyes = Color.FromHex(0xFF3A2A);
    private static readonly Color BossHorns = Color.FromHex(0x2A2A30);

    /// <summary>Number of unit kinds with a figure: "m1" to "m11", then "s1" to "s11".</summary>
    public static int Count => FigureCatalog.Count;

    /// <summary>Builds the figure of unit number <paramref name="unitNumber"/> (0 to 21) under <paramref name="parent"/> and returns its root.</summary>
    public static Node Build(Node parent, int unitNumber)
    {
        var recipe = FigureCatalog.Recipe(unitNumber);
        // Assembled apart and attached last, so that under a live parent the pose wakes up complete.
        var figure = new Node("Figure");
        var ink = figure.AddComponent<Outline>();
        ink.Color = Ink;
        ink.Width = 0.035f;

        var model = Child(figure, "Model", Vector3.Zero);
        model.LocalScale = new Vector3(recipe.Growth);
        var highlight = model.AddComponent<Outline>();
        highlight.Color = HighlightColor;
        highlight.Width = 0.07f;
        highlight.Enabled = false;

        var shoulder = recipe.ShoulderAt;
        Node[] slots =
        [
            model,
            Child(model, "Head", recipe.HeadAt),
            Child(model, "WeaponArm", shoulder),
            Child(model, "OffArm", shoulder with { X = -shoulder.X }),
            Child(model, "FootLeft", new Vector3(-recipe.FootSpread, 0f, 0f)),
            Child(model, "FootRight", new Vector3(recipe.FootSpread, 0f, 0f)),
        ];
        foreach (var piece in recipe.Pieces) AddPiece(slots[(int)piece.Slot], piece);

        var pose = figure.AddComponent<UnitPose>();
        pose.Model = model;
        pose.Head = slots[(int)FigureSlot.Head];
        pose.WeaponArm = slots[(int)FigureSlot.WeaponArm];
        pose.OffArm = slots[(int)FigureSlot.OffArm];
        pose.FootLeft = slots[(int)FigureSlot.FootLeft];
        pose.FootRight = slots[(int)FigureSlot.FootRight];
        pose.ShootPoint = Child(pose.WeaponArm, "ShootPoint", recipe.ShootTip);
        pose.Highlight = highlight;
        pose.Style = recipe.Style;
        if (recipe.Style == AttackStyle.Strike)
            pose.Strike = UnitEffects.AddHitBurst(figure, new Vector3(0f, 0.5f, 0.5f) * recipe.Growth);
        figure.SetParent(parent);
        return figure;
    }

    /// <summary>The height and foot radius of the figure of unit number <paramref name="unitNumber"/>, in its parent's space.</summary>
    public static FigureSize Size(int unitNumber)
    {
        var recipe = FigureCatalog.Recipe(unitNumber);
        return new FigureSize(recipe.Top * recipe.Growth, recipe.Radius * recipe.Growth);
    }

    /// <summary>True for the kinds with bows, which shoot arrows; the others cast orbs or throw bombs.</summary>
    public static bool ShootsArrows(int unitNumber) => FigureCatalog.Recipe(unitNumber).Style == AttackStyle.Bow;

    /// <summary>Start colour of the trail behind this kind's shots (a unit's <c>trailStartColor</c>).</summary>
    public static Color TrailStart(int unitNumber) => FigureCatalog.Recipe(unitNumber).TrailStart;

    /// <summary>End colour of the trail behind this kind's shots (a unit's <c>trailEndColor</c>).</summary>
    public static Color TrailEnd(int unitNumber) => FigureCatalog.Recipe(unitNumber).TrailEnd;

    /// <summary>
    /// Gives a unit copied from a unit template the boss's look: every colour darker, eyes and glows burning
    /// red, and a pair of black horns. Call once, on the copy, never on the template.
    /// </summary>
    public static void MakeBoss(Node unit)
    {
        if (unit.GetComponentInChildren<UnitPose>(includeInactive: true) is not { } pose) return;
        // The figure only: what marks the unit's side around it keeps its colours.
        var renderers = new List<MeshRenderer>();
        pose.Node.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var mesh in renderers)
        {
            bool glows = mesh.Unlit || mesh.Node.Name == FigureRecipe.EyeName;
            mesh.Color = glows ? BossEyes : Color.Lerp(mesh.Color, BossShade, 0.5f);
            mesh.Unlit = glows;
        }
        if (pose.Head is not { } head) return;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            AddPiece(head, new FigurePiece("BossHorn", FigureSlot.Head, PrimitiveShape.Cone,
                new Vector3(side * 0.2f, 0.26f, 0.02f), new Vector3(0.1f, 0.3f, 0.1f), new Vector3(-15f, 0f, -side * 28f), BossHorns));
        }
    }

    private static Node Child(Node parent, string name, Vector3 position)
    {
        var node = new Node(name) { LocalPosition = position };
        node.SetParent(parent);
        return node;
    }

    private static void AddPiece(Node slot, FigurePiece piece)
    {
        var node = Child(slot, piece.Name, piece.Position);
        node.LocalScale = piece.Scale;
        node.LocalEulerAngles = piece.Euler;
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = piece.Shape;
        mesh.Color = piece.Color;
        mesh.Unlit = piece.Unlit;
        mesh.Rimless = piece.Name == FigureRecipe.EyeName;
    }
}
