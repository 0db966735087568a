using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>One shot of a ranged unit: homes on its target level with the height it was fired at, and hits on contact.</summary>
public sealed class Projectile : Component
{
    internal float speed = 1.5f;
    [Transient] public Character? CharBase;
    [Transient] public Node? target;
    [Transient] public int dame;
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

    protected override void OnTriggerEnter(Collider other) { }
}
