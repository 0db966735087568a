/*
 * Dresses the autumn battlefield with plants, ground clutter and set pieces, built from coloured
 * primitives through the builder's Mesh helper. BattlefieldBuilder.Build drives it: Tree runs once
 * per tree spot on a node already placed and scaled, Tuft once per tuft spot, and SetPieces once
 * after them. Nothing is remembered between calls, so each result depends only on the arguments
 * and the fixed colours here.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.Maps.BattlefieldBuilder;

namespace Twinfold.Game.Maps;

/// <summary>Broad orange oaks, slim golden and red aspens, leaf piles and red mushrooms, pumpkins and a fallen log.</summary>
internal sealed class AutumnForestScenery : BattlefieldScenery
{
    internal override PictureProp Prop => PictureProp.BroadTree;

    private static readonly Color Pumpkin = Color.FromHex(0xF07E1C);
    private static readonly Color PumpkinStem = Color.FromHex(0x4E7A2A);
    /// <summary>
    /// Also paints the aspen trunks in Tree, so a change here shows on both.
    /// </summary>
    private static readonly Color MushroomStem = Color.FromHex(0xF2E8D2);
    private static readonly Color MushroomCap = Color.FromHex(0xD8302A);
    private static readonly Color Bark = Color.FromHex(0x7A5232);

    /// <summary>
    /// Reads the spot's X to pick the aspen colour, so the node must be positioned before this
    /// call. Parts are in the tree's local units and grow with its scale.
    /// </summary>
    internal override void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall)
    {
        if (tall)
        {
            Mesh(scene, tree, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.26f, 0.7f, 0.26f), palette.Trunk);
            Mesh(scene, tree, "Canopy", PrimitiveShape.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(1.6f, 1.25f, 1.5f), palette.Foliage);
            return;
        }
        // Gold on the left, red on the right, so that neighbours differ.
        var leaves = tree.LocalPosition.X < 0f ? palette.Cap : palette.FoliageDark;
        Mesh(scene, tree, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.16f, 0.8f, 0.16f), MushroomStem);
        Mesh(scene, tree, "Aspen", PrimitiveShape.Sphere, new Vector3(0f, 1.25f, 0f), new Vector3(0.85f, 1.3f, 0.85f), leaves);
    }

    internal override void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd)
    {
        if (odd)
        {
            Mesh(scene, parent, "MushroomStem", PrimitiveShape.Cube, at + new Vector3(0f, 0.07f, 0f), new Vector3(0.07f, 0.14f, 0.07f), MushroomStem);
            Mesh(scene, parent, "Mushroom", PrimitiveShape.Sphere, at + new Vector3(0f, 0.15f, 0f), new Vector3(0.24f, 0.12f, 0.24f), MushroomCap);
            return;
        }
        Mesh(scene, parent, "LeafPile", PrimitiveShape.Cone, at + new Vector3(0f, 0.06f, 0f), new Vector3(0.38f, 0.12f, 0.32f), palette.FoliageDark);
        // Shifted sideways and 0.02 higher than the first cone, so its tip (0.14 against 0.12)
        // shows above it.
        Mesh(scene, parent, "LeafPile", PrimitiveShape.Cone, at + new Vector3(0.08f, 0.08f, -0.04f), new Vector3(0.22f, 0.12f, 0.2f), palette.Foliage);
    }

    internal override void SetPieces(Scene scene, Node parent, BattlefieldPalette palette)
    {
        ReadOnlySpan<(Vector3 At, float Size)> pumpkins = [(new(4.45f, 0f, 5.9f), 0.5f), (new(-4.35f, 0f, 3.0f), 0.42f), (new(2.1f, 0f, 6.9f), 0.38f), (new(4.3f, 0f, -2.2f), 0.4f)];
        foreach (var (at, size) in pumpkins)
        {
            // Heights follow the size: at 0.5 the body spans about -0.015 to 0.315, slightly sunk
            // in the ground, and the stem 0.255 to 0.405, rooted inside the body.
            Mesh(scene, parent, "Pumpkin", PrimitiveShape.Sphere, at + new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * 0.66f, size), Pumpkin);
            Mesh(scene, parent, "PumpkinStem", PrimitiveShape.Cube, at + new Vector3(0f, size * 0.66f, 0f), new Vector3(0.06f, size * 0.3f, 0.06f), PumpkinStem);
        }

        // A fallen log behind the enemy, lying across the view.
        var log = Mesh(scene, parent, "Log", PrimitiveShape.Cylinder, new Vector3(-0.9f, 0.2f, 7.7f), new Vector3(0.4f, 1.9f, 0.4f), Bark);
        // The 90 degrees about Z lay the upright cylinder down; its centre height of 0.2 equals
        // its radius, so it rests on the ground.
        log.LocalEulerAngles = new Vector3(0f, 12f, 90f);
    }
}
