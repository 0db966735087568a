using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests.Animation;

/// <summary>A test world and a unit template (animator and event recorder) that tests copy into it.</summary>
internal sealed class AnimatorStage : TestWorld
{
    public new const float Frame = 0.125f;

    public AnimatorStage(AnimatorController controller) : base(frame: Frame)
    {
        Template.AddComponent<Animator>().Controller = controller;
        Template.AddComponent<EventRecorder>();
    }

    public Node Template { get; } = new("Unit");

    /// <summary>The states of the game's units, with a hit half-way through the attack.</summary>
    public static AnimatorController UnitController() => new(
        new AnimatorState("Death", 1f) { Condition = StateCondition.Bool("IsDeath") },
        new AnimatorState("Victory", 1f) { Condition = StateCondition.Trigger("Victory") },
        new AnimatorState("Attack", 1f) { Condition = StateCondition.Bool("IsAttack"), Loop = true, Events = [new AnimatorEvent(0.5f, "Hit")] },
        new AnimatorState("Move", 0.5f) { Condition = StateCondition.Bool("IsMove"), Loop = true },
        new AnimatorState("Idle", 2f) { Condition = StateCondition.Bool("IsIdle"), Loop = true });

    public (Animator Animator, EventRecorder Recorder) Spawn()
    {
        var unit = World.Instantiate(Template, null);
        return (unit.GetComponent<Animator>()!, unit.GetComponent<EventRecorder>()!);
    }
}
