using Twinfold.Game.Hud;

namespace Twinfold.Game.Tests.Hud;

public class StageBarTests
{
    [Theory]
    // level index, marker kinds of children 0 to 8 (A ahead, P passed, C current), map of child 9
    [InlineData(0, "CAAAAAAAA", 0)]
    [InlineData(4, "PPPPCAAAA", 0)]
    [InlineData(9, "PPPPPPPPP", 0)]
    [InlineData(10, "CAAAAAAAA", 1)]
    [InlineData(23, "PPPCAAAAA", 2)]
    public void TheMarkersShowWhereTheLevelStandsInItsBlockOfTenWithTheBlocksMapAtTheEnd(int level, string kinds, int map)
    {
        using var hud = new HudScene(level);
        var bar = hud.Ui.StageBar!;
        var markers = bar.Base!;
        for (int i = 0; i < 9; i++)
        {
            int kind = kinds[i] switch { 'A' => 0, 'P' => 1, _ => 2 };
            Assert.Same(bar.sprStages[kind], markers.GetChild(i).GetComponent<Engine.UI.Image>()!.Sprite);
        }
        Assert.Same(bar.sprMaps[map], markers.GetChild(StageBar.MapMarker).GetComponent<Engine.UI.Image>()!.Sprite);
    }
}
