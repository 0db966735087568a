/*
 * Checks how a level turns a boss entry of its layout into a fighting unit: which body it wears,
 * and how its hit points, damage and range are worked out. Each test stores its own three layouts,
 * opens the level at index 2, where the boss stands, sets the percentages and calls ResetLevel,
 * which builds the enemy side again from the store. The expected numbers are computed from the
 * unit templates in ListMonster, so they follow changes to the stat table.
 */
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Tests.Core;

namespace Twinfold.Game.Tests.Data;

public class BossTests
{
    // A boss layout after a formation of three "m2".
    private const string Layouts = "{\"level\":[{\"stage\":1,\"enemys\":[{\"pos\":2,\"id\":\"m1\"}]},"
        + "{\"stage\":2,\"enemys\":[{\"pos\":1,\"id\":\"m2\"},{\"pos\":2,\"id\":\"m2\"},{\"pos\":3,\"id\":\"m2\"}]},"
        + "{\"stage\":3,\"enemys\":[{\"pos\":12,\"id\":\"boss\"},{\"pos\":2,\"id\":\"s1\"}]}]}";

    /// <summary>
    /// The last row has different percentages for hit points and damage, so a mix-up of the two
    /// fails there. With "m8 m3" the strongest counted unit is "m8", which gives "m9"; with no
    /// counted unit the body is "m2".
    /// </summary>
    [Theory]
    [InlineData("", 120, 120, "m2")]
    [InlineData("m5 s9 m10", 120, 120, "m6")]
    [InlineData("s11 m9", 120, 120, "m2")]     // ranged units and tiers above "m8" do not count
    [InlineData("m8 m3", 150, 80, "m9")]
    public void TheBossIsOneMeleeTierAboveTheArmyWithThePercentagesOfThePreviousFormation(string army, int hpPercent, int damePercent, string body)
    {
        var ids = army.Length == 0 ? [] : army.Split(' ');
        var units = new (int, string)[ids.Length];
        for (int i = 0; i < ids.Length; i++) units[i] = (i, ids[i]);
        using var level = new LevelScene(2, save =>
        {
            save.Set(StoreKeys.DataLevel, Layouts);
            save.Set(StoreKeys.DataYourChar, LevelScene.Army(units));
        });
        // The percentages must be in the store before ResetLevel, which builds the boss from them.
        level.Store.Set(StoreKeys.BossHP, hpPercent);
        level.Store.Set(StoreKeys.BossDame, damePercent);
        level.Controller.ResetLevel();

        var m2 = level.Controller.ListMonster[1].GetComponent<Character>()!;
        var boss = level.Controller.listEnemy[0];
        Assert.Equal(StaticData.IndexOfId(body), boss.ID);
        Assert.Equal(JSONReader.BossId, boss.IdStr);
        // The formation before the boss is three "m2", hence the factor 3. The product is taken
        // before the division: 120 percent gives 360 * MaxHP / 100.
        Assert.Equal(3 * m2.MaxHP * hpPercent / 100, boss.MaxHP);
        Assert.Equal(boss.MaxHP, boss.HP);
        Assert.Equal(3 * m2.Dame * damePercent / 100, boss.Dame);
        Assert.Equal(level.Controller.ListMonster[boss.ID].GetComponent<Character>()!.Range * 1.5f, boss.Range, 5);

        var s1 = level.Controller.ListMonster[StaticData.IndexOfId("s1")].GetComponent<Character>()!;
        // The side's total counts the boss with its scaled hit points, not those of the body it
        // wears.
        Assert.Equal(boss.MaxHP + s1.MaxHP, level.Controller.enemyHP);
    }

    [Fact]
    public void ABossReachedByALevelIndexBeyondTheListIsMeasuredByTheLayoutBeforeItsOwn()
    {
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataLevel, Layouts));
        level.Store.Set(StoreKeys.BossHP, 100);
        // Index 5 in a list of three wraps to 5 % 3 = 2, the boss layout, so the measure is the
        // layout at index 1. At 100 percent the boss has exactly the hit points of three "m2".
        StaticData.level = 5;
        level.Controller.ResetLevel();

        var m2 = level.Controller.ListMonster[1].GetComponent<Character>()!;
        Assert.Equal(3 * m2.MaxHP, level.Controller.listEnemy[0].MaxHP);
    }
}
