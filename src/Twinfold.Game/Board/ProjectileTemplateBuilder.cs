using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Game.Figures;

namespace Twinfold.Game.Board;

/// <summary>
/// Builds the shot of a ranged kind: a trigger that only its target's capsule answers, with the art's look
/// (an arrow for bows and crossbows, an orb for the staffs) and trail.
/// </summary>
internal static class ProjectileTemplateBuilder
{
    private const float ArrowSpeed = 9f;
    private const float OrbSpeed = 7f;

    public static Node Build(int unitNumber)
    {
        bool isArrow = UnitFigures.ShootsArrows(unitNumber);
        var node = new Node(isArrow ? "Arrow" : "Orb") { Layer = GameLayers.Projectile };
        var projectile = node.AddComponent<Projectile>();
        projectile.isArrow = isArrow;
        projectile.speed = isArrow ? ArrowSpeed : OrbSpeed;
        var collider = node.AddComponent<SphereCollider>();
        collider.Radius = 0.18f;
        collider.IsTrigger = true;
        projectile.trail = ProjectileLooks.Build(node, unitNumber);
        return node;
    }
}
