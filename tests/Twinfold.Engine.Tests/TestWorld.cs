using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests;

/// <summary>
/// A world with one loaded scene, stepped by hand in frames of <see cref="FrameSeconds"/>; the small
/// stages of the physics, tween, animator and canvas tests build on it.
/// </summary>
internal class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(Action<Scene>? build = null, float frame = Frame, ScreenSize? screen = null)
    {
        FrameSeconds = frame;
        World = new World();
        if (screen is { } size) World.Screen = size;
        World.Scenes.Register("Test", s => build?.Invoke(s));
        Scene = World.Scenes.LoadNow("Test");
    }

    public World World { get; }
    public Scene Scene { get; }
    public float FrameSeconds { get; }

    public Node Create(string name, Node? parent = null) => Scene.CreateNode(name, parent);

    public void Step(int frames = 1) => Step(frames, FrameSeconds);

    public void Step(int frames, float frame)
    {
        for (int i = 0; i < frames; i++) World.Step(frame);
    }

    /// <summary>Steps the whole frames that make up <paramref name="seconds"/> of real time.</summary>
    public void Run(double seconds, float? frame = null)
    {
        float length = frame ?? FrameSeconds;
        Step((int)Math.Ceiling(seconds / length - 1e-6), length);
    }
}
