using Twinfold.Engine.Core;

namespace Twinfold.Engine.Physics;

/// <summary>
/// The colliders and bodies of the world: raycasts against them, contacts between them, and the
/// movement of rigid bodies.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<Collider2D> colliders2D = [];

    internal PhysicsWorld(World world) => this.world = world;

    internal void Add(Collider c) => colliders.Add(c);
    internal void Remove(Collider c) => colliders.Remove(c);
    internal void Add(Collider2D c) => colliders2D.Add(c);
    internal void Remove(Collider2D c) => colliders2D.Remove(c);

    /// <summary>
    /// The nearest active, enabled collider on a layer of <paramref name="layerMask"/> that the ray meets
    /// within <paramref name="maxDistance"/>.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || (layerMask & (1 << c.Node.Layer)) == 0) continue;
            if (c.Intersect(ray, out float d) && d <= best)
            {
                best = d;
                hit = new RaycastHit(c, d, ray.GetPoint(d));
                found = true;
            }
        }
        return found;
    }

    internal void Step(float deltaTime)
    {
        _ = world;
        _ = colliders2D;
        _ = deltaTime;
    }
}
