/*
 * Checks what the player is told when progress can't be saved: the wording in several languages,
 * the passing notice at start and the standing banner in the HUD. The failures are real ones: a
 * folder at the path of the save's "-wal" journal blocks saving from the start, and a second
 * SQLite connection holding the write lock blocks it during play. The scene tests build a
 * GameHarness, step frames, and compare the store's NotSavingReason with the nodes on the canvas.
 * The banner lives in the game scene, so ReachGameScene has to run before it is looked up.
 */
using System.Numerics;
using Microsoft.Data.Sqlite;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Hud;

public sealed class SaveNoticeTests
{
    /// <summary>The save gives its reason in English; the notice says it in the language shown, and a reason it does not know as given.</summary>
    [Theory]
    [InlineData("de", "the disk is full", "Speichern ist gerade nicht möglich:\ndie Festplatte ist voll.\nDein Spielstand bleibt unverändert.")]
    [InlineData("es", "another program is using the save file", "Ahora no se puede guardar:\notro programa está usando el archivo.\nTu partida guardada está intacta.")]
    [InlineData("pt-BR", "the save file is damaged", "Não dá para salvar agora:\no arquivo salvo está danificado.\nSeu jogo salvo continua intacto.")]
    [InlineData("de", "a reason of a newer save", "Speichern ist gerade nicht möglich:\na reason of a newer save.\nDein Spielstand bleibt unverändert.")]
    [InlineData("en", "the disk is full", "Progress can't be saved right now:\nthe disk is full.\nYour save file is untouched.")]
    public void TheNoticeSaysTheSavesReasonInTheLanguageShown(string language, string reason, string message) =>
        Assert.Equal(message, SaveNotice.Message(new Translations(GameLanguages.ByCode(language)!), reason));

    [Fact]
    public void ASaveThatCannotBeWrittenShowsItsReasonForAFewSecondsAtStart()
    {
        // A folder where the save's journal must go: the file stays, the run keeps its progress in memory.
        using var game = new GameHarness(prepareFolder: folder => Directory.CreateDirectory(Path.Combine(folder, TwinfoldGame.SaveFileName + "-wal")));
        game.StepFrame();
        var notice = game.Find("Canvas/" + SaveNoticeBuilder.NodeName);
        var message = notice.FindChild("Message")!.GetComponent<Text>()!;

        Assert.NotNull(game.Store.NotSavingReason);
        Assert.Equal($"Progress can't be saved right now:\n{game.Store.NotSavingReason}.\nYour save file is untouched.", message.Value);
        // After one second the growing-in is over and the scale must be exactly one, while the
        // notice is still up.
        game.Step(1f);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(Vector3.One, notice.LocalScale);

        game.Step(SaveNotice.ShowSeconds + SaveNotice.PopSeconds);
        Assert.False(notice.ActiveInHierarchy);
    }

    [Fact]
    public void SavingThatFailsDuringPlayKeepsABannerInTheHudUntilASaveLandsAgain()
    {
        using var game = new GameHarness();
        ReachGameScene(game);
        var banner = game.Find("Canvas/" + HudBuilder.NodeName + "/" + SaveNoticeBuilder.BannerName + "/Panel");
        Assert.False(banner.ActiveInHierarchy);

        // Leaving this block disposes the connection, which rolls back its open transaction and
        // frees the lock.
        using (HoldWriteLock(Path.Combine(game.DataFolder, TwinfoldGame.SaveFileName)))
        {
            // A setting changed while another program holds the save.
            game.Store.Set(StoreKeys.Sound, 1);
            game.StepFrame();
            game.StepFrame();
            Assert.Equal("another program is using the save file", game.Store.NotSavingReason);
            Assert.True(banner.ActiveInHierarchy);
            Assert.Equal(SaveNotice.Message(game.World.Services.Get<Translations>(), game.Store.NotSavingReason!), banner.FindChild("Message")!.GetComponent<Text>()!.Value);
            // Longer than the start notice lives: the banner has no such time limit while the lock
            // is held.
            game.Step(SaveNotice.ShowSeconds + SaveNotice.PopSeconds + 1f);
            Assert.True(banner.ActiveInHierarchy);
        }

        // Nothing new is set here, so the reason clears only if the game tries the write again on
        // its own.
        game.StepFrame();
        game.StepFrame();
        Assert.Null(game.Store.NotSavingReason);
        Assert.False(banner.ActiveInHierarchy);
    }

    [Fact]
    public void ASaveThatCannotBeOpenedKeepsTheBannerInTheHudAllSession()
    {
        using var game = new GameHarness(prepareFolder: folder => Directory.CreateDirectory(Path.Combine(folder, TwinfoldGame.SaveFileName + "-wal")));
        ReachGameScene(game);
        game.Step(60f);

        // Standing, it costs a frame nothing.
        Assert.Equal(0, game.AllocatedWhileStepping(2f));
        var banner = game.Find("Canvas/" + HudBuilder.NodeName + "/" + SaveNoticeBuilder.BannerName + "/Panel");
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(SaveNotice.Message(game.World.Services.Get<Translations>(), game.Store.NotSavingReason!), banner.FindChild("Message")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void ASaveThatWorksShowsNoNotice()
    {
        using var game = new GameHarness();
        game.StepFrame();

        // FindChild finds hidden children too, so null means the notice was not built at all.
        Assert.Null(game.Find("Canvas").FindChild(SaveNoticeBuilder.NodeName));
    }

    /// <summary>
    /// Steps just past the loading time, then one frame more for the scene change; the assert stops
    /// a test here rather than at a later failed lookup.
    /// </summary>
    private static void ReachGameScene(GameHarness game)
    {
        game.Step(LoadingScene.FillSeconds + 0.05f);
        game.StepFrame();
        Assert.Equal(GameSceneBuilder.SceneName, game.Scene.Name);
    }

    // Another program's connection that keeps the game's writes out of the file until it is disposed.
    private static SqliteConnection HoldWriteLock(string path)
    {
        var holder = new SqliteConnection($"Data Source={path};Pooling=False;Default Timeout=1");
        holder.Open();
        using var command = holder.CreateCommand();
        // IMMEDIATE takes the write lock at once, where a plain BEGIN waits for the first write.
        // No commit follows, so the lock outlives this method and its command.
        command.CommandText = "BEGIN IMMEDIATE";
        command.ExecuteNonQuery();
        return holder;
    }
}
