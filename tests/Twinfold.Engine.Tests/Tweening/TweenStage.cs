using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;

namespace Twinfold.Engine.Tests.Tweening;

/// <summary>A test world with one node at the origin, stepped in frames of an eighth of a second.</summary>
internal sealed class TweenStage : TestWorld
{
    public new const float Frame = 0.125f;

    public TweenStage() : base(frame: Frame) => Box = Scene.CreateNode("Box");

    public Node Box { get; }
    public TweenRunner Tweens => World.Tweens;
}
