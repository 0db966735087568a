using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>
/// Builds the two shots of the ranged line: an arrow for the bows and an orb for the staffs. The look
/// points along the node's -z, because a shot looks along the way back from its target.
/// </summary>
internal static class ProjectileTemplateBuilder
{
    public static Node BuildArrow()
    {
        var arrow = Shot("Arrow", isArrow: true, speed: 9f, trailWidth: 0.08f);
        Mesh(arrow, "Shaft", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.05f), new Vector3(90f, 0f, 0f), new Vector3(0.05f, 0.6f, 0.05f), Color.FromHex(0x8A5A2B));
        Mesh(arrow, "Tip", PrimitiveShape.Cone, new Vector3(0f, 0f, -0.3f), new Vector3(-90f, 0f, 0f), new Vector3(0.12f, 0.16f, 0.12f), Color.FromHex(0xD8DEE6));
        return arrow;
    }

    public static Node BuildOrb()
    {
        var orb = Shot("Orb", isArrow: false, speed: 7f, trailWidth: 0.22f);
        var core = Mesh(orb, "Core", PrimitiveShape.Sphere, Vector3.Zero, Vector3.Zero, new Vector3(0.26f), Color.FromHex(0xE9F6FF));
        core.GetComponent<MeshRenderer>()!.Unlit = true;
        return orb;
    }

    private static Node Shot(string name, bool isArrow, float speed, float trailWidth)
    {
        var node = new Node(name) { Layer = GameLayers.Projectile };
        var projectile = node.AddComponent<Projectile>();
        projectile.isArrow = isArrow;
        projectile.speed = speed;
        var collider = node.AddComponent<SphereCollider>();
        collider.Radius = 0.18f;
        collider.IsTrigger = true;
        var trail = node.AddComponent<TrailRenderer>();
        trail.Duration = 0.22f;
        trail.StartWidth = trailWidth;
        trail.EndWidth = 0f;
        projectile.trail = trail;
        return node;
    }

    private static Node Mesh(Node parent, string name, PrimitiveShape shape, Vector3 position, Vector3 euler, Vector3 scale, Color color)
    {
        var node = new Node(name) { LocalPosition = position, LocalEulerAngles = euler, LocalScale = scale };
        node.SetParent(parent);
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        return node;
    }
}
