/*
 * Builds the volcanic look of a battlefield from scaled primitives, some plain and some glowing.
 * Tree and Tuft dress single spots, while SetPieces adds the lava pools and the volcano. The fixed
 * tables Pools, Peak and PeakFoot tie these together: the same numbers size the big pieces, keep
 * trees out of them and answer CoversTile. Nothing changes after construction, so the methods
 * depend on no order of calls among themselves.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.Maps.BattlefieldBuilder;

namespace Twinfold.Game.Maps;

/// <summary>
/// Charred trees with embers, basalt columns, glowing cracks and ash cones on dark ground, lava pools behind
/// the enemy, and a smoking volcano cone behind them on the right.
/// </summary>
internal sealed class VolcanoScenery : BattlefieldScenery
{
    internal override PictureProp Prop => PictureProp.AshCone;

    /// <summary>
    /// The palette supplies only the trunks and the volcano's cone; these fixed colours paint the
    /// rest.
    /// </summary>
    private static readonly Color Lava = Color.FromHex(0xFF5A14);
    private static readonly Color LavaCore = Color.FromHex(0xFFC23A);
    private static readonly Color Basalt = Color.FromHex(0x3C3836);
    private static readonly Color BasaltTop = Color.FromHex(0x5A5450);
    private static readonly Color Ash = Color.FromHex(0x6E6662);
    private static readonly Color Smoke = Color.FromHex(0x8A8280);

    // Lava pools over ground tiles behind the enemy: a two-by-two block and a single tile, (centre, size).
    private static readonly (Vector3 At, Vector2 Size)[] Pools =
    [
        (new(-1.965f, 0.006f, 7.75f), new(2.5f, 2.85f)),
        (new(2.62f, 0.006f, 8.525f), new(1.25f, 1.42f)),
    ];

    // The volcano's foot: its centre and its width and depth.
    private static readonly Vector3 Peak = new(3.9f, 0f, 10.7f);
    /// <summary>
    /// The Y here is depth along Z, not height. Tree's exclusion test and the cone's scale both
    /// read it, so they change together.
    /// </summary>
    private static readonly Vector2 PeakFoot = new(4.0f, 3.2f);

    /// <summary>
    /// A spot in lava or the volcano leaves the given node without meshes; otherwise tall picks the
    /// charred tree over the basalt group.
    /// </summary>
    internal override void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall)
    {
        // Nothing stands in the lava or inside the volcano.
        if (InPool(tree.LocalPosition) || Inside(tree.LocalPosition, Peak, PeakFoot)) return;
        if (tall)
        {
            var trunk = Mesh(scene, tree, "CharredTrunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.2f, 1.4f, 0.2f), palette.Trunk);
            trunk.LocalEulerAngles = new Vector3(0f, 0f, 6f);
            var branch = Mesh(scene, tree, "CharredBranch", PrimitiveShape.Cylinder, new Vector3(-0.22f, 1.15f, 0f), new Vector3(0.08f, 0.6f, 0.08f), palette.Trunk);
            branch.LocalEulerAngles = new Vector3(0f, 0f, 50f);
            var other = Mesh(scene, tree, "CharredBranch", PrimitiveShape.Cylinder, new Vector3(0.18f, 1.3f, 0f), new Vector3(0.07f, 0.5f, 0.07f), palette.Trunk);
            other.LocalEulerAngles = new Vector3(0f, 0f, -45f);
            // Sits at the tip of the left branch: half of its 0.6 length, tilted 50 degrees, ends
            // near (-0.45, 1.34).
            Glow(scene, tree, "Ember", PrimitiveShape.Cube, new Vector3(-0.42f, 1.33f, 0f), new Vector3(0.1f), Lava);
            Glow(scene, tree, "Ember", PrimitiveShape.Cube, new Vector3(0.03f, 0.25f, -0.1f), new Vector3(0.14f, 0.08f, 0.04f), LavaCore);
            return;
        }
        ReadOnlySpan<(float X, float Z, float Height)> columns = [(0f, 0f, 1.3f), (0.36f, 0.1f, 0.85f), (-0.3f, 0.15f, 0.6f)];
        foreach (var c in columns)
        {
            // Centred at half its height so the foot rests on the ground: height 1.3 puts the
            // centre at 0.65 and the cap at 1.31, its underside level with the column's top. The
            // narrower cap leaves a dark rim.
            Mesh(scene, tree, "Basalt", PrimitiveShape.Cylinder, new Vector3(c.X, c.Height / 2f, c.Z), new Vector3(0.42f, c.Height, 0.42f), Basalt);
            Mesh(scene, tree, "BasaltTop", PrimitiveShape.Cylinder, new Vector3(c.X, c.Height + 0.01f, c.Z), new Vector3(0.36f, 0.02f, 0.36f), BasaltTop);
        }
    }

    internal override void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd)
    {
        if (odd)
        {
            Mesh(scene, parent, "AshCone", PrimitiveShape.Cone, at + new Vector3(0f, 0.12f, 0f), new Vector3(0.3f, 0.24f, 0.3f), Ash);
            // The cone is 0.24 high and centred at 0.12, so this disc lies at its tip.
            Glow(scene, parent, "AshGlow", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.24f, 0f), new Vector3(0.08f, 0.02f, 0.08f), Lava);
            return;
        }
        // Raised 0.01 so the flat crack does not coincide with a surface at the height of the
        // given point.
        var crack = Glow(scene, parent, "LavaCrack", PrimitiveShape.Plane, at + new Vector3(0f, 0.01f, 0f), new Vector3(0.06f, 1f, 0.4f), Lava);
        crack.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var fork = Glow(scene, parent, "LavaCrack", PrimitiveShape.Plane, at + new Vector3(0.1f, 0.01f, 0.22f), new Vector3(0.05f, 1f, 0.26f), Lava);
        fork.LocalEulerAngles = new Vector3(0f, -25f, 0f);
    }

    internal override void SetPieces(Scene scene, Node parent, BattlefieldPalette palette)
    {
        foreach (var (at, size) in Pools)
        {
            Glow(scene, parent, "LavaPool", PrimitiveShape.Cylinder, at, new Vector3(size.X, 0.01f, size.Y), Lava);
            // Lifted 0.004 so the core's top shows above the pool's; at the same height the two
            // faces would flicker.
            Glow(scene, parent, "LavaCore", PrimitiveShape.Cylinder, at + new Vector3(0.1f, 0.004f, 0.05f), new Vector3(size.X * 0.5f, 0.01f, size.Y * 0.45f), LavaCore);
        }

        // A dark cone, a glowing crater near its top and a column of smoke.
        Mesh(scene, parent, "Volcano", PrimitiveShape.Cone, Peak + new Vector3(0f, 1.5f, 0f), new Vector3(PeakFoot.X, 3.0f, PeakFoot.Y), palette.FoliageDark);
        // At height 2.45 of 3.0 the cone has narrowed to about 0.73 by 0.59, so this 0.85 by 0.7
        // disc sticks out as a glowing ring.
        Glow(scene, parent, "Crater", PrimitiveShape.Cylinder, Peak + new Vector3(0f, 2.45f, 0f), new Vector3(0.85f, 0.05f, 0.7f), Lava);
        ReadOnlySpan<(Vector3 Offset, float Size)> puffs = [(new(0f, 3.05f, 0f), 0.8f), (new(-0.3f, 3.7f, 0.2f), 1.0f), (new(0.1f, 4.45f, 0.4f), 1.25f)];
        // The first puff reaches down to 2.75, hiding the cone's tip at 3.0; each later one is
        // larger and overlaps the one below.
        foreach (var (offset, size) in puffs)
            Mesh(scene, parent, "Smoke", PrimitiveShape.Sphere, Peak + offset, new Vector3(size, size * 0.75f, size), Smoke);
    }

    /// <summary>
    /// Answers for the lava only; a tile under the volcano gives false.
    /// </summary>
    internal override bool CoversTile(Vector3 centre) => InPool(centre);

    /// <summary>
    /// The point must be in the same space as Pools, whose centres SetPieces uses as positions
    /// under its parent.
    /// </summary>
    private static bool InPool(Vector3 at)
    {
        foreach (var (centre, size) in Pools)
            if (Inside(at, centre, size)) return true;
        return false;
    }
}
