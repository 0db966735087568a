/*
 * Builds the scenery of each battlefield palette and checks its shape, names and placement through
 * the resulting node tree. Build loads a one-scene world per call and hands back the root of the
 * field; the tests then walk its children, with IsGround sorting ground from decoration and
 * Footprint turning a mesh into a world x-z box. The wide-window test builds its own world
 * instead, because it needs a camera in the same scene and a set screen size. Tests taking a map
 * number use it as an index into BattlefieldPalettes.All, so the order of that array matters.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Board;
using Twinfold.Game.Maps;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Tests.Maps;

public class BattlefieldLooksTests
{
    // The two grids and the lane between them, where units stand and fight: x and z half-extents around the centre.
    private const float ArenaHalfWidth = 3.28f;
    private const float ArenaHalfDepth = 6.2f;
    /// <summary>
    /// Matched only against direct children of the field, so renaming one of these nodes in the
    /// builder makes its meshes count as decorations.
    /// </summary>
    private static readonly string[] GroundParts = ["Ground", "Checker", "Lane"];

    /// <summary>
    /// Yields indexes, not palettes, taken from the array's length: a palette added to All is
    /// covered without touching the tests that use this.
    /// </summary>
    public static TheoryData<int> Maps()
    {
        var maps = new TheoryData<int>();
        for (int map = 0; map < BattlefieldPalettes.All.Length; map++) maps.Add(map);
        return maps;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void NothingStandsOnTheGridsOrTheLaneBetweenThem(int map)
    {
        var field = Build(BattlefieldPalettes.All[map]);
        var meshes = new List<MeshRenderer>();
        field.GetComponentsInChildren(meshes);
        int decorations = 0;
        foreach (var mesh in meshes)
        {
            if (IsGround(mesh.Node, field)) continue;
            decorations++;
            var (min, max) = Footprint(mesh);
            // The boxes overlap only if all four comparisons hold; Y of these vectors carries
            // world z. The comparisons are strict, so a box from x 3.28 to 4 merely touches the
            // arena and passes, while one from 3.2 to 4 near z 0 fails.
            bool overlaps = max.X > -ArenaHalfWidth && min.X < ArenaHalfWidth && max.Y > -ArenaHalfDepth && min.Y < ArenaHalfDepth;
            Assert.False(overlaps, $"{BattlefieldPalettes.All[map].Name}: {mesh.Node.Name} covers x {min.X:0.00}..{max.X:0.00}, z {min.Y:0.00}..{max.Y:0.00}");
        }
        // Without a minimum, a field that built no scenery at all would pass the loop above
        // untested.
        Assert.True(decorations > 50, $"{BattlefieldPalettes.All[map].Name} has only {decorations} decorations");
    }

    [Fact]
    public void EveryMapBuildsAKindOfThingNoOtherMapBuilds()
    {
        var kinds = new List<HashSet<string>>();
        foreach (var palette in BattlefieldPalettes.All)
        {
            var meshes = new List<MeshRenderer>();
            Build(palette).GetComponentsInChildren(meshes);
            // A kind is the node name together with the shape, so the same name on another
            // primitive counts as different, and repeated pieces collapse into one entry.
            kinds.Add(meshes.Select(m => $"{m.Node.Name} {m.Shape}").ToHashSet());
        }
        for (int map = 0; map < kinds.Count; map++)
        {
            // Works on a copy because ExceptWith removes entries in place, and the full set is
            // still needed when the other maps are compared.
            var own = new HashSet<string>(kinds[map]);
            for (int other = 0; other < kinds.Count; other++)
                if (other != map) own.ExceptWith(kinds[other]);
            Assert.True(own.Count > 0, $"{BattlefieldPalettes.All[map].Name} builds only what other maps build");
        }
    }

    /// <summary>Whether the node is the ground itself, its tile pattern or the lane, which lie under the units by design.</summary>
    private static bool IsGround(Node node, Node field)
    {
        // Climbs until it reaches the child directly below the field, and only there does the name
        // count. A tile under Checker passes on the second round; a node called "Lane" deep inside
        // some decoration does not. The field itself gives false.
        for (var at = node; at != null && at != field; at = at.Parent)
            if (at.Parent == field && GroundParts.Contains(at.Name)) return true;
        return false;
    }

    /// <summary>The x-z box the mesh's solid covers in the world (a capsule reaches a unit up and down its axis).</summary>
    private static (Vector2 Min, Vector2 Max) Footprint(MeshRenderer mesh)
    {
        float reach = mesh.Shape == PrimitiveShape.Capsule ? 1f : 0.5f;
        var toWorld = mesh.Node.LocalToWorld;
        // Starting with the extremes swapped lets the first corner set both bounds.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Transforms all eight corners of the local box and drops y afterwards, so rotation and
        // parent scales are included. The result encloses the solid and can be larger than it,
        // which makes the overlap test stricter for turned or round meshes. An unrotated cube two
        // units wide at x 4 covers 3 to 5 and would reach into the arena's 3.28.
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            foreach (float y in (ReadOnlySpan<float>)[-reach, reach])
                foreach (float z in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                {
                    var corner = Vector3.Transform(new Vector3(x, y, z), toWorld);
                    min = Vector2.Min(min, new Vector2(corner.X, corner.Z));
                    max = Vector2.Max(max, new Vector2(corner.X, corner.Z));
                }
        return (min, max);
    }

    /// <summary>
    /// Each row pairs a palette index with a node name that must occur and one that must not.
    /// Reordering the palettes breaks the rows, and a new map is not covered until it gets one.
    /// </summary>
    [Theory]
    [InlineData(0, "Crown", "Stem")]
    [InlineData(1, "Stem", "Snow")]
    [InlineData(2, "Snow", "Stem")]
    [InlineData(3, "Canopy", "Crown")]
    [InlineData(4, "DeadTrunk", "Crown")]
    [InlineData(5, "PalmLeaf", "Frond")]
    [InlineData(6, "Saguaro", "Stem")]
    [InlineData(7, "IceSpike", "Snow")]
    [InlineData(8, "GlowCap", "Crown")]
    [InlineData(9, "Basalt", "Snow")]
    public void EachMapGrowsItsOwnPlantsOnAGroundUnitsStandOn(int map, string grows, string absent)
    {
        var names = new HashSet<string>();
        var field = Build(BattlefieldPalettes.All[map]);

        Collect(field, names);

        Assert.Contains(grows, names);
        Assert.DoesNotContain(absent, names);
        Assert.NotNull(field.GetComponentInChildren<Ground>());
    }

    [Fact]
    public void EachTerrainLaysItsGroundTilesDifferently()
    {
        // The first map of each terrain shows its whole pattern; later ones only leave out tiles under their water or lava.
        var patterns = new Dictionary<Terrain, HashSet<string>>();
        foreach (var palette in BattlefieldPalettes.All)
        {
            // A tile is identified by its local x and z rounded to one decimal, so tiny float
            // differences between two builds do not make two tiles of one.
            var tiles = Build(palette).FindChild("Checker")!.Children.Select(t => $"{t.LocalPosition.X:0.0},{t.LocalPosition.Z:0.0}").ToHashSet();
            // The first palette of a terrain becomes the reference for those after it. If a map
            // with gaps came before the complete one, the complete one would fail here.
            if (patterns.TryGetValue(palette.Terrain, out var pattern))
                Assert.True(tiles.IsSubsetOf(pattern), $"{palette.Name} lays tiles outside its terrain's pattern");
            else
                patterns[palette.Terrain] = tiles;
        }
        // Fails when a terrain value has no palette, which the loop above could not notice.
        Assert.Equal(Enum.GetValues<Terrain>().Length, patterns.Count);
        foreach (var (terrain, pattern) in patterns)
            foreach (var (other, otherPattern) in patterns)
                Assert.True(terrain == other || !pattern.SetEquals(otherPattern), $"{terrain} and {other} lay the same tiles");
    }

    // A 21:9 window, wider than most: the camera sees far past the HUD's 9:16 column on both sides.
    private static readonly ScreenSize WideWindow = new(2560, 1080);

    [Theory]
    [MemberData(nameof(Maps))]
    public void AWideWindowSeesTheTilePatternToItsEdgesAndTreesBesideTheColumnInBothViews(int map)
    {
        var world = new World { Screen = WideWindow };
        // Assigned by the scene callback, which runs within LoadNow, so neither may be read before
        // that call.
        Node field = null!;
        Camera camera = null!;
        world.Scenes.Register("field", scene =>
        {
            field = BattlefieldBuilder.Build(scene, BattlefieldPalettes.All[map], -5.425f);
            camera = scene.CreateNode("Camera").AddComponent<Camera>();
            camera.FieldOfView = GameSceneBuilder.FieldOfView;
        });
        world.Scenes.LoadNow("field");
        var tiles = field.FindChild("Checker")!.Children;
        // Tile positions are centres, so half a column step is added to get from the outermost
        // centre to its outer edge.
        float reachX = tiles.Max(t => MathF.Abs(t.LocalPosition.X)) + TableControl.ColumnStep / 2f;
        float nearZ = tiles.Min(t => t.LocalPosition.Z), farZ = tiles.Max(t => t.LocalPosition.Z);
        var column = WideWindow.Column;

        // Each position goes with its own pitch; mixing the pairs would test a view the game does
        // not name.
        foreach (var (position, pitch) in new[] { (GameSceneBuilder.ArrangingPosition, CameraZoom.ArrangingPitch), (GameSceneBuilder.BattlePosition, CameraZoom.BattlePitch) })
        {
            camera.Node.Position = position;
            camera.Node.EulerAngles = new Vector3(pitch, 0f, 0f);
            // Down both edges of the window, the ground the rays meet carries the pattern wherever its rows reach.
            for (int step = 0; step <= 8; step++)
                foreach (float x in (ReadOnlySpan<float>)[0f, WideWindow.Width])
                {
                    // Nine heights from 0 to 1080, 135 pixels apart, at the left and right edge.
                    var ray = camera.ScreenPointToRay(new Vector2(x, step * WideWindow.Height / 8f));
                    // A level or rising ray never meets the ground ahead of it, and skipping it
                    // also keeps zero out of the division below.
                    if (ray.Direction.Y >= 0f) continue;
                    // Solves for height zero: from 10 up with a direction of -0.5 in y, the
                    // distance is 20.
                    var ground = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
                    if (ground.Z < nearZ || ground.Z > farZ) continue;
                    Assert.True(MathF.Abs(ground.X) <= reachX, $"{BattlefieldPalettes.All[map].Name}: the window's edge meets the ground at x {ground.X:0.0}, z {ground.Z:0.0}, past the pattern's {reachX:0.0}");
                }
            // Counted afresh for each view, so trees seen in one cannot make up for the other.
            int left = 0, right = 0;
            foreach (var tree in field.FindChild("Trees")!.Children)
            {
                if (tree.Name != "Tree") continue;
                // Projects the node's position only, so a tree whose crown alone reaches into the
                // window is not counted.
                var screen = camera.WorldToScreenPoint(tree.Position);
                if (screen.Y < 0f || screen.Y > WideWindow.Height) continue;
                if (screen.X >= 0f && screen.X < column.X) left++;
                if (screen.X > column.X + column.Width && screen.X <= WideWindow.Width) right++;
            }
            Assert.True(left >= 4 && right >= 4, $"{BattlefieldPalettes.All[map].Name}: {left} trees left of the column and {right} right of it");
        }
    }

    /// <summary>
    /// The callback fills the local during LoadNow, which is why the result is non-null on return.
    /// A new world per call keeps one palette's nodes out of the next.
    /// </summary>
    private static Node Build(BattlefieldPalette palette)
    {
        Node? field = null;
        var world = new World();
        world.Scenes.Register("field", scene => field = BattlefieldBuilder.Build(scene, palette, -5.425f));
        world.Scenes.LoadNow("field");
        return field!;
    }

    /// <summary>
    /// Adds the node's own name before descending, so the root's name is in the set too.
    /// </summary>
    private static void Collect(Node node, HashSet<string> names)
    {
        names.Add(node.Name);
        foreach (var child in node.Children) Collect(child, names);
    }
}
