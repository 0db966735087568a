/*
 * Builds a swamp battlefield: dead trees or willows, cattails or reeds, and pools with lily pads.
 * The Pools array and PoolSize are the shared state: SetPieces draws a pool at each entry and
 * CoversTile checks a tile centre against the same entries. Adding or moving a pool therefore
 * takes only a change to the array, though its order also decides which side each lily pad lies
 * on.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.Maps.BattlefieldBuilder;

namespace Twinfold.Game.Maps;

/// <summary>Bare dead trees, drooping willows, reeds and cattails, and dark pools with lily pads behind the enemy.</summary>
internal sealed class SwampScenery : BattlefieldScenery
{
    internal override PictureProp Prop => PictureProp.DeadTree;

    private static readonly Color Water = Color.FromHex(0x2C4436);
    private static readonly Color LilyPad = Color.FromHex(0x5E9A3A);
    private static readonly Color LilyFlower = Color.FromHex(0xF0A8D8);
    private static readonly Color DeadWood = Color.FromHex(0x6A5E50);
    private static readonly Color Cattail = Color.FromHex(0x6A4024);

    // The pools lie over ground tiles of the checker behind the enemy, at these centres.
    private static readonly Vector3[] Pools = [new(-2.62f, 0.006f, 8.525f), new(-1.31f, 0.006f, 6.975f), new(1.31f, 0.006f, 6.975f), new(2.62f, 0.006f, 8.525f)];
    /// <summary>
    /// Width along x and depth along z, the same for each pool. Neighbouring centres in the array
    /// differ by 1.31 in x and 1.55 in z, so pools of this size don't touch.
    /// </summary>
    private static readonly Vector2 PoolSize = new(1.25f, 1.42f);

    internal override void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall)
    {
        if (tall)
        {
            Mesh(scene, tree, "DeadTrunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.18f, 1.6f, 0.18f), DeadWood);
            // The branches are thinner cylinders set at different heights and tilted opposite
            // ways, so the bare trunk doesn't look symmetrical.
            var left = Mesh(scene, tree, "Branch", PrimitiveShape.Cylinder, new Vector3(-0.25f, 1.25f, 0f), new Vector3(0.08f, 0.7f, 0.08f), DeadWood);
            left.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            var right = Mesh(scene, tree, "Branch", PrimitiveShape.Cylinder, new Vector3(0.22f, 1.5f, 0.05f), new Vector3(0.07f, 0.6f, 0.07f), DeadWood);
            right.LocalEulerAngles = new Vector3(0f, 0f, -50f);
            return;
        }
        Mesh(scene, tree, "Trunk", PrimitiveShape.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(0.22f, 0.8f, 0.22f), palette.Trunk);
        // The skirt hangs from 1.3 down to 0.4, leaving only the lower part of the trunk in view,
        // and the crown starts at 0.95 so that it closes the skirt's top.
        Mesh(scene, tree, "WillowSkirt", PrimitiveShape.Cylinder, new Vector3(0f, 0.85f, 0f), new Vector3(1.45f, 0.9f, 1.45f), palette.FoliageDark);
        Mesh(scene, tree, "WillowCrown", PrimitiveShape.Sphere, new Vector3(0f, 1.35f, 0f), new Vector3(1.35f, 0.8f, 1.35f), palette.Foliage);
    }

    internal override void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd)
    {
        if (odd)
        {
            Mesh(scene, parent, "CattailStalk", PrimitiveShape.Cube, at + new Vector3(0f, 0.3f, 0f), new Vector3(0.03f, 0.6f, 0.03f), palette.FoliageDark);
            // Each head is centred a little below its stalk's tip and covers it: the tall stalk
            // ends at 0.6 and its head spans 0.45 to 0.65. The shorter pair keeps the same
            // relation, 0.44 within 0.32 to 0.48.
            Mesh(scene, parent, "Cattail", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.55f, 0f), new Vector3(0.08f, 0.2f, 0.08f), Cattail);
            Mesh(scene, parent, "CattailStalk", PrimitiveShape.Cube, at + new Vector3(0.1f, 0.22f, 0.04f), new Vector3(0.03f, 0.44f, 0.03f), palette.FoliageDark);
            Mesh(scene, parent, "Cattail", PrimitiveShape.Cylinder, at + new Vector3(0.1f, 0.4f, 0.04f), new Vector3(0.07f, 0.16f, 0.07f), Cattail);
            return;
        }
        // Each reed has its own offset, height and lean in degrees, so the clump looks uneven.
        ReadOnlySpan<(float X, float Z, float Tall, float Lean)> reeds = [(0f, 0f, 0.5f, 8f), (0.09f, 0.05f, 0.38f, -14f), (-0.08f, 0.04f, 0.32f, 18f)];
        foreach (var r in reeds)
        {
            // Half of Tall as centre height puts the reed's foot at the given point before it
            // leans; a reed of 0.5 is centred at 0.25.
            var reed = Mesh(scene, parent, "Reed", PrimitiveShape.Cone, at + new Vector3(r.X, r.Tall / 2f, r.Z), new Vector3(0.07f, r.Tall, 0.07f), palette.Foliage);
            reed.LocalEulerAngles = new Vector3(0f, 0f, r.Lean);
        }
    }

    internal override void SetPieces(Scene scene, Node parent, BattlefieldPalette palette)
    {
        for (int i = 0; i < Pools.Length; i++)
        {
            var at = Pools[i];
            Mesh(scene, parent, "Pool", PrimitiveShape.Cylinder, at, new Vector3(PoolSize.X, 0.01f, PoolSize.Y), Water);
            // Even entries get their pad on the +x side and odd ones on the -x side, so
            // neighbouring pools don't look copied.
            float side = (i & 1) == 0 ? 1f : -1f;
            // Heights stack from the pool's surface at 0.011: the pad fills 0.011 to 0.021 and the
            // flower begins at 0.021. Sideways the pad reaches 0.25 + 0.19 = 0.44, inside the
            // pool's half width of 0.625.
            Mesh(scene, parent, "LilyPad", PrimitiveShape.Cylinder, at + new Vector3(side * 0.25f, 0.01f, 0.2f), new Vector3(0.38f, 0.01f, 0.32f), LilyPad);
            Mesh(scene, parent, "LilyFlower", PrimitiveShape.Cone, at + new Vector3(side * 0.28f, 0.05f, 0.2f), new Vector3(0.1f, 0.07f, 0.1f), LilyFlower);
        }
    }

    /// <summary>
    /// One matching pool is enough, so the search stops there; a centre in none of them gives
    /// false.
    /// </summary>
    internal override bool CoversTile(Vector3 centre)
    {
        foreach (var pool in Pools)
            if (Inside(centre, pool, PoolSize)) return true;
        return false;
    }
}
