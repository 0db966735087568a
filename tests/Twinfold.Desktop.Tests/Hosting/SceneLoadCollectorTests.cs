/*
 * Checks on which shown frame the collector reports a garbage collection after a scene load.
 * Scenes are loaded into a real world, and a helper feeds the active one to the collector frame by
 * frame, listing the frames that reported a collection. One collector is kept through each test,
 * so its state carries over from scene to scene.
 */
using Twinfold.Desktop.Hosting;
using Twinfold.Engine.Core;

namespace Twinfold.Desktop.Tests.Hosting;

public class SceneLoadCollectorTests
{
    [Fact]
    public void CollectsOncePerSceneLoadWhenTheSceneHasBeenShownAWhile()
    {
        var world = new World();
        world.Scenes.Register("Board", _ => { });
        world.Scenes.Register("Menu", _ => { });
        var collector = new SceneLoadCollector();

        Assert.Empty(CollectingFrames(collector, null, 3 * SceneLoadCollector.SettleFrames));
        var board = world.Scenes.LoadNow("Board");
        int collectionsBefore = GC.CollectionCount(GC.MaxGeneration);
        // Running three times the settling frames also shows that no second collection follows for
        // the same load.
        Assert.Equal([SceneLoadCollector.SettleFrames], CollectingFrames(collector, board, 3 * SceneLoadCollector.SettleFrames));
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collectionsBefore);

        // Another scene, and the same one loaded again, are each a load of their own.
        Assert.Equal([SceneLoadCollector.SettleFrames], CollectingFrames(collector, world.Scenes.LoadNow("Menu"), 2 * SceneLoadCollector.SettleFrames));
        Assert.Equal([SceneLoadCollector.SettleFrames], CollectingFrames(collector, world.Scenes.LoadNow("Board"), 2 * SceneLoadCollector.SettleFrames));
    }

    [Fact]
    public void ASceneLeftBeforeItSettledIsNotCollectedFor()
    {
        var world = new World();
        world.Scenes.Register("Board", _ => { });
        var collector = new SceneLoadCollector();

        // One frame short of settling; the reload below must then count from its own first frame.
        Assert.Empty(CollectingFrames(collector, world.Scenes.LoadNow("Board"), SceneLoadCollector.SettleFrames - 1));
        Assert.Equal([SceneLoadCollector.SettleFrames], CollectingFrames(collector, world.Scenes.LoadNow("Board"), SceneLoadCollector.SettleFrames));
    }

    /// <summary>
    /// Frames are numbered from 1 within each call, so a result of SettleFrames means the last
    /// frame of the settling time.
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
