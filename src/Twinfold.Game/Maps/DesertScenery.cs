/*
 * Dresses a desert battlefield: Tree hands each node to Cactus or Palm depending on the tall flag,
 * and Tuft borrows the meadow's grass. The colours come from the palette passed in, which is what
 * makes the shared grass look dry here.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.Maps.BattlefieldBuilder;

namespace Twinfold.Game.Maps;

/// <summary>Flowering cacti and small palms, dry tufts, sandstone.</summary>
internal sealed class DesertScenery : BattlefieldScenery
{
    internal override PictureProp Prop => PictureProp.Cactus;

    internal override void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall)
    {
        if (tall) Cactus(scene, tree, palette);
        else Palm(scene, tree, palette);
    }

    /// <summary>
    /// The odd flag is ignored, so both kinds of spot get the same tuft. A change to GrassTuft
    /// shows in the meadow as well.
    /// </summary>
    internal override void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd) => MeadowScenery.GrassTuft(scene, parent, palette, at);

    private static void Cactus(Scene scene, Node tree, BattlefieldPalette palette)
    {
        Mesh(scene, tree, "Stem", PrimitiveShape.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.34f, 0.5f, 0.34f), palette.Foliage);
        // The arms differ in height, size and angle, and their tilts have opposite signs so that
        // they lean opposite ways.
        var left = Mesh(scene, tree, "Arm", PrimitiveShape.Capsule, new Vector3(-0.3f, 0.85f, 0f), new Vector3(0.2f, 0.2f, 0.2f), palette.FoliageDark);
        left.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        var right = Mesh(scene, tree, "Arm", PrimitiveShape.Capsule, new Vector3(0.28f, 1.05f, 0f), new Vector3(0.18f, 0.18f, 0.18f), palette.FoliageDark);
        right.LocalEulerAngles = new Vector3(0f, 0f, -30f);
        Mesh(scene, tree, "Flower", PrimitiveShape.Sphere, new Vector3(0f, 1.28f, 0f), new Vector3(0.14f), palette.Banner);
    }

    private static void Palm(Scene scene, Node tree, BattlefieldPalette palette)
    {
        // The lean and the crown belong together: half the trunk's 1.4 length tilted by 8 degrees
        // shifts its end about 0.1 sideways, and 0.08 + 0.1 gives the 0.18 where the fronds sit.
        // Change the tilt or length and the fronds must move too.
        var trunk = Mesh(scene, tree, "Trunk", PrimitiveShape.Cylinder, new Vector3(0.08f, 0.7f, 0f), new Vector3(0.16f, 1.4f, 0.16f), palette.Trunk);
        trunk.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        // Three long flat ellipsoids through one centre, 120 degrees apart, make the crown; the
        // darker middle one keeps them distinguishable.
        foreach (var (yaw, color) in (ReadOnlySpan<(float, Color)>)[(0f, palette.Foliage), (120f, palette.FoliageDark), (240f, palette.Foliage)])
        {
            var frond = Mesh(scene, tree, "Frond", PrimitiveShape.Sphere, new Vector3(0.18f, 1.42f, 0f), new Vector3(1.1f, 0.12f, 0.34f), color);
            frond.LocalEulerAngles = new Vector3(0f, yaw, -12f);
        }
    }
}
