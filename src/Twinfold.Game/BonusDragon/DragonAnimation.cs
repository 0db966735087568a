using Twinfold.Engine.Animation;

namespace Twinfold.Game.BonusDragon;

/// <summary>
/// The dragon's two flights, each entered by its trigger and looping until the other is set: "Fly1", a
/// slow beat with a glide, and "Fly2", a quicker, harder beat. <see cref="DragonPose"/> moves the figure
/// from the state playing and the time in it.
/// </summary>
public static class DragonAnimation
{
    /// <summary>Seconds of one wing beat of each flight.</summary>
    public const float GlideLength = 1.4f;
    public const float FlapLength = 0.55f;

    public static readonly AnimatorController Controller = new(
        new AnimatorState(Dragon.Fly1, GlideLength) { Condition = StateCondition.Trigger(Dragon.Fly1), Loop = true },
        new AnimatorState(Dragon.Fly2, FlapLength) { Condition = StateCondition.Trigger(Dragon.Fly2), Loop = true });
}
