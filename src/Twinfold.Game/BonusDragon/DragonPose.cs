using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;

namespace Twinfold.Game.BonusDragon;

/// <summary>
/// Poses the dragon figure every frame from the dragon's animator: "Fly1" beats slowly and glides with
/// raised wings, "Fly2" beats fast and leans forward; wing tips trail their wings, the tail sways, the
/// head nods and the coin it carries swings. The parts are only turned and moved, so a frame allocates nothing.
/// </summary>
public sealed class DragonPose : Component
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Degrees the tail curls up from the line of the body.</summary>
    private const float TailRaise = 12f;

    /// <summary>Everything that bobs and leans together.</summary>
    public Node? Model;
    public Node? Head;
    public Node? WingLeft;
    public Node? WingRight;
    public Node? WingTipLeft;
    public Node? WingTipRight;
    public Node? Tail;
    public Node? TailTip;

    /// <summary>The coin it carries, hanging from its claws.</summary>
    public Node? Coin;

    [Transient] private Animator? animator;

    protected override void Start()
    {
        for (var node = Node; node != null && animator == null; node = node.Parent)
            animator = node.GetComponent<Animator>();
    }

    protected override void Update()
    {
        var beat = animator?.CurrentState?.Name == Dragon.Fly2 ? DragonBeat.Flap : DragonBeat.Glide;
        float cycles = (animator?.StateTime ?? 0f) / beat.Length;
        float stroke = Stroke(cycles, beat.Hold);
        float trailing = Stroke(cycles - beat.TipLag, beat.Hold);
        float wing = beat.WingRest + beat.WingSwing * MathF.Cos(stroke * Tau);
        float tip = beat.TipShare * beat.WingSwing * MathF.Cos(trailing * Tau);
        float lift = MathF.Sin(stroke * Tau);

        if (Model != null)
        {
            Model.LocalPosition = new Vector3(0f, beat.Bob * lift, 0f);
            Model.LocalEulerAngles = new Vector3(beat.Pitch - 3f * lift, 0f, 0f);
        }
        Turn(WingRight, 0f, 0f, wing);
        Turn(WingLeft, 0f, 0f, -wing);
        Turn(WingTipRight, 0f, 0f, tip);
        Turn(WingTipLeft, 0f, 0f, -tip);
        float sway = MathF.Sin(cycles * MathF.PI);
        Turn(Tail, TailRaise + 6f * lift, beat.TailSway * sway, 0f);
        Turn(TailTip, 8f * lift, 1.4f * beat.TailSway * MathF.Sin((cycles - 0.25f) * MathF.PI), 0f);
        Turn(Head, -5f * lift, 0f, 0f);
        Turn(Coin, 10f * MathF.Sin(trailing * Tau), 0f, 0f);
    }

    /// <summary>Where a beat is, 0 to 1 from the top of the stroke; the first <paramref name="hold"/> of each beat stays at the top.</summary>
    private static float Stroke(float cycles, float hold)
    {
        float within = cycles - MathF.Floor(cycles);
        return within < hold ? 0f : (within - hold) / (1f - hold);
    }

    private static void Turn(Node? node, float x, float y, float z)
    {
        if (node != null) node.LocalEulerAngles = new Vector3(x, y, z);
    }
}
