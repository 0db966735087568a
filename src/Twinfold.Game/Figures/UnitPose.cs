using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Figures;

/// <summary>
/// Poses a unit figure every frame from its unit's animator: the state playing and the time in it. Idle
/// breathes, a walk swings arms and feet, an attack winds up and lands or looses at the clip's hit moment,
/// a death falls onto its side and stays down, a victory hops with the arms up. The parts are only moved, so a
/// frame allocates nothing.
/// </summary>
public sealed class UnitPose : Component
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Everything that moves together: bobs, leans, hops and falls.</summary>
    public Node? Model;
    public Node? Head;

    /// <summary>Pivot at the shoulder of the arm that holds the weapon; turning it about x swings the arm forward (negative) or back.</summary>
    public Node? WeaponArm;

    /// <summary>Pivot at the other shoulder: a shield, a bowstring hand or a free hand.</summary>
    public Node? OffArm;
    public Node? FootLeft;
    public Node? FootRight;

    /// <summary>Where a ranged unit's shots start: its bow, staff top or orb.</summary>
    public Node? ShootPoint;

    /// <summary>The rim shown while a unit of the same kind is held; off by default.</summary>
    public Outline? Highlight;

    /// <summary>Spark played at the hit moment of a blow; none for ranged kinds.</summary>
    public ParticleEffect? Strike;

    public AttackStyle Style;

    [Transient] private Animator? animator;
    [Transient] private AnimatorState? state;
    [Transient] private Motion motion;
    [Transient] private float lastAttackPhase;
    [Transient] private Vector3 footLeftRest;
    [Transient] private Vector3 footRightRest;
    [Transient] private Vector3 offArmRest;

    private enum Motion { Idle, Walk, Attack, Death, Victory }

    protected override void Awake()
    {
        footLeftRest = FootLeft?.LocalPosition ?? Vector3.Zero;
        footRightRest = FootRight?.LocalPosition ?? Vector3.Zero;
        offArmRest = OffArm?.LocalPosition ?? Vector3.Zero;
    }

    protected override void Start() => animator = FindAnimator();

    private Animator? FindAnimator()
    {
        for (var node = Node; node != null; node = node.Parent)
            if (node.GetComponent<Animator>() is { } found) return found;
        return null;
    }

    protected override void Update()
    {
        if (animator?.CurrentState is not { } playing) return;
        if (playing != state)
        {
            state = playing;
            motion = MotionOf(playing.Name);
            lastAttackPhase = 0f;
        }
        float time = animator.StateTime;
        switch (motion)
        {
            case Motion.Walk: PoseWalk(time / UnitAnimation.WalkLength); break;
            case Motion.Attack: PoseAttack(time % UnitAnimation.AttackLength / UnitAnimation.AttackLength); break;
            case Motion.Death: PoseDeath(MathF.Min(1f, time / UnitAnimation.DeathLength)); break;
            case Motion.Victory: PoseVictory(time / UnitAnimation.VictoryLength); break;
            default: PoseIdle(time / UnitAnimation.IdleLength); break;
        }
    }

    private static Motion MotionOf(string name) => name switch
    {
        UnitAnimation.WalkState => Motion.Walk,
        UnitAnimation.AttackState => Motion.Attack,
        UnitAnimation.DeathState => Motion.Death,
        UnitAnimation.VictoryState => Motion.Victory,
        _ => Motion.Idle,
    };

    private void PoseIdle(float cycle)
    {
        float s = MathF.Sin(cycle * Tau);
        Body(new Vector3(0f, 0.012f * s, 0f), 0f);
        Arms(4f * s, -4f * s, 0f);
        Feet(Vector3.Zero, Vector3.Zero);
    }

    private void PoseWalk(float cycle)
    {
        float s = MathF.Sin(cycle * Tau), c = MathF.Cos(cycle * Tau);
        Body(new Vector3(0f, 0.035f * MathF.Abs(s), 0f), 8f);
        Arms(-28f * s, 28f * s, 0f);
        Feet(new Vector3(0f, 0.05f * MathF.Max(0f, c), 0.09f * s), new Vector3(0f, 0.05f * MathF.Max(0f, -c), -0.09f * s));
    }

    /// <summary>One attack, <paramref name="phase"/> 0 to 1; the blow lands or the shot leaves at the hit moment.</summary>
    private void PoseAttack(float phase)
    {
        const float hit = UnitAnimation.HitMoment / UnitAnimation.AttackLength;
        if (Strike != null && lastAttackPhase < hit && phase >= hit) Strike.Play();
        lastAttackPhase = phase;
        Feet(Vector3.Zero, Vector3.Zero);
        switch (Style)
        {
            case AttackStyle.Strike:
                // Wind up overhead, swing down fast onto the hit moment, recover.
                float arm = phase < 0.38f ? Lerp(0f, -150f, EaseOut(phase / 0.38f))
                    : phase < hit ? Lerp(-150f, -35f, (phase - 0.38f) / (hit - 0.38f))
                    : Lerp(-35f, 0f, EaseOut((phase - hit) / (1f - hit)));
                float lean = phase < 0.38f ? Lerp(0f, -6f, phase / 0.38f)
                    : phase < hit ? Lerp(-6f, 14f, (phase - 0.38f) / (hit - 0.38f))
                    : Lerp(14f, 0f, EaseOut((phase - hit) / (1f - hit)));
                Body(new Vector3(0f, 0f, 0.004f * lean), lean);
                Arms(arm, -35f, 0f);
                break;
            case AttackStyle.Bow:
                // The bow arm stays up; the other hand draws the string back and lets go at the hit moment.
                float draw = phase < 0.15f ? phase / 0.15f : phase < hit ? 1f : MathF.Max(0f, 1f - (phase - hit) * 6f);
                float pull = phase < 0.15f ? 0f : phase < hit ? EaseOut((phase - 0.15f) / (hit - 0.15f)) : MathF.Max(0f, 1f - (phase - hit) * 8f);
                Body(Vector3.Zero, phase < hit ? -3f * pull : 4f * (1f - phase));
                Arms(-35f, Lerp(0f, -80f, draw) + 45f * pull, -0.12f * pull);
                break;
            default:
                // Staffs and orbs: raise, thrust forward at the hit moment, lower again.
                float raise = phase < 0.4f ? EaseOut(phase / 0.4f) : phase < hit ? 1f : 1f - EaseOut((phase - hit) / (1f - hit));
                float thrust = phase < 0.4f ? 0f : phase < hit ? (phase - 0.4f) / (hit - 0.4f) : 1f - EaseOut((phase - hit) / (1f - hit));
                bool orb = Style == AttackStyle.Orb;
                Body(new Vector3(0f, 0f, 0.03f * thrust), 10f * thrust - 4f * raise);
                Arms(Lerp(0f, orb ? -70f : -55f, raise) - 35f * thrust, orb ? Lerp(0f, -70f, raise) - 30f * thrust : -20f * raise, 0f);
                break;
        }
    }

    private void PoseDeath(float progress)
    {
        float fall = EaseIn(progress);
        if (Model != null)
        {
            // Onto its side: a body lying along the view's depth would read as standing from the tilted
            // camera. Lifted as it tips, so it comes to rest on the ground rather than in it.
            Model.LocalPosition = new Vector3(0f, 0.18f * fall * Model.LocalScale.Y, 0f);
            Model.LocalEulerAngles = new Vector3(-8f * fall, 0f, 84f * fall);
        }
        Arms(-70f * fall, -50f * fall, 0f);
        Feet(Vector3.Zero, Vector3.Zero);
    }

    private void PoseVictory(float cycle)
    {
        float hop = MathF.Abs(MathF.Sin(cycle * Tau));
        Body(new Vector3(0f, 0.22f * hop, 0f), -4f * hop);
        Arms(-165f + 15f * hop, -150f + 15f * hop, 0f);
        Feet(new Vector3(0f, 0.02f * hop, 0f), new Vector3(0f, 0.02f * hop, 0f));
    }

    /// <summary>The whole model shifted (in the figure's space) and leaned forward by <paramref name="lean"/> degrees.</summary>
    private void Body(Vector3 offset, float lean)
    {
        if (Model == null) return;
        Model.LocalPosition = offset * Model.LocalScale.Y;
        Model.LocalEulerAngles = new Vector3(lean, 0f, 0f);
    }

    /// <summary>Both arms swung about x, in degrees; the off arm also drawn back along z by <paramref name="offBack"/>.</summary>
    private void Arms(float weapon, float off, float offBack)
    {
        if (WeaponArm != null) WeaponArm.LocalEulerAngles = new Vector3(weapon, 0f, 0f);
        if (OffArm == null) return;
        OffArm.LocalEulerAngles = new Vector3(off, 0f, 0f);
        OffArm.LocalPosition = offArmRest + new Vector3(0f, 0f, offBack);
    }

    private void Feet(Vector3 left, Vector3 right)
    {
        if (FootLeft != null) FootLeft.LocalPosition = footLeftRest + left;
        if (FootRight != null) FootRight.LocalPosition = footRightRest + right;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    private static float EaseIn(float t) => t * t;
}
