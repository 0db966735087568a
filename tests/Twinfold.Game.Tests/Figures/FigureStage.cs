using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;

namespace Twinfold.Game.Tests.Figures;

/// <summary>A bare world with one scene, where units are made as the game's templates make them: an animator of their line, the figure, and a counter of hit events.</summary>
internal sealed class FigureStage
{
    public const float Frame = 1f / 60f;

    public FigureStage()
    {
        World = new World();
        World.Scenes.Register("stage", scene => Units = scene.CreateNode("Units"));
        World.Scenes.LoadNow("stage");
    }

    public World World { get; }
    public Node Units { get; private set; } = null!;

    public Node Spawn(int unitNumber) => Spawn<HitCounter>(unitNumber);

    /// <summary>A unit whose hit events go to a <typeparamref name="TReceiver"/> in place of the counter.</summary>
    public Node Spawn<TReceiver>(int unitNumber) where TReceiver : Component, new()
    {
        var template = new Node(StaticData.List_ID[unitNumber]);
        template.AddComponent<Animator>().Controller = UnitAnimation.For(unitNumber);
        template.AddComponent<TReceiver>();
        UnitFigures.Build(template, unitNumber);
        return World.Instantiate(template, Units);
    }

    public void Step(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) World.Step(Frame);
    }
}
