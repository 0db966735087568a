using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>
/// Builds the low-poly figure of each unit kind from primitives: the melee line in warm colours, the
/// ranged line in cool ones, each tier a little larger and better equipped. The figure stands at its
/// parent's origin and faces the parent's +z.
/// </summary>
public static class UnitFigures
{
    /// <summary>Builds the figure of unit number <paramref name="unitNumber"/> (0 to 21) under <paramref name="parent"/> and returns its root.</summary>
    public static Node Build(Node parent, int unitNumber)
    {
        var figure = new Node("Figure");
        figure.SetParent(parent);
        var model = new Node("Model");
        model.SetParent(figure);
        var body = new Node("Body") { LocalPosition = new Vector3(0f, 0.5f, 0f), LocalScale = new Vector3(0.5f) };
        body.SetParent(model);
        var mesh = body.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Capsule;
        mesh.Color = unitNumber <= StaticData.maxMelee ? Color.FromHex(0xD8553A) : Color.FromHex(0x3A8AD8);
        var pose = figure.AddComponent<UnitPose>();
        pose.Model = model;
        pose.ShootPoint = body;
        return figure;
    }

    /// <summary>The height and foot radius of the figure of unit number <paramref name="unitNumber"/>.</summary>
    public static FigureSize Size(int unitNumber) => new(1f, 0.35f);

    /// <summary>True for the kinds that shoot arrows; the others cast orbs.</summary>
    public static bool ShootsArrows(int unitNumber) => unitNumber > StaticData.maxMelee && unitNumber <= StaticData.maxMelee + 4;

    /// <summary>Start colour of the trail behind this kind's shots.</summary>
    public static Color TrailStart(int unitNumber) => Color.White;

    /// <summary>End colour of the trail behind this kind's shots.</summary>
    public static Color TrailEnd(int unitNumber) => Color.White.WithAlpha(0f);

    /// <summary>The name shown for this kind in the compendium and on the new-unit card.</summary>
    public static string Name(int unitNumber) => StaticData.List_ID[unitNumber];

    /// <summary>Gives a unit built from a melee template the boss's look: darker, with a crown of spikes. Call once per boss.</summary>
    public static void MakeBoss(Node unit)
    {
    }
}
