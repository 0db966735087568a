using Twinfold.Game.Core;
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

    [Theory]
    // level index, boss marks of children 0 to 9 (B marked); levels past the twelve layouts play them wrapped round
    [InlineData(2, "...B.....B")]
    [InlineData(10, ".B...B....")]
    [InlineData(20, ".B.B...B..")]
    public void ExactlyTheMarkersOfLevelsWhoseLayoutPlacesABossWearTheBossMark(int level, string marks)
    {
        using var hud = new HudScene(level, save => save.Set(StoreKeys.DataLevel, BossLayouts.Text));
        var markers = hud.Ui.StageBar!.Base!;
        var shown = new char[markers.ChildCount];
        for (int i = 0; i < shown.Length; i++)
            shown[i] = markers.GetChild(i).FindChild(StageBar.BossMarkName)!.ActiveSelf ? 'B' : '.';
        Assert.Equal(marks, new string(shown));
    }
}
