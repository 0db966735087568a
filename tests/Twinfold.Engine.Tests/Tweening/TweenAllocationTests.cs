/*
 * Guards the promise that running tweens cost no garbage per frame. It fills a stage with moves,
 * rotations, looping sequences and UI tweens, lets them settle, then compares the thread's
 * allocated bytes before and after a minute of frames. A pass counter proves that the sequences
 * really ran meanwhile.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;

namespace Twinfold.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void ASteadyFrameOfRunningTweensAndEndlessSequencesAllocatesNothing()
    {
        var stage = new TweenStage();
        var counter = new PassCounter();
        var parent = stage.Scene.CreateNode("Parent");
        parent.LocalPosition = new Vector3(1f, 2f, 3f);
        for (int i = 0; i < 20; i++)
        {
            var node = stage.Scene.CreateNode($"Unit {i}", parent);
            // Lasts far longer than the test, so this tween is still running in every measured
            // frame.
            node.TweenMove(new Vector3(i, 0f, 5f), 5000f);
            node.TweenRotate(new Vector3(0f, 180f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
            stage.Tweens.Sequence()
                .Append(node.TweenScale(new Vector3(1.2f), 0.3f).SetEase(Ease.OutBack))
                .Join(node.TweenMoveX(2f, 0.3f).SetEase(Ease.Linear))
                .AppendCallback(counter.Count)
                .Append(node.TweenScale(Vector3.One, 0.3f))
                .AppendInterval(0.1f)
                .SetLoops(-1)
                .SetRealTime();
        }
        var panel = stage.Scene.CreateNode("Panel");
        panel.AddComponent<RectTransform>().TweenSize(new Vector2(500f), 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        panel.AddComponent<Image>().TweenFade(0f, 0.5f).SetLoops(-1);

        // Two seconds let each loop wrap at least once before measuring, which keeps first-use
        // allocations out of the result.
        stage.Run(2.0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Run(60.0, frame: 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A pass takes 0.3 + 0.3 + 0.1 = 0.7 s, so 60 s hold about 85 for each of the 20
        // sequences; 80 leaves some margin.
        Assert.True(counter.Passes > 20 * 80, $"Only {counter.Passes} passes ran.");
    }

    private sealed class PassCounter
    {
        public int Passes { get; private set; }

        public void Count() => Passes++;
    }
}
