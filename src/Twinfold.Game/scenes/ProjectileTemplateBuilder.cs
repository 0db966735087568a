using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>
/// Builds the two shots of the ranged line: an arrow for the bows and an orb for the staffs, each a
/// trigger that only its target's capsule answers, with the art's look and trail.
/// </summary>
internal static class ProjectileTemplateBuilder
{
    public static Node BuildArrow() => Shot("Arrow", isArrow: true, speed: 9f, ProjectileLooks.BuildArrow);

    public static Node BuildOrb() => Shot("Orb", isArrow: false, speed: 7f, ProjectileLooks.BuildOrb);

    private static Node Shot(string name, bool isArrow, float speed, Func<Node, TrailRenderer> look)
    {
        var node = new Node(name) { Layer = GameLayers.Projectile };
        var projectile = node.AddComponent<Projectile>();
        projectile.isArrow = isArrow;
        projectile.speed = speed;
        var collider = node.AddComponent<SphereCollider>();
        collider.Radius = 0.18f;
        collider.IsTrigger = true;
        projectile.trail = look(node);
        return node;
    }
}
