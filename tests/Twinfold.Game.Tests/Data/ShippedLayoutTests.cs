using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Tests.Data;

public class ShippedLayoutTests
{
    private static readonly JSONReader.Level[] Layouts = Parse();

    public static TheoryData<int> Indexes()
    {
        var indexes = new TheoryData<int>();
        for (int i = 0; i < Layouts.Length; i++) indexes.Add(i);
        return indexes;
    }

    // Every shipped formation holds known units on distinct cells of the side, and a single boss stands
    // on every fifth level from index 4 on and nowhere else, so the first layout never has one and the
    // layout a boss is measured by never has one either.
    [Theory]
    [MemberData(nameof(Indexes))]
    public void EachShippedLayoutKeepsTheFormationRules(int index)
    {
        var taken = new HashSet<int>();
        int bosses = 0;
        foreach (var entry in Layouts[index].enemys)
        {
            if (entry.id == JSONReader.BossId) bosses++;
            else Assert.True(StaticData.IndexOfId(entry.id) >= 0, $"layout {index} names the unknown unit \"{entry.id}\"");
            Assert.InRange(entry.pos, 0, TableControl.CellsPerSide - 1);
            Assert.True(taken.Add(entry.pos), $"layout {index} puts two units on cell {entry.pos}");
        }
        Assert.Equal(index % 5 == 4 ? 1 : 0, bosses);
        Assert.NotEmpty(Layouts[index].enemys);
    }

    // Ten levels for each battlefield, so every map is played before the list wraps.
    [Fact]
    public void TheShippedListFillsEveryBattlefield() =>
        Assert.True(Layouts.Length >= GameSceneBuilder.MapCount * 10, $"{Layouts.Length} layouts for {GameSceneBuilder.MapCount} maps of ten levels");

    private static JSONReader.Level[] Parse()
    {
        Assert.True(DataText.TryParse(ShippedData.Levels, DataJsonContext.Default.ObjectList, out var list, out var fault), fault);
        return list.level;
    }
}
