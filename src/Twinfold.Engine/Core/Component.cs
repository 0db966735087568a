using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Twinfold.Engine.Input;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Time;

namespace Twinfold.Engine.Core;

/// <summary>
/// Behaviour attached to a node. The engine calls <see cref="Awake"/> when the component first comes
/// alive in an active node of a loaded scene, <see cref="Start"/> before its first frame,
/// <see cref="Update"/> every frame while it is active and enabled, and the pointer, trigger, destroy
/// and quit hooks at their moments. A component's configuration is its fields: a copy made from a
/// template takes them over, except those marked <see cref="TransientAttribute"/>.
/// </summary>
[DynamicallyAccessedMembers(ComponentTypeInfo.Reflected)]
public abstract class Component
{
    private Node? node;
    private bool enabled = true;

    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    /// <summary>The node, or null before the component is attached to one.</summary>
    internal Node? BoundNode => node;

    /// <summary>The world the component runs in; only valid while its node is in a loaded scene.</summary>
    public World World => node?.World ?? throw new InvalidOperationException($"{GetType().Name} on '{node?.Name}' is not in a loaded scene.");

    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool EnabledNotified { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            node?.World?.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on a node that is active with all its parents, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && node != null && node.ActiveInHierarchy;

    internal void Bind(Node owner)
    {
        if (node != null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{node.Name}'.");
        node = owner;
    }

    internal void CopyStateFrom(Component template) => enabled = template.enabled;

    // ---- lifecycle hooks ----

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>The pointer was pressed on this node's collider or widget.</summary>
    protected internal virtual void OnPointerDown(PointerEvent pointerEvent) { }

    /// <summary>Every frame after the press frame while the pointer that pressed this node stays down.</summary>
    protected internal virtual void OnPointerDrag(PointerEvent pointerEvent) { }

    /// <summary>The pointer that pressed this node was released, wherever it is now.</summary>
    protected internal virtual void OnPointerUp(PointerEvent pointerEvent) { }

    /// <summary>A collider of this node started to overlap <paramref name="other"/>, one of them a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A canvas collider of this node started to overlap <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Hook for engine components that keep themselves in a system's list while alive.</summary>
    internal virtual void Attach(World world) { }

    internal virtual void Detach(World world) { }

    /// <summary>Hook for engine components that start over each time their node becomes active in the hierarchy.</summary>
    internal virtual void NodeActivated() { }

    // ---- conveniences ----

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public Node Instantiate(Node template, Node? parent) => World.Instantiate(template, parent);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (node?.World is { } world) world.QueueDestroy(this);
        else World.DestroyComponentNow(this);
    }

    /// <summary>Runs <paramref name="routine"/> on this component: its first step now, the rest as its waits allow.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    [SuppressMessage("Performance", "CA1822", Justification = "One of the component's routine calls beside StartRoutine and StopAllRoutines, called as they are.")]
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => node?.World?.Routines.StopAll(this);

    /// <summary>Calls <paramref name="method"/> once after <paramref name="seconds"/> of game time, filed under the method's name.</summary>
    public void Invoke(Action method, float seconds) => World.NamedCalls.Schedule(this, CallName(method), method, seconds);

    /// <summary>Cancels every pending call of this component filed under <paramref name="method"/>'s name.</summary>
    public void CancelInvoke(Action method) => node?.World?.NamedCalls.Cancel(this, CallName(method));

    /// <summary>Cancels every pending named call of this component.</summary>
    public void CancelInvoke() => node?.World?.NamedCalls.CancelAll(this);

    public bool IsInvoking(Action method) => node?.World?.NamedCalls.IsPending(this, CallName(method)) ?? false;

    // A call is filed under its method's name, so a lambda or a local function, whose name the compiler makes
    // up, could never be cancelled or asked after: only a named method is taken.
    private string CallName(Action method)
    {
        string name = method.Method.Name;
        if (name.Contains('<'))
            throw new ArgumentException($"{GetType().Name} on '{node?.Name}' was handed a lambda or local function ('{name}') to call later; pass a named method, so the call can be cancelled by it.", nameof(method));
        return name;
    }
}
