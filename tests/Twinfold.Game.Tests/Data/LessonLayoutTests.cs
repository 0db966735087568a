using System.Globalization;
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Core;

namespace Twinfold.Game.Tests.Data;

public class LessonLayoutTests
{
    // Level index 0: the lone "m1" of the first fight loses; the lesson's "m1" moved to the front with the
    // bought "s1" wins. Level index 1: the same two alone lose; the lesson's merge into "m2" wins.
    [Theory]
    [InlineData(0, "m1@2", false)]
    [InlineData(0, "m1@12", false)]
    [InlineData(0, "m1@12 s1@1", true)]
    [InlineData(0, "m1@2 s1@1", true)]
    [InlineData(1, "m1@12 s1@1", false)]
    [InlineData(1, "m2@12 s1@1", true)]
    public void TheLessonLevelsAreLostWithoutTheLessonAndWonWithIt(int index, string army, bool won)
    {
        using var level = new LevelScene(index, save =>
        {
            save.Set(StoreKeys.DataYourChar, LevelScene.Army(Units(army)));
            save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
            save.Set(StoreKeys.DoneLevel1, 1);
            save.Set(StoreKeys.DoneLevel2, 1);
        });
        level.Controller.uiController!.StartFight();
        for (int second = 0; second < 30 && !level.Controller.gameDone; second++) level.Game.Step(1f);

        Assert.True(level.Controller.gameDone);
        Assert.Equal(won, !level.Controller.isLose);
        Assert.Empty(level.Game.Errors);
    }

    private static (int, string)[] Units(string army)
    {
        var parts = army.Split(' ');
        var units = new (int, string)[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var unit = parts[i].Split('@');
            units[i] = (int.Parse(unit[1], CultureInfo.InvariantCulture), unit[0]);
        }
        return units;
    }
}
