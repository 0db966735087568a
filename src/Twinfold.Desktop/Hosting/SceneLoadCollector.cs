using System.Diagnostics;
using System.Runtime;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Hosting;

/// <summary>
/// Frees what a scene load leaves behind: the load's temporary objects and the pixels of every picture uploaded
/// on the scene's first frames, which its textures hold from then on. Steady frames allocate nothing, so no
/// collection would ever come to free that, and the battle's own memory would be laid on top of it; one
/// compacting collection a short while after each scene load, once the scene has drawn what it shows at
/// once, packs the heap so that it is reused.
/// </summary>
public sealed class SceneLoadCollector
{
    /// <summary>Frames a newly active scene is shown before the collection: half a second at 60 fps.</summary>
    public const int SettleFrames = 30;

    private Scene? scene;
    private int framesShown;

    /// <summary>Call once a frame with the active scene; returns true on the frame it collected.</summary>
    public bool FrameShown(Scene? active)
    {
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            framesShown = 0;
        }
        if (scene == null || ++framesShown != SettleFrames)
            return false;

        var collecting = Stopwatch.StartNew();
        long before = GC.GetTotalMemory(forceFullCollection: false);
        // The pictures' pixels are large objects, which only a collection that compacts them too gives back.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        long after = GC.GetTotalMemory(forceFullCollection: false);
        Log.Debug($"What loading '{scene.Name}' left behind collected: managed heap {Megabytes(before):0.0} -> {Megabytes(after):0.0} MB "
            + $"in {collecting.Elapsed.TotalMilliseconds:0.0} ms");
        return true;
    }

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);
}
