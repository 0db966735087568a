using System.Diagnostics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Storage;
using Twinfold.Game;

// Frame benchmark: the real game scene stepped headless at 60 Hz. Prints the cost of one world step and
// the managed bytes it allocates; figures only, nothing here passes or fails.
const int Rounds = 5;
const int FramesPerRound = 2000;
const float Frame = 1f / 60f;

using var store = SqliteSettingsStore.OpenInMemory();
var world = new World { Screen = new ScreenSize(1080, 1920) };
var watch = Stopwatch.StartNew();
TwinfoldGame.Boot(world, store);
world.Scenes.LoadNow(GameSceneBuilder.SceneName);
Console.WriteLine($"boot and game scene load: {watch.Elapsed.TotalMilliseconds:0.0} ms");

var zoom = world.MainCamera!.GetComponent<CameraZoom>()!;
for (int round = 1; round <= Rounds; round++)
{
    // Keep a tween running through every round, as the camera would in play.
    zoom.ZoomIn();
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    watch.Restart();
    for (int i = 0; i < FramesPerRound; i++)
    {
        if (i == FramesPerRound / 2) zoom.ZoomOut();
        world.Step(Frame);
    }
    double microseconds = watch.Elapsed.TotalMicroseconds / FramesPerRound;
    long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
    Console.WriteLine($"round {round}: {microseconds:0.0} µs per frame, {(double)allocated / FramesPerRound:0.0} B per frame (tween calls included)");
}
