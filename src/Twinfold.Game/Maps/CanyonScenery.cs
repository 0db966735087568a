/*
 * Assembles the props of a red-rock battlefield out of coloured primitive meshes. Tree dresses a
 * single node as a rock pillar or a saguaro, Tuft puts small ground detail at a point, and
 * SetPieces adds the fixed scenery of the map. The Mesas table ties them together: SetPieces draws
 * from it and Tree, through InsideMesa, leaves out whatever would stand in one. That only works
 * while tree nodes and the set pieces are placed in the same parent space.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.Maps.BattlefieldBuilder;

namespace Twinfold.Game.Maps;

/// <summary>Red mesas with pale tops closing the view, banded rock pillars, tall saguaros, barrel cacti and bleached bones.</summary>
internal sealed class CanyonScenery : BattlefieldScenery
{
    internal override PictureProp Prop => PictureProp.Mesa;

    private static readonly Color Bone = Color.FromHex(0xF4ECD8);
    private static readonly Color CactusFlower = Color.FromHex(0xF04A8A);

    // Two mesas behind the pillars, in the corners of the view: (centre, size) of each.
    private static readonly (Vector3 At, Vector3 Size)[] Mesas = [(new(-5.2f, 0f, 10.4f), new(3.6f, 2.4f, 2.4f)), (new(5.4f, 0f, 10.0f), new(3.2f, 2.0f, 2.2f))];

    /// <summary>
    /// The tree node must already have its position when this runs, because the mesa test reads
    /// LocalPosition. A node inside a mesa is left as it is, with no meshes under it.
    /// </summary>
    internal override void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall)
    {
        // A spot inside a mesa would only be hidden by it.
        if (InsideMesa(tree.LocalPosition)) return;
        if (tall)
        {
            Mesh(scene, tree, "Pillar", PrimitiveShape.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.95f, 0.9f, 0.8f), palette.Rock);
            // The blocks are stacked by centre and height: the base fills 0 to 0.9, this one 0.9
            // to 1.7, and the cap starts at 1.69 so that it bites slightly into the block below.
            // Changing one height means moving the pieces above it.
            var middle = Mesh(scene, tree, "Pillar", PrimitiveShape.Cube, new Vector3(0.05f, 1.3f, 0f), new Vector3(0.72f, 0.8f, 0.62f), palette.LaneEdge);
            middle.LocalEulerAngles = new Vector3(0f, 14f, 0f);
            Mesh(scene, tree, "PillarCap", PrimitiveShape.Cube, new Vector3(0.05f, 1.8f, 0f), new Vector3(0.95f, 0.22f, 0.82f), palette.Cap);
            return;
        }
        Mesh(scene, tree, "Saguaro", PrimitiveShape.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(0.3f, 1.5f, 0.3f), palette.Foliage);
        // Side mirrors both pieces across the stem and height sets them at different levels. For
        // 0.7 the elbow spans 0.62 to 0.78 and the arm 0.675 to 1.225, so the two overlap and look
        // joined.
        foreach (var (side, height) in (ReadOnlySpan<(float, float)>)[(-1f, 0.7f), (1f, 0.95f)])
        {
            Mesh(scene, tree, "SaguaroElbow", PrimitiveShape.Cube, new Vector3(side * 0.22f, height, 0f), new Vector3(0.3f, 0.16f, 0.16f), palette.FoliageDark);
            Mesh(scene, tree, "SaguaroArm", PrimitiveShape.Cylinder, new Vector3(side * 0.34f, height + 0.25f, 0f), new Vector3(0.18f, 0.55f, 0.18f), palette.FoliageDark);
        }
    }

    internal override void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd)
    {
        if (odd)
        {
            Mesh(scene, parent, "BarrelCactus", PrimitiveShape.Sphere, at + new Vector3(0f, 0.11f, 0f), new Vector3(0.26f, 0.24f, 0.26f), palette.Foliage);
            Mesh(scene, parent, "CactusFlower", PrimitiveShape.Cube, at + new Vector3(0f, 0.24f, 0f), new Vector3(0.09f, 0.06f, 0.09f), CactusFlower);
            return;
        }
        // Both bones share one centre, so turning them 35 degrees either way makes a cross.
        foreach (float turn in (ReadOnlySpan<float>)[35f, -35f])
        {
            var bone = Mesh(scene, parent, "Bone", PrimitiveShape.Cube, at + new Vector3(0f, 0.03f, 0f), new Vector3(0.05f, 0.05f, 0.3f), Bone);
            bone.LocalEulerAngles = new Vector3(0f, turn, 0f);
        }
        Mesh(scene, parent, "Skull", PrimitiveShape.Sphere, at + new Vector3(0.1f, 0.06f, 0.12f), new Vector3(0.13f, 0.11f, 0.15f), Bone);
    }

    internal override void SetPieces(Scene scene, Node parent, BattlefieldPalette palette)
    {
        // Two short hoodoos outside the fences, where the arranging view still sees the sides.
        foreach (var (at, height) in (ReadOnlySpan<(Vector3, float)>)[(new(-4.5f, 0f, 5.0f), 1.1f), (new(4.6f, 0f, 2.9f), 0.9f)])
        {
            // Half the height as centre puts the foot on the ground. With height 1.1 the body
            // fills 0 to 1.1, and the cap, centred at 1.18 and 0.16 thick, rests exactly on it.
            Mesh(scene, parent, "Hoodoo", PrimitiveShape.Cube, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.5f, height, 0.45f), palette.Rock);
            Mesh(scene, parent, "HoodooCap", PrimitiveShape.Cube, at + new Vector3(0f, height + 0.08f, 0f), new Vector3(0.66f, 0.16f, 0.58f), palette.Cap);
        }

        // Mesas: a red body and a pale band on top.
        foreach (var (at, size) in Mesas)
        {
            Mesh(scene, parent, "Mesa", PrimitiveShape.Cylinder, at + new Vector3(0f, size.Y / 2f, 0f), size, palette.GroundB);
            // The band is 0.2 thick, so lifting its centre 0.1 above the body sets it flush on
            // top; the first mesa's runs from 2.4 to 2.6. The factor 1.04 gives it a small
            // overhang, 3.744 wide over 3.6.
            Mesh(scene, parent, "MesaTop", PrimitiveShape.Cylinder, at + new Vector3(0f, size.Y + 0.1f, 0f), new Vector3(size.X * 1.04f, 0.2f, size.Z * 1.04f), palette.Cap);
        }
    }

    /// <summary>
    /// Only the ground extent, X and Z, goes into the test, so a mesa's height has no effect on
    /// which trees are dropped.
    /// </summary>
    private static bool InsideMesa(Vector3 at)
    {
        foreach (var (centre, size) in Mesas)
            if (Inside(at, centre, new Vector2(size.X, size.Z))) return true;
        return false;
    }
}
