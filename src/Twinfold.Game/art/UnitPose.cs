using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>
/// Poses a unit figure every frame from its unit's animator: the state playing and the time in it. The
/// parts are moved, never created, so a frame allocates nothing.
/// </summary>
public sealed class UnitPose : Component
{
    /// <summary>Everything that moves together: bobs, jumps and falls.</summary>
    public Node? Model;
    public Node? Head;

    /// <summary>Pivot at the shoulder of the arm that holds the weapon.</summary>
    public Node? WeaponArm;

    /// <summary>Pivot at the other shoulder: a shield, a fist or nothing.</summary>
    public Node? OffArm;
    public Node? FootLeft;
    public Node? FootRight;

    /// <summary>Where a ranged unit's shots start: the tip of its bow, staff or orb.</summary>
    public Node? ShootPoint;

    /// <summary>The rim shown while a unit of the same kind is held; off by default.</summary>
    public Outline? Highlight;

    public AttackStyle Style;

    [Transient] private Animator? animator;

    protected override void Start() => animator = FindAnimator();

    private Animator? FindAnimator()
    {
        for (var node = Node; node != null; node = node.Parent)
            if (node.GetComponent<Animator>() is { } found) return found;
        return null;
    }

    protected override void Update()
    {
        if (animator == null || Model == null) return;
        Model.LocalPosition = Vector3.Zero;
    }
}
