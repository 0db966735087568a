/*
 * Checks the notice on the loading screen when the save can't be written, and its absence when it
 * can. The reason shown is the one the store reports, so the text and NotSavingReason must agree.
 */
using System.Numerics;
using Twinfold.Engine.UI;

namespace Twinfold.Game.Tests;

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_save_that_cannot_be_written_shows_its_reason_for_a_few_seconds_at_start()
    {
        // A folder where the save's journal must go: the file stays, the run keeps its progress in memory.
        using var game = new GameHarness(prepareFolder: folder => Directory.CreateDirectory(Path.Combine(folder, TwinfoldGame.SaveFileName + "-wal")));
        game.StepFrame();
        var notice = game.Find("Canvas/" + SaveNoticeBuilder.NodeName);
        var message = notice.FindChild("Message")!.GetComponent<Text>()!;

        Assert.NotNull(game.Store.NotSavingReason);
        Assert.Equal($"Progress can't be saved right now:\n{game.Store.NotSavingReason}.\nYour save file is untouched.", message.Value);
        // After a second the notice has finished growing to its full scale and is still up.
        game.Step(1f);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(Vector3.One, notice.LocalScale);

        // Added to the second already spent, this outlasts both the showing and the closing.
        game.Step(SaveNotice.ShowSeconds + SaveNotice.PopSeconds);
        Assert.False(notice.ActiveInHierarchy);
    }

    [Fact]
    public void A_save_that_works_shows_no_notice()
    {
        using var game = new GameHarness();
        game.StepFrame();

        // The notice is not merely hidden: its node is never added to the canvas.
        Assert.Null(game.Find("Canvas").FindChild(SaveNoticeBuilder.NodeName));
    }
}
