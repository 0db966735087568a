using System.Diagnostics;
using Raylib_cs;
using Twinfold.Desktop.Drawing;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Core;

namespace Twinfold.DrawBench;

/// <summary>Steps and draws one world into the window exactly as the host does, and times the frames.</summary>
public sealed class DrawLoop(WorldRenderer renderer, GameView view)
{
    private const float FrameDelta = 1f / 60f;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="world"/>; the mean frame time and managed bytes per frame.</summary>
    public (double Milliseconds, double Bytes) Run(World world, int frames)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) Frame(world);
        double elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (elapsed / frames, (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / frames);
    }

    private void Frame(World world)
    {
        view.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.Screen = view.Layout.Screen;
        world.Step(FrameDelta);
        view.BeginDraw();
        renderer.Draw(world);
        view.EndDraw();
        view.Present(System.Numerics.Vector2.Zero);
    }
}
