/*
 * Loads battlefields as scenes in fresh worlds and inspects the node trees they produce. One test
 * looks for plant node names per palette, the other compares ground tile positions across
 * palettes. Both receive the built root through a local that the scene callback assigns, so
 * LoadNow has to run before the tree is read.
 */
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Game.Tests.art;

public class BattlefieldLooksTests
{
    /// <summary>
    /// The map number indexes BattlefieldPalettes.All, so reordering that list shifts these cases.
    /// </summary>
    [Theory]
    [InlineData(0, "Crown", "Stem")]
    [InlineData(1, "Stem", "Snow")]
    [InlineData(2, "Snow", "Stem")]
    [InlineData(3, "Crown", "Snow")]
    [InlineData(6, "Stem", "Crown")]
    [InlineData(9, "Snow", "Stem")]
    public void Each_map_grows_its_own_plants_on_a_ground_units_stand_on(int map, string grows, string absent)
    {
        var names = new HashSet<string>();
        Node? field = null;
        var world = new World();
        world.Scenes.Register("field", scene => field = BattlefieldBuilder.Build(scene, BattlefieldPalettes.All[map], -5.425f));
        world.Scenes.LoadNow("field");

        Collect(field!, names);

        Assert.Contains(grows, names);
        Assert.DoesNotContain(absent, names);
        Assert.NotNull(field!.GetComponentInChildren<Ground>());
    }

    [Fact]
    public void Each_terrain_lays_its_ground_tiles_differently()
    {
        var layouts = new HashSet<string>();
        var terrains = new HashSet<Terrain>();
        foreach (var palette in BattlefieldPalettes.All)
        {
            Node? field = null;
            var world = new World();
            world.Scenes.Register("field", scene => field = BattlefieldBuilder.Build(scene, palette, -5.425f));
            world.Scenes.LoadNow("field");
            var tiles = field!.FindChild("Checker")!;
            // Positions are rounded to one decimal and joined in child order, so a tile at X 1.04,
            // Z 2 adds "1.0,2.0;" and smaller shifts go unnoticed.
            var layout = string.Concat(tiles.Children.Select(t => $"{t.LocalPosition.X:0.0},{t.LocalPosition.Z:0.0};"));
            layouts.Add(layout);
            terrains.Add(palette.Terrain);
        }
        Assert.Equal(Enum.GetValues<Terrain>().Length, terrains.Count);
        // Two terrains sharing a layout would lower the layout count; palettes of one terrain
        // differing would raise it.
        Assert.Equal(terrains.Count, layouts.Count);
    }

    private static void Collect(Node node, HashSet<string> names)
    {
        names.Add(node.Name);
        foreach (var child in node.Children) Collect(child, names);
    }
}
