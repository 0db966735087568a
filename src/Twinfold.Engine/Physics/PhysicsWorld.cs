using System.Numerics;
using System.Runtime.InteropServices;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Physics;

/// <summary>
/// The colliders and bodies of the world: raycasts against them, and each step the movement of rigid
/// bodies, their rest on the ground, the separation of solid capsules and the trigger contacts that begin. Pairs are checked by brute
/// force, which suits the few dozen colliders of a board.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>World units per second squared, pulling down.</summary>
    public static Vector3 Gravity => new(0f, -9.81f, 0f);

    private const float MinMass = 1e-6f;

    private readonly List<Collider> colliders = [];

    /// <summary>The colliders told they are enabled and not yet told otherwise, in the order they joined (by id).</summary>
    private readonly List<Collider> awake = [];
    private readonly List<Collider2D> colliders2D = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Ground> grounds = [];
    private readonly List<PlacedCollider> placed = [];
    private readonly List<int> placedTriggers = [];
    private readonly List<int> placedSolidCapsules = [];
    private readonly List<PlacedCollider2D> placed2D = [];
    private readonly List<(Collider Self, Collider Other)> entered = [];
    private readonly List<(Collider2D Self, Collider2D Other)> entered2D = [];
    private readonly OverlapTracker contacts = new();
    private readonly OverlapTracker contacts2D = new();
    private int nextId;

    /// <summary>Counts the changes that can give a collider another body: bodies added, removed, enabled or disabled, nodes moved to another parent.</summary>
    private int bodiesVersion;

    private readonly FaultGuard faults;

    // Made with the world, so the first contacts of a process make no delegate.
    private readonly Action<Component, Collider> enterTrigger = static (c, other) => c.OnTriggerEnter(other);
    private readonly Action<Component, Collider2D> enterTrigger2D = static (c, other) => c.OnTriggerEnter2D(other);

    internal PhysicsWorld(FaultGuard faults) => this.faults = faults;

    internal void Add(Collider c)
    {
        c.Id = ++nextId;
        colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        Sleep(c);
    }

    internal void Wake(Collider c)
    {
        int at = awake.BinarySearch(c, ColliderOrder.Instance);
        if (at >= 0) return;
        awake.Insert(~at, c);
        // Each step sorts the awake colliders into these lists: room for all of them is made now, so a step never
        // grows one (a unit that falls mid-battle turns its capsule into a trigger).
        placed.EnsureCapacity(awake.Count);
        placedTriggers.EnsureCapacity(awake.Count);
        placedSolidCapsules.EnsureCapacity(awake.Count);
        // As many contacts as colliders may begin in one step: the first volley of a battle lands at once.
        entered.EnsureCapacity(awake.Count);
    }

    internal void Sleep(Collider c)
    {
        int at = awake.BinarySearch(c, ColliderOrder.Instance);
        if (at >= 0) awake.RemoveAt(at);
    }

    internal void BodiesChanged() => bodiesVersion++;

    internal void Add(Collider2D c)
    {
        c.Id = ++nextId;
        colliders2D.Add(c);
    }

    internal void Remove(Collider2D c) => colliders2D.Remove(c);

    internal void Add(Rigidbody body)
    {
        bodies.Add(body);
        BodiesChanged();
    }

    internal void Remove(Rigidbody body)
    {
        bodies.Remove(body);
        BodiesChanged();
    }

    internal void Add(Ground ground) => grounds.Add(ground);

    internal void Remove(Ground ground) => grounds.Remove(ground);

    /// <summary>
    /// The nearest active, enabled collider on a layer of <paramref name="layerMask"/> that the ray meets
    /// within <paramref name="maxDistance"/>. Triggers count.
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
        MoveBodies(deltaTime);
        Place();
        if (RestOnGround()) PlaceMoved();
        if (Separate()) PlaceMoved();
        FindTriggerContacts();
        NotifyEntered();
        FindContacts2D();
        NotifyEntered2D();
    }

    private void MoveBodies(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsActiveAndEnabled && !body.IsKinematic) body.Move(deltaTime, Gravity);
        }
    }

    private void Place()
    {
        placed.Clear();
        placedTriggers.Clear();
        placedSolidCapsules.Clear();
        for (int i = 0; i < awake.Count; i++)
        {
            var c = awake[i];
            if (!c.IsActiveAndEnabled) continue;
            var p = new PlacedCollider(c, c.LiveBody(bodiesVersion));
            if (p.IsTrigger) placedTriggers.Add(placed.Count);
            if (p.IsSolidCapsule) placedSolidCapsules.Add(placed.Count);
            placed.Add(p);
        }
    }

    /// <summary>
    /// Takes the shapes again of the colliders whose nodes the ground or the separation moved. Only physics
    /// runs between the two, so which colliders are live, and on which bodies, stays as placed.
    /// </summary>
    private void PlaceMoved()
    {
        var span = CollectionsMarshal.AsSpan(placed);
        for (int i = 0; i < span.Length; i++)
            if (!span[i].IsCurrent) span[i] = new PlacedCollider(span[i].Collider, span[i].Body);
    }

    /// <summary>
    /// Lifts every body that physics moves whose solid colliders reach below the highest active ground
    /// onto it, and stops its fall. Triggers do not stand on anything.
    /// </summary>
    private bool RestOnGround()
    {
        if (!HighestGround(out float ground)) return false;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Bottom = float.PositiveInfinity;
        var span = CollectionsMarshal.AsSpan(placed);
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var p = ref span[i];
            if (p.Collider.IsTrigger || p.Body is not { IsKinematic: false } body) continue;
            body.Bottom = MathF.Min(body.Bottom, p.Shape.Bottom);
        }
        bool lifted = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!(body.Bottom < ground)) continue;
            body.Node.Position += new Vector3(0f, ground - body.Bottom, 0f);
            if (body.Velocity.Y < 0f) body.Velocity.Y = 0f;
            lifted = true;
        }
        return lifted;
    }

    private bool HighestGround(out float height)
    {
        height = float.NegativeInfinity;
        bool found = false;
        for (int i = 0; i < grounds.Count; i++)
        {
            if (!grounds[i].IsActiveAndEnabled) continue;
            height = MathF.Max(height, grounds[i].Node.Position.Y);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// One pass over the solid capsules: each overlapping pair is pushed apart sideways, each body by a share
    /// of the push inversely proportional to its mass. Pushes are gathered first and applied together.
    /// </summary>
    private bool Separate()
    {
        bool pushed = false;
        var span = CollectionsMarshal.AsSpan(placed);
        var solid = CollectionsMarshal.AsSpan(placedSolidCapsules);
        for (int i = 0; i < solid.Length; i++)
        {
            ref readonly var a = ref span[solid[i]];
            for (int j = i + 1; j < solid.Length; j++)
            {
                ref readonly var b = ref span[solid[j]];
                if (a.Body == b.Body || !SeparatingPush(a.Shape, b.Shape, out var push)) continue;
                float massA = MathF.Max(a.Body!.Mass, MinMass), massB = MathF.Max(b.Body!.Mass, MinMass);
                a.Body.Push += push * (massB / (massA + massB));
                b.Body.Push -= push * (massA / (massA + massB));
                pushed = true;
            }
        }
        if (!pushed) return false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Push == Vector3.Zero) continue;
            body.Node.Position += body.Push;
            body.Push = Vector3.Zero;
        }
        return true;
    }

    /// <summary>
    /// The horizontal move of <paramref name="a"/> away from <paramref name="b"/> that brings their nearest
    /// points just into touch, along the line between their axes.
    /// </summary>
    private static bool SeparatingPush(in WorldShape a, in WorldShape b, out Vector3 push)
    {
        push = Vector3.Zero;
        if (WorldShape.BoundsApart(a, b) || WorldShape.FarApart(a, b)) return false;
        ClosestPoints.BetweenSegments(a.P0, a.P1, b.P0, b.P1, out var onA, out var onB);
        var gap = onA - onB;
        float reach = a.Radius + b.Radius;
        if (gap.LengthSquared() >= reach * reach) return false;

        var sideways = new Vector3(gap.X, 0f, gap.Z);
        float sidewaysLength = sideways.Length();
        float needed = MathF.Sqrt(reach * reach - gap.Y * gap.Y) - sidewaysLength;
        if (needed <= 0f) return false;
        if (sidewaysLength < 1e-6f)
        {
            // Axes on one line: part along the line between the centres, or along x when they coincide.
            var centres = a.Center - b.Center;
            sideways = new Vector3(centres.X, 0f, centres.Z);
            sidewaysLength = sideways.Length();
            if (sidewaysLength < 1e-6f) (sideways, sidewaysLength) = (Vector3.UnitX, 1f);
        }
        push = sideways / sidewaysLength * needed;
        return true;
    }

    /// <summary>
    /// Every pair with a trigger on at least one side, in the order of the placed list (first by the earlier
    /// collider, then by the later one), so contacts begin in the same order however many colliders are solid.
    /// </summary>
    private void FindTriggerContacts()
    {
        var span = CollectionsMarshal.AsSpan(placed);
        var triggers = CollectionsMarshal.AsSpan(placedTriggers);
        int laterTrigger = 0;
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var a = ref span[i];
            while (laterTrigger < triggers.Length && triggers[laterTrigger] <= i) laterTrigger++;
            if (a.IsTrigger)
            {
                for (int j = i + 1; j < span.Length; j++) TouchTrigger(a, span[j]);
            }
            else
            {
                for (int k = laterTrigger; k < triggers.Length; k++) TouchTrigger(a, span[triggers[k]]);
            }
        }
        contacts.EndStep();
    }

    private void TouchTrigger(in PlacedCollider a, in PlacedCollider b)
    {
        // Parts of one body never touch each other; a contact needs a body on at least one side.
        if (a.Body == b.Body || !ShapeOverlap.Overlap(a.Shape, b.Shape)) return;
        if (contacts.Overlapping(a.Collider.Id, b.Collider.Id)) entered.Add((a.Collider, b.Collider));
    }

    private void FindContacts2D()
    {
        placed2D.Clear();
        for (int i = 0; i < colliders2D.Count; i++)
        {
            var c = colliders2D[i];
            if (c.IsActiveAndEnabled) placed2D.Add(new PlacedCollider2D(c, c.GetWorldShape()));
        }
        var span = CollectionsMarshal.AsSpan(placed2D);
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var a = ref span[i];
            for (int j = i + 1; j < span.Length; j++)
            {
                ref readonly var b = ref span[j];
                if (!a.Collider.IsTrigger && !b.Collider.IsTrigger) continue;
                if (a.Collider.Node == b.Collider.Node) continue;
                if (!ShapeOverlap2D.Overlap(a.Shape, b.Shape)) continue;
                if (contacts2D.Overlapping(a.Collider.Id, b.Collider.Id)) entered2D.Add((a.Collider, b.Collider));
            }
        }
        contacts2D.EndStep();
    }

    private void NotifyEntered()
    {
        for (int i = 0; i < entered.Count; i++)
        {
            var (a, b) = entered[i];
            faults.Notify(a.Node, nameof(Component.OnTriggerEnter), b, enterTrigger);
            faults.Notify(b.Node, nameof(Component.OnTriggerEnter), a, enterTrigger);
        }
        entered.Clear();
    }

    private void NotifyEntered2D()
    {
        for (int i = 0; i < entered2D.Count; i++)
        {
            var (a, b) = entered2D[i];
            faults.Notify(a.Node, nameof(Component.OnTriggerEnter2D), b, enterTrigger2D);
            faults.Notify(b.Node, nameof(Component.OnTriggerEnter2D), a, enterTrigger2D);
        }
        entered2D.Clear();
    }
}
