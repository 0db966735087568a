/*
 * Builds a night battlefield in which dark meshes carry small bright parts, made with Glow where
 * the plain ones use Mesh. Tree and Tuft decorate single spots, and SetPieces adds lanterns and a
 * pond with the moon in it. PondCentre and PondSize serve both the drawing of the pond and
 * CoversTile, so the tile test follows the pond when it is moved or resized.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.Maps.BattlefieldBuilder;

namespace Twinfold.Game.Maps;

/// <summary>
/// Dark pines with fireflies about them, giant glowing mushrooms, little glowing caps in the grass, lanterns
/// on the fence posts beside the lane, and the moon shining back from a pond behind the enemy.
/// </summary>
internal sealed class NightMeadowScenery : BattlefieldScenery
{
    internal override PictureProp Prop => PictureProp.Mushroom;

    private static readonly Color Firefly = Color.FromHex(0xEAFF7A);
    private static readonly Color GlowCyan = Color.FromHex(0x6AF0FF);
    private static readonly Color GlowPink = Color.FromHex(0xFF8AE8);
    private static readonly Color Stem = Color.FromHex(0xC8D2E8);
    private static readonly Color Lantern = Color.FromHex(0xFFD26A);
    private static readonly Color Pond = Color.FromHex(0x142038);
    private static readonly Color Moon = Color.FromHex(0xF4F2DC);

    // The pond lies over a ground tile just behind the enemy's grid.
    private static readonly Vector3 PondCentre = new(1.31f, 0.006f, 6.975f);
    /// <summary>
    /// Width along x, then depth along z; the pond is thus slightly longer away from the viewer's
    /// lane than it is wide.
    /// </summary>
    private static readonly Vector2 PondSize = new(1.25f, 1.42f);

    internal override void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall)
    {
        if (tall)
        {
            Mesh(scene, tree, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 0.6f, 0.2f), palette.Trunk);
            Mesh(scene, tree, "NightPine", PrimitiveShape.Cone, new Vector3(0f, 1.1f, 0f), new Vector3(1.0f, 1.6f, 1.0f), palette.FoliageDark);
            // Both fireflies hang clear of the pine. At height 1.0 the cone is about 0.28 in
            // radius, while this one is about 0.63 from the axis; a wider cone could swallow them.
            Glow(scene, tree, "Firefly", PrimitiveShape.Cube, new Vector3(0.55f, 1.0f, -0.3f), new Vector3(0.07f), Firefly);
            Glow(scene, tree, "Firefly", PrimitiveShape.Cube, new Vector3(-0.45f, 1.5f, -0.35f), new Vector3(0.06f), Firefly);
            return;
        }
        // Cyan and pink by where they stand, so neighbours differ.
        var cap = tree.LocalPosition.X < 0f ? GlowCyan : GlowPink;
        // The stem ends at 0.8, inside the cap, which spans 0.6 to 1.1. The cap colour needs the
        // node's position to be set beforehand; x of exactly 0 counts as pink.
        Mesh(scene, tree, "GiantStem", PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.24f, 0.8f, 0.24f), Stem);
        Glow(scene, tree, "GlowCap", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(1.0f, 0.5f, 1.0f), cap);
    }

    internal override void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd)
    {
        // Odd spots get one blade of grass with a firefly half a unit above the ground; the others
        // get mushrooms.
        if (odd)
        {
            Mesh(scene, parent, "Tuft", PrimitiveShape.Cone, at + new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.24f, 0.16f), palette.Foliage);
            Glow(scene, parent, "Firefly", PrimitiveShape.Cube, at + new Vector3(0.08f, 0.5f, 0f), new Vector3(0.06f), Firefly);
            return;
        }
        Mesh(scene, parent, "ShroomStem", PrimitiveShape.Cube, at + new Vector3(0f, 0.06f, 0f), new Vector3(0.05f, 0.12f, 0.05f), Stem);
        Glow(scene, parent, "GlowShroom", PrimitiveShape.Sphere, at + new Vector3(0f, 0.13f, 0f), new Vector3(0.18f, 0.09f, 0.18f), GlowCyan);
        // The second, smaller cap has no stem and sits low beside the first, from 0.05 to 0.11
        // above the given point.
        Glow(scene, parent, "GlowShroom", PrimitiveShape.Sphere, at + new Vector3(0.11f, 0.08f, 0.07f), new Vector3(0.11f, 0.06f, 0.11f), GlowPink);
    }

    internal override void SetPieces(Scene scene, Node parent, BattlefieldPalette palette)
    {
        // A lantern on each fence post beside the lane gap.
        foreach (float x in (ReadOnlySpan<float>)[-3.95f, 3.95f])
        {
            // The two loops pair each x with each z, giving four lanterns, mirrored across both
            // axes.
            foreach (float z in (ReadOnlySpan<float>)[-1.4f, 1.4f])
            {
                var at = new Vector3(x, 0f, z);
                Glow(scene, parent, "Lantern", PrimitiveShape.Cube, at + new Vector3(0f, 0.86f, 0f), new Vector3(0.2f, 0.24f, 0.2f), Lantern);
                // The lantern body spans 0.74 to 0.98 and the roof starts at 0.97, so they overlap
                // by 0.01 and leave no slit.
                Mesh(scene, parent, "LanternRoof", PrimitiveShape.Cone, at + new Vector3(0f, 1.06f, 0f), new Vector3(0.3f, 0.18f, 0.3f), palette.Fence);
            }
        }

        Mesh(scene, parent, "Pond", PrimitiveShape.Cylinder, PondCentre, new Vector3(PondSize.X, 0.01f, PondSize.Y), Pond);
        // The disc's top is at 0.017, above the pond's surface at 0.011, so the water doesn't hide
        // it. Its offset keeps it within the pond: 0.15 plus its radius of 0.21 is 0.36, under the
        // pond's half width of 0.625.
        Glow(scene, parent, "MoonReflection", PrimitiveShape.Cylinder, PondCentre + new Vector3(0.15f, 0.006f, 0.1f), new Vector3(0.42f, 0.01f, 0.42f), Moon);
    }

    /// <summary>
    /// Answers from the pond alone; the lanterns cover no tile.
    /// </summary>
    internal override bool CoversTile(Vector3 centre) => Inside(centre, PondCentre, PondSize);
}
