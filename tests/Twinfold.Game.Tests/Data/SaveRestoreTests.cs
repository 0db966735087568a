/*
 * Starts the game on a data folder whose save is damaged, missing or empty, and checks what the
 * store reports, what the player reads and which level is played. The harness seeds a sound save
 * where one is wanted, and the folder callback then spoils it before the game opens it. With a
 * backup the progress comes back; without one the game begins anew at level 0.
 */
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Data;

public sealed class SaveRestoreTests
{
    /// <summary>
    /// Each text is both the case's name and its instruction. The first is also written into the
    /// file as the damaged content.
    /// </summary>
    public static TheoryData<string> LostSaves => new() { "spoilt by the disk", "deleted", "emptied" };

    [Theory]
    [MemberData(nameof(LostSaves))]
    public void ALostSaveIsRestoredFromItsBackupThePlayerKeepsTheirLevelAndIsTold(string lost)
    {
        using var game = new GameHarness(
            seed: save =>
            {
                save.Set(StoreKeys.Level, 4);
                save.SetString(StoreKeys.Coin.Name, "1234");
            },
            prepareFolder: folder =>
            {
                // A start backs up the save it found sound; then the disk spoils the save.
                TwinfoldGame.OpenSave(folder).Dispose();
                string save = Path.Combine(folder, TwinfoldGame.SaveFileName);
                // The file goes in every case, and is then written again unless the case is
                // "deleted". The backup made by OpenSave just before stays in the folder.
                File.Delete(save);
                if (lost != "deleted")
                    File.WriteAllText(save, lost == "emptied" ? "" : lost);
            });
        game.StepFrame();

        Assert.True(game.Store.RestoredFromBackup);
        Assert.Null(game.Store.NotSavingReason);
        var notice = game.Find("Canvas/" + SaveNoticeBuilder.NodeName);
        Assert.Equal("Your save was damaged\nand has been restored\nfrom a backup.", notice.FindChild("Message")!.GetComponent<Text>()!.Value);
        Assert.Equal(4, game.Store.GetInt(StoreKeys.Level.Name));
        Assert.Equal("1234", game.Store.GetString(StoreKeys.Coin.Name));
        // A damaged file is set aside under a ".bad-" name, even an empty one. A deleted save
        // leaves nothing to set aside, so the count is 0.
        Assert.Equal(lost == "deleted" ? 0 : 1, Directory.GetFiles(game.DataFolder, TwinfoldGame.SaveFileName + ".bad-*").Length);

        game.Step(LoadingScene.FillSeconds + 0.05f);
        game.StepFrame();
        // The restored level must also reach the game, not just the store.
        Assert.Equal(4, StaticData.level);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ADamagedSaveWithoutABackupBeginsANewGameAndThePlayerIsTold()
    {
        using var log = new LogCapture();
        // No save is seeded and no earlier start is made, so the folder holds the spoilt file and
        // no backup.
        using var game = new GameHarness(
            prepareFolder: folder => File.WriteAllText(Path.Combine(folder, TwinfoldGame.SaveFileName), "spoilt by the disk"));
        game.StepFrame();

        Assert.True(game.Store.StartedFreshAfterDamage);
        Assert.False(game.Store.RestoredFromBackup);
        Assert.Null(game.Store.NotSavingReason);
        var notice = game.Find("Canvas/" + SaveNoticeBuilder.NodeName);
        Assert.Equal("Your save was damaged\nand could not be restored;\na new game has begun.", notice.FindChild("Message")!.GetComponent<Text>()!.Value);
        Assert.Equal(1, log.Count(LogLevel.Warning, "started a fresh store, as no sound backup was found"));
        Assert.Single(Directory.GetFiles(game.DataFolder, TwinfoldGame.SaveFileName + ".bad-*"));

        game.Step(LoadingScene.FillSeconds + 0.05f);
        game.StepFrame();
        Assert.Equal(0, StaticData.level);
        Assert.Empty(game.Errors);
    }
}
