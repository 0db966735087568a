using System.Numerics;

namespace Twinfold.Engine.Core;

/// <summary>
/// An object of the scene graph: a name, an active flag, a place under a parent, a local position,
/// rotation and scale, and the components that give it behaviour. A node outside every scene is a
/// template: its components do not run until a copy of it enters a live scene.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity;

    // World values, worked out on the first read after a change here or up the chain. A dirty node's
    // whole subtree is dirty too, so marking stops at a node that already is.
    private bool worldDirty = true;
    private int worldVersion;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private Vector3 lossyScale;

    // The inverse, worked out on the first ask after the world values changed: every world position set
    // under this node asks for it.
    private bool worldToLocalTaken;
    private bool worldToLocalExists;
    private Matrix4x4 worldToLocal;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }
    public int Layer { get; set; }
    public bool ActiveSelf { get; private set; } = true;
    public Node? Parent { get; private set; }
    public World? World { get; internal set; }
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    public IReadOnlyList<Node> Children => children;
    public int ChildCount => children.Count;
    public Node GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;

    /// <summary>True when the node and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Works out <see cref="ActiveInHierarchy"/> again for this subtree, after its active flag or its parent changed.</summary>
    private void UpdateActiveInHierarchy()
    {
        bool active = ActiveSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        for (int i = 0; i < children.Count; i++) children[i].UpdateActiveInHierarchy();
    }

    /// <summary>True while the node belongs to a loaded scene and has not been destroyed.</summary>
    public bool IsLive => World != null && !IsDestroyed;

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocal(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetLocal(ref localRotation, Quaternion.Normalize(value));
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetLocal(ref localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Core.EulerAngles.FromRotation(localRotation);
        set => LocalRotation = Core.EulerAngles.ToRotation(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return localToWorld;
        }
    }

    /// <summary>Sets a local value; only a real change invalidates the world values below.</summary>
    private void SetLocal<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    private void UpdateWorld()
    {
        if (!worldDirty) return;
        if (Parent == null)
        {
            localToWorld = LocalMatrix;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            Parent.UpdateWorld();
            localToWorld = LocalMatrix * Parent.localToWorld;
            worldRotation = Quaternion.Normalize(Parent.worldRotation * MirroredBy(localRotation, Parent.lossyScale));
            lossyScale = localScale * Parent.lossyScale;
        }
        worldDirty = false;
        worldToLocalTaken = false;
        worldVersion++;
    }

    /// <summary>Counts the changes of the world transform, so a value worked out from it can tell that it is stale.</summary>
    internal int WorldVersion
    {
        get
        {
            UpdateWorld();
            return worldVersion;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>; false when a zero scale makes it singular.</summary>
    public bool TryGetWorldToLocal(out Matrix4x4 worldToLocal)
    {
        UpdateWorld();
        if (!worldToLocalTaken)
        {
            worldToLocalExists = Matrix4x4.Invert(localToWorld, out this.worldToLocal);
            worldToLocalTaken = true;
        }
        worldToLocal = this.worldToLocal;
        return worldToLocalExists;
    }

    /// <summary>World position. Under a parent scaled to zero every world point maps to one, so a set is ignored.</summary>
    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null) LocalPosition = value;
            else if (Parent.TryGetWorldToLocal(out var toLocal)) LocalPosition = Vector3.Transform(value, toLocal);
        }
    }

    /// <summary>
    /// World rotation: the turn of the node as drawn, the mirroring of a parent (a negative scale) being in
    /// <see cref="LossyScale"/>; a local turn under a mirrored parent shows mirrored.
    /// </summary>
    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent == null ? value : MirroredBy(Quaternion.Inverse(Parent.Rotation) * value, Parent.LossyScale);
    }

    /// <summary>A turn as it shows through a mirror of the given scale's signs; mirroring twice gives it back.</summary>
    private static Quaternion MirroredBy(Quaternion turn, Vector3 scale)
    {
        float x = scale.X < 0f ? -1f : 1f, y = scale.Y < 0f ? -1f : 1f, z = scale.Z < 0f ? -1f : 1f;
        float flip = x * y * z;
        return new Quaternion(flip * x * turn.X, flip * y * turn.Y, flip * z * turn.Z, turn.W);
    }

    public Vector3 EulerAngles
    {
        get => Core.EulerAngles.FromRotation(Rotation);
        set => Rotation = Core.EulerAngles.ToRotation(value);
    }

    /// <summary>The world scale, ignoring shear: the product of the local scales up the chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Turns the node so that its forward axis points along <paramref name="direction"/>.</summary>
    public void LookAlong(Vector3 direction, Vector3 up) => Rotation = Core.EulerAngles.LookRotation(direction, up);

    // ---- hierarchy ----

    /// <summary>
    /// Moves the node under <paramref name="parent"/> (or to the root of its scene when null).
    /// With <paramref name="keepWorld"/> the node keeps its world position, rotation and scale;
    /// otherwise it keeps its local values.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent == Parent) return;
        for (Node? p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Node '{Name}' cannot become a child of its own descendant.");

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = ActiveInHierarchy;

        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);

        Parent = parent;
        if (parent != null) parent.children.Add(this);
        UpdateActiveInHierarchy();
        MarkWorldDirty();
        if (World != null)
        {
            // A live subtree under another parent: a collider in it may ride another body, a rectangle follow another.
            World.Physics.BodiesChanged();
            World.Canvases.Changed();
        }

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        World? targetWorld = parent?.World;
        Scene? targetScene = parent?.Scene;
        if (parent == null && Scene != null)
        {
            targetWorld = World;
            targetScene = Scene;
            Scene.AddRoot(this);
        }
        if (targetScene != Scene || targetWorld != World)
            World.MoveSubtree(this, targetScene, targetWorld);
        else if (World != null && wasActive != ActiveInHierarchy)
            World.ActivationChanged(this, ActiveInHierarchy);
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>The first direct child with this name, or null.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        bool was = ActiveInHierarchy;
        ActiveSelf = active;
        UpdateActiveInHierarchy();
        bool now = ActiveInHierarchy;
        if (World != null && was != now) World.ActivationChanged(this, now);
    }

    /// <summary>Removes the node, its children and their components at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyPending) return;
        if (World == null)
        {
            // A template or a free node has no frame to wait for.
            Core.World.DestroyNow(this);
            return;
        }
        DestroyPending = true;
        World.QueueDestroy(this);
    }

    internal void DetachFromParentList()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
        UpdateActiveInHierarchy();
        MarkWorldDirty();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component component)
    {
        component.Bind(this);
        components.Add(component);
        World?.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    /// <summary>Adds every component of type T on this node to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>The first component of type T on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type T on this node and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        GetComponents(results);
        foreach (var child in children) child.GetComponentsInChildren(results, includeInactive);
    }

    public override string ToString() => Name;
}
