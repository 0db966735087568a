using System.Collections.Concurrent;

namespace Twinfold.Game.Online;

/// <summary>
/// Runs continuations queued from any thread on the main thread, when its owner drains it in a frame step,
/// so that what they write (the store, the scene) is written where the frame runs. Draining an empty queue
/// allocates nothing.
/// </summary>
internal sealed class MainThreadScheduler : TaskScheduler
{
    private readonly ConcurrentQueue<Task> queued = new();

    /// <summary>Runs every task queued so far, in order.</summary>
    public void RunPending()
    {
        while (queued.TryDequeue(out var task))
            TryExecuteTask(task);
    }

    protected override void QueueTask(Task task) => queued.Enqueue(task);

    // The caller may be a worker thread, so a task never runs inline; it waits for the next frame.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => queued.ToArray();
}
