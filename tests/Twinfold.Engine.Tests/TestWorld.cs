using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests;

/// <summary>A world with one loaded scene, stepped by hand.</summary>
internal sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(Action<Scene>? build = null)
    {
        World = new World();
        World.Scenes.Register("Test", s => build?.Invoke(s));
        Scene = World.Scenes.LoadNow("Test");
    }

    public World World { get; }
    public Scene Scene { get; }

    public Node Create(string name, Node? parent = null) => Scene.CreateNode(name, parent);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        double end = World.Clock.TimePrecise + seconds - 1e-6;
        while (World.Clock.TimePrecise < end) World.Step(Frame);
    }
}
