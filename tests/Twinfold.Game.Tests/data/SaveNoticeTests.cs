using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;

namespace Twinfold.Game.Tests;

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_store_that_cannot_save_shows_its_reason_for_a_few_seconds_at_start()
    {
        var world = Boot(new FakeSettingsStore { NotSavingReason = "the disk is full" });
        world.Step(1f / 60f);
        var notice = world.Scenes.Active!.FindRoot("Canvas")!.FindChild(SaveNoticeBuilder.NodeName)!;
        var message = notice.FindChild("Message")!.GetComponent<Text>()!;

        Assert.Equal("Progress can't be saved right now:\nthe disk is full.\nYour save file is untouched.", message.Value);
        StepSeconds(world, 1f);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(Vector3.One, notice.LocalScale);

        StepSeconds(world, SaveNotice.ShowSeconds + SaveNotice.PopSeconds);
        Assert.False(notice.ActiveInHierarchy);
    }

    [Fact]
    public void A_store_that_saves_shows_no_notice()
    {
        var world = Boot(new FakeSettingsStore());
        world.Step(1f / 60f);

        Assert.Null(world.Scenes.Active!.FindRoot("Canvas")!.FindChild(SaveNoticeBuilder.NodeName));
    }

    private static World Boot(FakeSettingsStore store)
    {
        var world = new World { Screen = new ScreenSize(1080, 1920) };
        TwinfoldGame.Boot(world, store);
        return world;
    }

    private static void StepSeconds(World world, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 60f)
            world.Step(1f / 60f);
    }
}
