using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Board;

namespace Twinfold.Game.Maps;

/// <summary>
/// The ground the two grids stand on, from primitives: a pattern of two ground tones aligned with the
/// cells (a checker for grass and snow, rippled rows for sand), a lane between the grids, fences along
/// the sides with a gap at the lane, banners behind the enemy, and in the margins the camera sees the
/// trees, stones, tufts and set pieces of the palette's scenery. The ground holds up the units' bodies.
/// </summary>
internal static class BattlefieldBuilder
{
    // Tiles line up with the cells of both grids: one tile per cell, the lane two tiles deep.
    private const float TileWidth = TableControl.ColumnStep;
    private const float TileDepth = TableControl.RowStep;
    private const float LaneHalfDepth = 1.1f;
    private const float FenceX = 3.95f;

    // Tile columns each side of the middle: the pattern reaches the edges of a 21:9 window in both camera views.
    private const int CheckerColumns = 20;

    public static Node Build(Scene scene, BattlefieldPalette palette, float checkerOriginZ)
    {
        var root = scene.CreateNode("Battlefield " + palette.Name);
        // The ground that is seen is also the one units stand on.
        const float groundNear = -31f;
        float groundFar = palette.Scenery.GroundFarEdge;
        Mesh(scene, root, "Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, (groundNear + groundFar) / 2f), new Vector3(70f, 1f, groundFar - groundNear), palette.GroundA)
            .AddComponent<Ground>();
        BuildChecker(scene, scene.CreateNode("Checker", root), palette, checkerOriginZ);
        BuildLane(scene, scene.CreateNode("Lane", root), palette);
        BuildFences(scene, scene.CreateNode("Fences", root), palette);
        BuildBanners(scene, scene.CreateNode("Banners", root), palette);
        BuildTrees(scene, scene.CreateNode("Trees", root), palette);
        BuildRocks(scene, scene.CreateNode("Rocks", root), palette);
        BuildTufts(scene, scene.CreateNode("Tufts", root), palette);
        palette.Scenery.SetPieces(scene, scene.CreateNode("SetPieces", root), palette);
        return root;
    }

    private static void BuildChecker(Scene scene, Node parent, BattlefieldPalette palette, float originZ)
    {
        for (int row = -4; row <= 14; row++)
        {
            for (int column = -CheckerColumns; column <= CheckerColumns; column++)
            {
                if (!IsTile(palette.Terrain, row, column)) continue;
                var at = new Vector3(column * TileWidth, 0.004f, originZ + row * TileDepth);
                if (palette.Scenery.CoversTile(at)) continue;
                Mesh(scene, parent, "Tile", PrimitiveShape.Plane, at, new Vector3(TileWidth, 1f, TileDepth), palette.GroundB);
            }
        }
    }

    /// <summary>Which cells of the ground carry the second tone: a checker, rows of ripples, or a checker of two-by-two blocks.</summary>
    private static bool IsTile(Terrain terrain, int row, int column) => terrain switch
    {
        Terrain.Sand => (row & 1) == 0,
        Terrain.Snow => (((row >> 1) + (column >> 1)) & 1) == 1,
        _ => ((row + column) & 1) == 1,
    };

    private static void BuildLane(Scene scene, Node parent, BattlefieldPalette palette)
    {
        Mesh(scene, parent, "Dirt", PrimitiveShape.Plane, new Vector3(0f, 0.008f, 0f), new Vector3(40f, 1f, LaneHalfDepth * 2f), palette.Lane);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Mesh(scene, parent, "Edge", PrimitiveShape.Plane, new Vector3(0f, 0.012f, side * LaneHalfDepth), new Vector3(40f, 1f, 0.14f), palette.LaneEdge);

        // Worn patches and pebbles so the dirt does not read as a flat stripe.
        ReadOnlySpan<Vector3> patches = [new(-2.4f, 0f, 0.35f), new(0.9f, 0f, -0.4f), new(3.1f, 0f, 0.2f), new(-0.6f, 0f, 0.55f), new(-4.6f, 0f, -0.3f)];
        foreach (var p in patches)
            Mesh(scene, parent, "Patch", PrimitiveShape.Cylinder, p + new Vector3(0f, 0.012f, 0f), new Vector3(1.1f, 0.01f, 0.55f), palette.LaneEdge);
        ReadOnlySpan<Vector3> pebbles = [new(-1.7f, 0f, -0.6f), new(-1.5f, 0f, -0.7f), new(1.9f, 0f, 0.7f), new(2.6f, 0f, -0.75f), new(-3.2f, 0f, 0.8f), new(0.2f, 0f, 0.1f)];
        foreach (var p in pebbles)
            Mesh(scene, parent, "Pebble", PrimitiveShape.Sphere, p + new Vector3(0f, 0.04f, 0f), new Vector3(0.16f, 0.09f, 0.13f), palette.Rock);
    }

    private static void BuildFences(Scene scene, Node parent, BattlefieldPalette palette)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Two runs per side, open where the lane crosses.
            foreach (var (from, to) in (ReadOnlySpan<(float, float)>)[(-7.6f, -1.4f), (1.4f, 7.4f)])
            {
                int posts = (int)MathF.Round((to - from) / 1.24f);
                for (int i = 0; i <= posts; i++)
                {
                    float z = from + (to - from) * i / posts;
                    Mesh(scene, parent, "Post", PrimitiveShape.Cube, new Vector3(side * FenceX, 0.36f, z), new Vector3(0.15f, 0.72f, 0.15f), palette.Fence);
                }
                float middle = (from + to) / 2f, length = to - from;
                Mesh(scene, parent, "Rail", PrimitiveShape.Cube, new Vector3(side * FenceX, 0.52f, middle), new Vector3(0.08f, 0.09f, length), palette.Fence);
                Mesh(scene, parent, "Rail", PrimitiveShape.Cube, new Vector3(side * FenceX, 0.26f, middle), new Vector3(0.08f, 0.09f, length), palette.Fence);
            }
        }
    }

    private static void BuildBanners(Scene scene, Node parent, BattlefieldPalette palette)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var at = new Vector3(side * 3.55f, 0f, 6.75f);
            Mesh(scene, parent, "Pole", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.85f, 0f), new Vector3(0.08f, 1.7f, 0.08f), palette.Trunk);
            Mesh(scene, parent, "Knob", PrimitiveShape.Sphere, at + new Vector3(0f, 1.74f, 0f), new Vector3(0.16f), palette.Banner);
            Mesh(scene, parent, "Flag", PrimitiveShape.Cube, at + new Vector3(-side * 0.34f, 1.42f, 0f), new Vector3(0.62f, 0.42f, 0.04f), palette.Banner);
        }
    }

    private static void BuildTrees(Scene scene, Node parent, BattlefieldPalette palette)
    {
        // (x, z, scale, tall?) behind the enemy and down both sides.
        ReadOnlySpan<(float X, float Z, float Scale, bool Tall)> trees =
        [
            (-5.6f, 8.2f, 1.3f, true), (-3.4f, 9.0f, 1.1f, false), (-1.3f, 8.6f, 1.4f, true), (0.9f, 9.4f, 1.2f, false),
            (2.8f, 8.4f, 1.35f, true), (5.0f, 9.1f, 1.2f, true), (-7.2f, 10.5f, 1.5f, false), (-4.6f, 11.2f, 1.6f, true),
            (-2.0f, 11.6f, 1.4f, false), (0.4f, 11.9f, 1.7f, true), (3.1f, 11.3f, 1.5f, false), (6.2f, 10.8f, 1.6f, true),
            (-5.3f, 5.4f, 1.1f, true), (-5.9f, 3.0f, 0.95f, false), (-5.2f, 0.6f, 1.0f, true), (-6.4f, -2.2f, 1.2f, false),
            (5.4f, 5.9f, 1.15f, false), (5.8f, 3.6f, 1.0f, true), (5.1f, 1.2f, 0.9f, false), (6.2f, -1.8f, 1.2f, true),
            // Beyond the fences, seen only in a window wider than 9:16, off the lane.
            (-9.5f, -6.5f, 1.3f, true), (-12.5f, -4.0f, 1.5f, false), (-10.2f, -2.4f, 1.2f, false), (-14.5f, 2.2f, 1.6f, true),
            (-9.8f, 3.4f, 1.4f, true), (-12.8f, 5.2f, 1.3f, false), (-17.0f, 3.8f, 1.7f, true), (-10.8f, 8.0f, 1.5f, false),
            (-14.2f, 9.6f, 1.6f, true), (-18.5f, 8.6f, 1.5f, false), (-21.0f, 12.0f, 1.8f, true), (-16.5f, -2.8f, 1.4f, false),
            (9.8f, -5.8f, 1.2f, false), (12.2f, -3.2f, 1.5f, true), (10.4f, 2.4f, 1.3f, true), (15.0f, 2.6f, 1.5f, false),
            (9.6f, 4.6f, 1.3f, false), (13.0f, 6.0f, 1.6f, true), (17.5f, 4.4f, 1.4f, false), (11.2f, 8.8f, 1.5f, true),
            (14.8f, 10.4f, 1.7f, false), (19.0f, 9.0f, 1.6f, true), (21.5f, 12.5f, 1.7f, false), (16.8f, -2.6f, 1.3f, true),
            (-13.5f, -7.5f, 1.4f, true), (13.8f, -7.2f, 1.3f, false),
        ];
        foreach (var t in trees)
        {
            var tree = scene.CreateNode("Tree", parent);
            tree.LocalPosition = new Vector3(t.X, 0f, t.Z);
            tree.LocalScale = new Vector3(t.Scale);
            palette.Scenery.Tree(scene, tree, palette, t.Tall);
        }

        // Low hills (dunes, drifts) close the view beyond the trees.
        var hillColor = palette.Terrain == Terrain.Grass ? palette.FoliageDark : palette.GroundB;
        ReadOnlySpan<Vector3> hills = [new(-8f, 0f, 16f), new(0f, 0f, 17.5f), new(8.5f, 0f, 15.5f)];
        foreach (var h in hills)
            Mesh(scene, parent, "Hill", PrimitiveShape.Sphere, h, new Vector3(11f, 3.2f, 5f), hillColor);
    }

    private static void BuildRocks(Scene scene, Node parent, BattlefieldPalette palette)
    {
        ReadOnlySpan<(Vector3 At, float Size, float Turn)> rocks =
        [
            (new(-4.6f, 0f, 1.7f), 0.55f, 20f), (new(-4.35f, 0f, 2.15f), 0.3f, 70f), (new(4.5f, 0f, -0.4f), 0.6f, 140f),
            (new(4.8f, 0f, 4.6f), 0.45f, 45f), (new(-4.9f, 0f, 6.9f), 0.5f, 200f), (new(1.9f, 0f, 7.6f), 0.4f, 10f),
            (new(-2.6f, 0f, 7.4f), 0.35f, 300f), (new(4.3f, 0f, -4.8f), 0.5f, 95f), (new(-4.4f, 0f, -3.6f), 0.45f, 250f),
            (new(-8.5f, 0f, 2.6f), 0.6f, 35f), (new(9.0f, 0f, -2.8f), 0.55f, 160f), (new(-11.5f, 0f, -5.6f), 0.7f, 80f),
            (new(12.5f, 0f, 3.0f), 0.5f, 220f), (new(-16.0f, 0f, 6.5f), 0.65f, 120f), (new(17.0f, 0f, -4.5f), 0.6f, 290f),
        ];
        foreach (var r in rocks)
        {
            var rock = Mesh(scene, parent, "Rock", PrimitiveShape.Cube, r.At + new Vector3(0f, r.Size * 0.3f, 0f),
                new Vector3(r.Size, r.Size * 0.6f, r.Size * 0.8f), palette.Rock);
            rock.LocalEulerAngles = new Vector3(8f, r.Turn, 12f);
        }
    }

    private static void BuildTufts(Scene scene, Node parent, BattlefieldPalette palette)
    {
        ReadOnlySpan<Vector3> tufts =
        [
            new(-3.7f, 0f, 1.8f), new(-3.5f, 0f, 3.9f), new(3.6f, 0f, 2.6f), new(3.7f, 0f, 5.4f), new(-3.6f, 0f, 6.6f),
            new(0.8f, 0f, 6.9f), new(-1.6f, 0f, 7.1f), new(3.3f, 0f, 7.2f), new(-3.6f, 0f, -1.3f), new(3.55f, 0f, -1.4f),
            new(-3.65f, 0f, -5.2f), new(3.6f, 0f, -3.1f), new(4.7f, 0f, 2.2f), new(-4.8f, 0f, 4.4f), new(4.4f, 0f, 3.4f),
            new(-8.8f, 0f, -3.5f), new(10.5f, 0f, 2.5f), new(-12.0f, 0f, 3.0f), new(13.5f, 0f, -5.0f), new(-15.0f, 0f, -1.8f),
            new(16.0f, 0f, 6.0f),
        ];
        for (int i = 0; i < tufts.Length; i++) palette.Scenery.Tuft(scene, parent, palette, tufts[i], (i & 1) == 1);
    }

    internal static Node Mesh(Scene scene, Node parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = position;
        node.LocalScale = scale;
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        return node;
    }

    /// <summary>A mesh drawn in its plain colour whatever the light: a lantern, an ember, lava.</summary>
    internal static Node Glow(Scene scene, Node parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var node = Mesh(scene, parent, name, shape, position, scale, color);
        node.GetComponent<MeshRenderer>()!.Unlit = true;
        return node;
    }
}
