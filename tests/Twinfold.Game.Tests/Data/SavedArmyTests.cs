/*
 * Checks both ways a board is written as JSON: the player's army into the store, from which the
 * next ResetLevel places it again, and the enemy side into a file through the authoring form of
 * SaveData. The expected texts are written out in full, so any change to field names, order or
 * format shows up here.
 */
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Tests.Core;

namespace Twinfold.Game.Tests.Data;

public class SavedArmyTests
{
    [Fact]
    public void TheArmyIsWrittenInRosterOrderWithCellNumbersAndPlacedAgainAtTheNextLevel()
    {
        using var level = new LevelScene(2, save => save.SetString(StoreKeys.Coin.Name, "1000"));
        // The units are made in an order that follows neither cell nor tier, so the expected text
        // proves that the roster's order is kept.
        level.Controller.GenChar(StaticData.IndexOfId("s9"), 6);
        level.Controller.GenChar(StaticData.IndexOfId("m2"), 14);
        level.Controller.GenChar(0, 0);
        Assert.Equal("{\"enemys\":[{\"pos\":6,\"id\":\"s9\"},{\"pos\":14,\"id\":\"m2\"},{\"pos\":0,\"id\":\"m1\"}],\"coin_reward\":40}",
            level.Store.Get(StoreKeys.DataYourChar));

        StaticData.level = 3;
        level.Controller.ResetLevel();
        Assert.Equal(["s9", "m2", "m1"], LevelScene.Ids(level.Controller.listChar));
        // The second unit, "m2", must stand on the very box object of cell 14, not just on one
        // with the same number.
        Assert.Same(TableControl.Intance!.GetBoxWithID(14, false), level.Controller.listChar[1].BoxTarget);
    }

    [Fact]
    public void AnEmptyRosterIsStoredAsTheEmptyTextAndTheNextLevelStartsEmpty()
    {
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataYourChar, LevelScene.Army((3, "m1"))));
        level.Controller.UpdateListChar(level.Controller.listChar[0], false, true);
        level.Controller.SaveData();
        // The fallback "absent" shows that an empty text was written, rather than the key being
        // removed.
        Assert.Equal("", level.Store.GetString(StoreKeys.DataYourChar.Name, "absent"));

        level.Controller.ResetLevel();
        Assert.Empty(level.Controller.listChar);
    }

    [Fact]
    public void TheAuthoringFormWritesTheEnemySideToAFileAndLeavesTheStoreAlone()
    {
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataYourChar, LevelScene.Army((3, "m1"))));
        // The army's text is taken before the write, to prove afterwards that authoring left it as
        // it was.
        string army = level.Store.Get(StoreKeys.DataYourChar);
        var writer = level.Game.Find<GenerateJSON>("GameController");
        writer.SaveData(GenerateJSON.AuthoringLevel);

        Assert.Equal(Path.Combine(level.Game.DataFolder, "Scripts", "Data", "DataLevel.json"), Path.GetFullPath(writer.path));
        Assert.Equal("{\"enemys\":[{\"pos\":12,\"id\":\"m1\"},{\"pos\":11,\"id\":\"m1\"},{\"pos\":2,\"id\":\"s1\"},{\"pos\":1,\"id\":\"s1\"}],\"coin_reward\":40}",
            File.ReadAllText(writer.path));
        Assert.Equal(army, level.Store.Get(StoreKeys.DataYourChar));
    }
}
