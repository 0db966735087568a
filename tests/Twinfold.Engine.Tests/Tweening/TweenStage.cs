using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;

namespace Twinfold.Engine.Tests.Tweening;

/// <summary>A loaded world with one node at the origin, stepped in frames of an eighth of a second.</summary>
internal sealed class TweenStage
{
    public const float Frame = 0.125f;

    public TweenStage()
    {
        World.Scenes.Register("T", s => Box = s.CreateNode("Box"));
        Scene = World.Scenes.LoadNow("T");
    }

    public World World { get; } = new();
    public Scene Scene { get; }
    public Node Box { get; private set; } = null!;
    public TweenRunner Tweens => World.Tweens;

    /// <summary>Steps whole frames until <paramref name="seconds"/> more of game time have passed.</summary>
    public void Run(double seconds, float frame = Frame)
    {
        int frames = (int)Math.Round(seconds / frame);
        for (int i = 0; i < frames; i++) World.Step(frame);
    }
}
