using Twinfold.Engine.Animation;
using Twinfold.Game.Board;
using Twinfold.Game.Core;

namespace Twinfold.Game.Figures;

/// <summary>
/// The animator parameters and states every unit template uses, and the two shared controllers: the
/// melee one strikes (<see cref="Character.SendDame"/>) and the ranged one releases a shot
/// (<see cref="Character.Shoot"/>) at the hit moment of its attack clip. <see cref="UnitPose"/> poses the
/// figure from the same states and times.
/// </summary>
public static class UnitAnimation
{
    public const string IsIdle = "IsIdle";
    public const string IsMove = "IsMove";
    public const string IsAttack = "IsAttack";
    public const string IsDeath = "IsDeath";
    public const string Victory = "Victory";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string AttackState = "Attack";
    public const string DeathState = "Death";
    public const string VictoryState = "Victory";

    /// <summary>Seconds of one attack at a fire rate of 1: one hit per second.</summary>
    public const float AttackLength = 1f;

    /// <summary>Where in the attack clip the blow lands or the shot leaves, in seconds.</summary>
    public const float HitMoment = 0.5f;

    public const float IdleLength = 1.6f;
    public const float WalkLength = 0.6f;
    public const float DeathLength = 0.7f;
    public const float VictoryLength = 1.2f;

    /// <summary>Shared by every melee unit: its attack calls <see cref="Character.SendDame"/> at the hit moment.</summary>
    public static readonly AnimatorController Melee = Make(nameof(Character.SendDame));

    /// <summary>Shared by every ranged unit: its attack calls <see cref="Character.Shoot"/> at the hit moment.</summary>
    public static readonly AnimatorController Ranged = Make(nameof(Character.Shoot));

    /// <summary>The controller of unit number <paramref name="unitNumber"/>: melee for "m1" to "m11", ranged for "s1" to "s11".</summary>
    public static AnimatorController For(int unitNumber) => unitNumber <= StaticData.maxMelee ? Melee : Ranged;

    // Death first, so a fallen unit stays down while its per-frame step keeps asking for idle; the
    // victory jump next, so it is not held back by a stale attack flag; idle is the fallback.
    private static AnimatorController Make(string hitMethod) => new(
        new AnimatorState(DeathState, DeathLength) { Condition = StateCondition.Bool(IsDeath) },
        new AnimatorState(VictoryState, VictoryLength) { Condition = StateCondition.Trigger(Victory) },
        new AnimatorState(AttackState, AttackLength)
        {
            Condition = StateCondition.Bool(IsAttack),
            Loop = true,
            Events = [new AnimatorEvent(HitMoment, hitMethod)],
        },
        new AnimatorState(WalkState, WalkLength) { Condition = StateCondition.Bool(IsMove), Loop = true },
        new AnimatorState(IdleState, IdleLength) { Loop = true });
}
