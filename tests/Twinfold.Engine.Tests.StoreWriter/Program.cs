using Twinfold.Engine.Core;
using Twinfold.Engine.Storage;
using Twinfold.Engine.Tests.StoreWriter;

// Usage: StoreWriter <database file> [--hurried-clock]. Runs frames of a world until killed, or until standard
// output closes; prints "frame N" once frame N has returned from the world's step. With --hurried-clock the
// store's clock runs so fast that a backup is under way nearly all the time.
using var store = SqliteSettingsStore.Open(args[0], args is [_, "--hurried-clock"] ? new HurriedClock() : null);
var world = new World { Saves = store };
PlanWriter? writer = null;
world.Scenes.Register("Writer", scene => writer = scene.CreateNode("Writer").AddComponent<PlanWriter>());
world.Scenes.LoadNow("Writer");
writer!.Store = store;
while (writer.Frame < WritePlan.MaxFrames)
{
    world.Step(1f / 60f);
    Console.Out.WriteLine($"frame {writer.Frame}");
}
