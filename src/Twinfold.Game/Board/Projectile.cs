using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Board;

/// <summary>
/// One shot of a ranged unit: homes on the target its shooter had at the release, level with the height
/// it was fired at, and deals its damage when it touches that target. A spent shot is switched off, and
/// its shooter fires it again.
/// </summary>
public sealed class Projectile : Component
{
    internal float speed = 1.5f;
    [Transient] public Character? CharBase;
    [Transient] public Node? target;
    [Transient] public int dame;
    [Transient] private float rotateStart;
    public bool isArrow;
    public TrailRenderer? trail;

    /// <summary>Arms the shot: the shooter's current target, its damage and the trail's colours.</summary>
    public void SetDame(Character charBase, int Dame, Color startColor, Color endColor)
    {
        CharBase = charBase;
        target = charBase.Target?.Node;
        dame = Dame;
        if (trail != null)
        {
            trail.StartColor = startColor;
            trail.EndColor = endColor;
        }
    }

    protected override void Start() => rotateStart = Node.EulerAngles.X;

    protected override void Update()
    {
        // A shot whose target is gone hangs where it is until the level is reset.
        if (!target.IsAlive()) return;
        var aim = target!.Position;
        var position = Node.Position;
        position = VectorSteps.MoveTowards(position, new Vector3(aim.X, position.Y, aim.Z), speed * World.Clock.DeltaTime);
        Node.Position = position;
        // The horizontal part points from the target back to the shot; the tilt grows as the shot closes in.
        Node.LookAlong(new Vector3(position.X - aim.X, rotateStart, position.Z - aim.Z), Vector3.UnitY);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (target == null || other.Node != target) return;
        if (target.GetComponent<Character>() is { HP: > 0 } hit) hit.GetDame(dame, true);
        target = null;
        Node.SetActive(false);
    }
}
