/*
 * Builds the beach battlefield: sand that stops at a shore line, sea beyond it, and palms,
 * umbrellas, shells, starfish and a sandcastle on the sand. BattlefieldBuilder asks for
 * GroundFarEdge first to size the ground, then calls CoversTile per patterned tile, Tree and Tuft
 * per spot, and SetPieces last to lay the sea. Shore ties these together, so ground, tiles, trees
 * and water all move with it.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.Maps.BattlefieldBuilder;

namespace Twinfold.Game.Maps;

/// <summary>
/// Sand that ends at the sea behind the enemy, a line of foam and a few waves on it, leaning coconut palms,
/// striped beach umbrellas, a sandcastle, shells and starfish.
/// </summary>
internal sealed class BeachScenery : BattlefieldScenery
{
    internal override PictureProp Prop => PictureProp.Palm;

    // Where the sand meets the sea: the far edge of a row of sand ripples.
    private const float Shore = 9.3f;
    /// <summary>
    /// Equals the default GroundFarEdge of the base class, so the sea ends where the ground would
    /// on a map without water.
    /// </summary>
    private const float SeaFar = 39f;

    private static readonly Color Sea = Color.FromHex(0x34B4DC);
    private static readonly Color Foam = Color.FromHex(0xF4FCFF);
    private static readonly Color Coconut = Color.FromHex(0x6A4628);
    private static readonly Color Shell = Color.FromHex(0xFFD2C4);
    private static readonly Color Starfish = Color.FromHex(0xF06A4A);

    internal override float GroundFarEdge => Shore;

    /// <summary>
    /// Tests only the tile's centre, so a kept tile is drawn whole. Shore must therefore fall on
    /// the edge between two rows, or sand would jut over the water.
    /// </summary>
    internal override bool CoversTile(Vector3 centre) => centre.Z > Shore;

    /// <summary>
    /// Spots past z 9.1 stay as empty nodes: the one at 9.4 gets nothing, while the one at 9.0 gets
    /// its umbrella. The builder must set the position before calling.
    /// </summary>
    internal override void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall)
    {
        // Nothing grows in the sea.
        if (tree.LocalPosition.Z > Shore - 0.2f) return;
        if (tall) Palm(scene, tree, palette);
        else Umbrella(scene, tree, palette);
    }

    private static void Palm(Scene scene, Node tree, BattlefieldPalette palette)
    {
        var low = Mesh(scene, tree, "PalmTrunk", PrimitiveShape.Cylinder, new Vector3(0.08f, 0.45f, 0f), new Vector3(0.2f, 0.95f, 0.2f), palette.Trunk);
        low.LocalEulerAngles = new Vector3(0f, 0f, -10f);
        // The steeper lean bends the trunk, and its centre is chosen so that its lower end, near
        // (0.155, 0.90), meets the top of the first piece, near (0.16, 0.92). Its upper end comes
        // out close to the leaf point below, so changing one piece means moving the others.
        var high = Mesh(scene, tree, "PalmTrunk", PrimitiveShape.Cylinder, new Vector3(0.3f, 1.3f, 0f), new Vector3(0.16f, 0.85f, 0.16f), palette.Trunk);
        high.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        var top = new Vector3(0.45f, 1.72f, 0f);
        for (int i = 0; i < 5; i++)
        {
            // Each bar is centred on the crown and sticks out both ways, so five bars 72 degrees
            // apart give ten tips about 36 degrees apart seen from above.
            var leaf = Mesh(scene, tree, "PalmLeaf", PrimitiveShape.Cube, top, new Vector3(1.15f, 0.06f, 0.32f), (i & 1) == 0 ? palette.Foliage : palette.FoliageDark);
            leaf.LocalEulerAngles = new Vector3(0f, i * 72f, -22f);
        }
        Mesh(scene, tree, "Coconut", PrimitiveShape.Sphere, top + new Vector3(-0.1f, -0.12f, 0.08f), new Vector3(0.16f), Coconut);
        Mesh(scene, tree, "Coconut", PrimitiveShape.Sphere, top + new Vector3(0.08f, -0.14f, -0.08f), new Vector3(0.15f), Coconut);
    }

    private static void Umbrella(Scene scene, Node tree, BattlefieldPalette palette)
    {
        var pole = Mesh(scene, tree, "UmbrellaPole", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.05f, 1.2f, 0.05f), Foam);
        pole.LocalEulerAngles = new Vector3(8f, 0f, 6f);
        var shade = Mesh(scene, tree, "Umbrella", PrimitiveShape.Cone, new Vector3(0.07f, 1.2f, 0.08f), new Vector3(1.35f, 0.38f, 1.35f), palette.Banner);
        shade.LocalEulerAngles = new Vector3(8f, 0f, 6f);
        // Smaller but set higher than the shade, so it covers the upper part as a pale band. It
        // shares the tilt of pole and shade; change all three together.
        Mesh(scene, tree, "UmbrellaStripe", PrimitiveShape.Cone, new Vector3(0.085f, 1.32f, 0.1f), new Vector3(0.75f, 0.22f, 0.75f), Foam)
            .LocalEulerAngles = new Vector3(8f, 0f, 6f);
        Mesh(scene, tree, "Towel", PrimitiveShape.Cube, new Vector3(0.55f, 0.01f, -0.25f), new Vector3(0.5f, 0.02f, 0.85f), palette.FoliageDark);
    }

    internal override void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd)
    {
        if (!odd)
        {
            Mesh(scene, parent, "Shell", PrimitiveShape.Sphere, at + new Vector3(0f, 0.03f, 0f), new Vector3(0.2f, 0.08f, 0.16f), Shell);
            return;
        }
        for (int arm = 0; arm < 5; arm++)
        {
            float angle = arm * MathF.Tau / 5f;
            // Each arm is pushed out along its own angle and turned to match: arm 1 sits at 72
            // degrees, offset about (0.067, 0.022). Its half length of 0.075 exceeds the 0.07
            // offset, so the arms join in the middle.
            var leg = Mesh(scene, parent, "Starfish", PrimitiveShape.Cube, at + new Vector3(MathF.Sin(angle) * 0.07f, 0.02f, MathF.Cos(angle) * 0.07f),
                new Vector3(0.06f, 0.03f, 0.15f), Starfish);
            // Sin and Cos take radians, while the node's angles are in degrees.
            leg.LocalEulerAngles = new Vector3(0f, angle * 180f / MathF.PI, 0f);
        }
    }

    internal override void SetPieces(Scene scene, Node parent, BattlefieldPalette palette)
    {
        // The sea is the ground beyond the shore, so nothing lies under it.
        Mesh(scene, parent, "Sea", PrimitiveShape.Plane, new Vector3(0f, 0f, (Shore + SeaFar) / 2f), new Vector3(70f, 1f, SeaFar - Shore), Sea);
        // Raised 0.004 so that it does not share a plane with the sea and flicker; the waves below
        // need the same lift.
        Mesh(scene, parent, "Foam", PrimitiveShape.Plane, new Vector3(0f, 0.004f, Shore + 0.16f), new Vector3(70f, 1f, 0.32f), Foam);
        ReadOnlySpan<Vector3> waves = [new(-3.6f, 0f, 10.3f), new(1.4f, 0f, 10.0f), new(4.8f, 0f, 10.6f), new(-0.8f, 0f, 11.3f), new(3.0f, 0f, 12.2f), new(-4.9f, 0f, 12.4f)];
        foreach (var w in waves)
            Mesh(scene, parent, "Wave", PrimitiveShape.Plane, w + new Vector3(0f, 0.004f, 0f), new Vector3(1.6f, 1f, 0.12f), Foam);

        // A sandcastle behind the enemy: a keep, two towers with pointed roofs and a flag.
        var castle = new Vector3(-0.3f, 0f, 7.45f);
        Mesh(scene, parent, "Keep", PrimitiveShape.Cube, castle + new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.4f, 0.5f), palette.GroundB);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // An offset of 0.45 is half the keep's width, which centres a tower on each end wall.
            Mesh(scene, parent, "Tower", PrimitiveShape.Cylinder, castle + new Vector3(side * 0.45f, 0.3f, 0f), new Vector3(0.3f, 0.6f, 0.3f), palette.Lane);
            Mesh(scene, parent, "TowerRoof", PrimitiveShape.Cone, castle + new Vector3(side * 0.45f, 0.72f, 0f), new Vector3(0.34f, 0.26f, 0.34f), palette.LaneEdge);
        }
        Mesh(scene, parent, "CastleFlag", PrimitiveShape.Cube, castle + new Vector3(0.6f, 0.98f, 0f), new Vector3(0.22f, 0.13f, 0.02f), palette.Banner);
    }
}
