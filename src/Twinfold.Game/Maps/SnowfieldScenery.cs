/*
 * Covers a battlefield in snow by laying palette.Cap shapes over dark ones. Tree gives every node
 * a trunk, which becomes either the foot of a layered pine or a stump in a drift, and Tuft adds a
 * lump of snow.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.Maps.BattlefieldBuilder;

namespace Twinfold.Game.Maps;

/// <summary>Pines with snow on their tiers, drifts with a dark stump in them, lumps of snow.</summary>
internal sealed class SnowfieldScenery : BattlefieldScenery
{
    internal override PictureProp Prop => PictureProp.SnowyPine;

    internal override void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall)
    {
        Mesh(scene, tree, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.2f, 0.5f, 0.2f), palette.Trunk);
        if (!tall)
        {
            // The drift tops out at 0.475 and the trunk at 0.5, so just the stump's end pokes
            // through. Raising the drift would bury it.
            Mesh(scene, tree, "Drift", PrimitiveShape.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(1.3f, 0.55f, 1.1f), palette.Cap);
            return;
        }
        Mesh(scene, tree, "Crown", PrimitiveShape.Cone, new Vector3(0f, 0.9f, 0f), new Vector3(1.1f, 1.0f, 1.1f), palette.FoliageDark);
        // At its base, height 0.845, the snow cone has a radius of 0.37 where the crown beneath
        // has about 0.3, so it lies outside the green. The upper pair works the same way.
        Mesh(scene, tree, "Snow", PrimitiveShape.Cone, new Vector3(0f, 1.12f, 0f), new Vector3(0.74f, 0.55f, 0.74f), palette.Cap);
        Mesh(scene, tree, "Top", PrimitiveShape.Cone, new Vector3(0f, 1.55f, 0f), new Vector3(0.62f, 0.75f, 0.62f), palette.Foliage);
        Mesh(scene, tree, "TopSnow", PrimitiveShape.Cone, new Vector3(0f, 1.8f, 0f), new Vector3(0.34f, 0.3f, 0.34f), palette.Cap);
    }

    /// <summary>
    /// The odd flag plays no part, and the sphere sinks 0.02 below the given point so that it looks
    /// settled.
    /// </summary>
    internal override void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd) =>
        Mesh(scene, parent, "Lump", PrimitiveShape.Sphere, at + new Vector3(0f, 0.05f, 0f), new Vector3(0.34f, 0.14f, 0.26f), palette.Cap);
}
