/*
 * Plants a green battlefield with pines, round trees and grass, all coloured by the palette. Tree
 * starts every node with the same trunk and then picks the crown by the tall flag, while Tuft
 * passes straight to GrassTuft, a static helper that DesertScenery calls too.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.Maps.BattlefieldBuilder;

namespace Twinfold.Game.Maps;

/// <summary>Green pines and round trees, grass tufts, grey stones.</summary>
internal sealed class MeadowScenery : BattlefieldScenery
{
    internal override PictureProp Prop => PictureProp.Pine;

    internal override void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall)
    {
        Mesh(scene, tree, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 0.6f, 0.2f), palette.Trunk);
        if (tall)
        {
            // The lower cone spans 0.45 to 1.45 and hides the trunk's end at 0.6; the upper one
            // starts at 1.075, inside it, so no gap shows between the tiers.
            Mesh(scene, tree, "Crown", PrimitiveShape.Cone, new Vector3(0f, 0.95f, 0f), new Vector3(1.05f, 1.0f, 1.05f), palette.FoliageDark);
            Mesh(scene, tree, "Top", PrimitiveShape.Cone, new Vector3(0f, 1.5f, 0f), new Vector3(0.75f, 0.85f, 0.75f), palette.Foliage);
            return;
        }
        Mesh(scene, tree, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(1.1f, 0.95f, 1.1f), palette.Foliage);
        // A smaller, darker ball set off centre breaks up the round outline of the crown.
        Mesh(scene, tree, "Tuft", PrimitiveShape.Sphere, new Vector3(0.3f, 1.4f, -0.15f), new Vector3(0.6f, 0.55f, 0.6f), palette.FoliageDark);
    }

    internal override void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd) => GrassTuft(scene, parent, palette, at);

    /// <summary>Two blades of grass, or of dry grass in the desert's colours.</summary>
    internal static void GrassTuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at)
    {
        // Each blade's centre is half its height, 0.12 for 0.24 and 0.09 for 0.18, so both stand
        // on the ground when the given point is at ground level.
        Mesh(scene, parent, "Tuft", PrimitiveShape.Cone, at + new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.24f, 0.16f), palette.FoliageDark);
        Mesh(scene, parent, "Tuft", PrimitiveShape.Cone, at + new Vector3(0.12f, 0.09f, 0.06f), new Vector3(0.12f, 0.18f, 0.12f), palette.Foliage);
    }
}
