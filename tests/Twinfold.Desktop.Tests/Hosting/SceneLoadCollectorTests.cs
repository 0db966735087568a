/*
 * Tests that SceneLoadCollector runs one garbage collection per scene load, on the frame where the
 * scene has been shown for SettleFrames frames. Real scenes come from a World with empty builders,
 * and CollectingFrames plays frames and records when the collector acted.
 */
using Twinfold.Desktop.Hosting;
using Twinfold.Engine.Core;

namespace Twinfold.Desktop.Tests.Hosting;

public class SceneLoadCollectorTests
{
    [Fact]
    public void Collects_once_per_scene_load_when_the_scene_has_been_shown_a_while()
    {
        var world = new World();
        world.Scenes.Register("Board", _ => { });
        world.Scenes.Register("Menu", _ => { });
        var collector = new SceneLoadCollector();

        Assert.Empty(CollectingFrames(collector, null, 3 * SceneLoadCollector.SettleFrames));
        var board = world.Scenes.LoadNow("Board");
        // Read after the load, so that a collection during loading cannot satisfy the check below.
        int collectionsBefore = GC.CollectionCount(GC.MaxGeneration);
        // Running three times the settle time shows that the collection is not repeated while the
        // same scene stays.
        Assert.Equal([SceneLoadCollector.SettleFrames], CollectingFrames(collector, board, 3 * SceneLoadCollector.SettleFrames));
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collectionsBefore);

        // Another scene, and the same one loaded again, are each a load of their own.
        Assert.Equal([SceneLoadCollector.SettleFrames], CollectingFrames(collector, world.Scenes.LoadNow("Menu"), 2 * SceneLoadCollector.SettleFrames));
        Assert.Equal([SceneLoadCollector.SettleFrames], CollectingFrames(collector, world.Scenes.LoadNow("Board"), 2 * SceneLoadCollector.SettleFrames));
    }

    [Fact]
    public void A_scene_left_before_it_settled_is_not_collected_for()
    {
        var world = new World();
        world.Scenes.Register("Board", _ => { });
        var collector = new SceneLoadCollector();

        Assert.Empty(CollectingFrames(collector, world.Scenes.LoadNow("Board"), SceneLoadCollector.SettleFrames - 1));
        // The new load starts counting from zero; had the earlier frames carried over, the
        // collection would come on frame 1.
        Assert.Equal([SceneLoadCollector.SettleFrames], CollectingFrames(collector, world.Scenes.LoadNow("Board"), SceneLoadCollector.SettleFrames));
    }

    /// <summary>
    /// Frame numbers start at 1, so a result equal to SettleFrames means the call with that ordinal
    /// returned true.
    /// </summary>
    private static List<int> CollectingFrames(SceneLoadCollector collector, Scene? active, int frames)
    {
        var collecting = new List<int>();
        for (int frame = 1; frame <= frames; frame++)
            if (collector.FrameShown(active))
                collecting.Add(frame);
        return collecting;
    }
}
