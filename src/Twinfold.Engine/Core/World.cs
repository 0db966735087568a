using Twinfold.Engine.Animation;
using Twinfold.Engine.Audio;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Input;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Platform;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.Storage;
using Twinfold.Engine.Time;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;

namespace Twinfold.Engine.Core;

/// <summary>
/// One running game: its clock, scenes and systems, stepped one frame at a time by the host (or by a
/// test with a manual clock). The frame runs, in order: summaries of repeated faults, canvas layout, pointer
/// events, Start of new components, Update, animators, due routines and named calls, tweens, physics,
/// end-of-frame destruction, a pending scene load, then the store commits what the frame set. The host
/// draws after <see cref="Step"/> returns. All game code runs through one fault guard, so a fault is
/// logged and the frame goes on.
/// </summary>
public sealed class World
{
    private readonly List<Component> updating = [];
    private readonly List<Component> startQueue = [];
    private readonly List<Node> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private bool quitting;
    private ISettingsStore? saves;

    // Components with an Update that have woken but not started: the per-frame list keeps room for each,
    // so one that starts mid-battle (a pooled number shown for the first time) grows nothing.
    private int updatersToStart;

    /// <summary>A component has been torn down since the update list was last cleared of them.</summary>
    private bool tornDown;

    public World(IAudioOutput? audio = null, IVibration? vibration = null)
    {
        Clock = new GameClock();
        Faults = new FaultGuard(Clock);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        NamedCalls = new NamedCallScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(Faults);
        PointerInput = new PointerRouter(this);
        Keys = new KeyPresses();
        Gamepad = new GamepadInput();
        Animators = new AnimatorSystem(this);
        Canvases = new CanvasSystem(this);
        Audio = audio ?? new SilentAudioOutput();
        Vibration = vibration ?? new NoVibration();
    }

    public GameClock Clock { get; }
    internal FaultGuard Faults { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public NamedCallScheduler NamedCalls { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public PointerRouter PointerInput { get; }

    /// <summary>Keys pressed for this frame, for the components that bind them.</summary>
    public KeyPresses Keys { get; }

    /// <summary>The gamepad for this frame, as the host reports it.</summary>
    public GamepadInput Gamepad { get; }

    /// <summary>What the player last played with: a pointer press, an arrow key or the pad.</summary>
    public InputDevice LastInput { get; private set; }

    public AnimatorSystem Animators { get; }
    public CanvasSystem Canvases { get; }
    public IAudioOutput Audio { get; }
    public IVibration Vibration { get; }

    /// <summary>The services the game registers for this run, for its components to look up.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Size of the game view in pixels; the host keeps it current.</summary>
    public ScreenSize Screen { get; set; } = new(1080, 1920);

    /// <summary>The camera that draws the world and turns the pointer into rays; set by the scene.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>Application name and version, shown by the game where it wants them.</summary>
    public string Version { get; set; } = "0.0.0";

    /// <summary>The widths of the font the host draws text with, so labels shrink to fit their rectangles; none
    /// (texts at their own size) until the host sets them.</summary>
    public FontMetrics? TextMetrics { get; set; }

    /// <summary>The folder where the game may keep its files.</summary>
    public string DataFolder { get; set; } = Path.GetTempPath();

    /// <summary>The save of this run, whose changes each frame commits at its end, so a drawn frame is a saved one.</summary>
    public ISettingsStore Saves
    {
        get => saves ?? throw new InvalidOperationException("This world was given no save.");
        set => saves = value;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta) => Step(realDelta, realDelta);

    /// <summary>
    /// Runs one step in which real time advances <paramref name="realDelta"/> and game time as a frame of
    /// <paramref name="gameDelta"/> would: several such steps in one drawn frame fast-forward the game through
    /// the very steps it would take at normal speed, while real-time waits keep the wall clock.
    /// </summary>
    public void Step(float realDelta, float gameDelta)
    {
        Clock.Advance(realDelta, gameDelta);
        Faults.ReportRepeats();
        Canvases.Layout();
        PointerInput.Process();
        NoteLastInput();
        RunStarts();
        RunUpdates();
        Animators.Step();
        Routines.Step();
        NamedCalls.Step();
        Tweens.Step();
        Physics.Step(Clock.DeltaTime);
        Keys.Clear();
        Gamepad.Clear();
        FlushDestroyed();
        Scenes.ApplyPendingLoad();
        saves?.CommitPending();
    }

    private void NoteLastInput()
    {
        if (PointerInput.WasPressedThisFrame) LastInput = InputDevice.Mouse;
        else if (Gamepad.WasUsed) LastInput = InputDevice.Pad;
        else if (Keys.IsPressed(InputKey.Up) || Keys.IsPressed(InputKey.Down) || Keys.IsPressed(InputKey.Left) || Keys.IsPressed(InputKey.Right))
            LastInput = InputDevice.Keys;
    }

    /// <summary>Tells every live component that the application quits, once.</summary>
    public void Quit()
    {
        if (quitting) return;
        quitting = true;
        VisitLive(static c => c.OnApplicationQuit());
        Faults.ReportAllRepeats();
        Log.Info("Application quit hooks ran.");
    }

    // ---- creation ----

    /// <summary>
    /// Copies <paramref name="template"/> with its subtree under <paramref name="parent"/>, keeping the
    /// template's local values; references that lead inside the template lead inside the copy.
    /// </summary>
    public Node Instantiate(Node template, Node? parent)
    {
        var copy = NodeCloner.Clone(template);
        if (parent != null) copy.SetParent(parent);
        else (Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.")).Add(copy);
        return copy;
    }

    // ---- lifecycle bookkeeping ----

    internal static void MoveSubtree(Node root, Scene? scene, World? world)
    {
        if (root.World != null && world == null)
            throw new InvalidOperationException($"Node '{root.Name}' is live and cannot move into a template or an unloaded scene.");
        bool entering = root.World == null && world != null;
        SetOwner(root, scene, world);
        if (entering) world!.Enter(root);
    }

    private static void SetOwner(Node node, Scene? scene, World? world)
    {
        node.Scene = scene;
        node.World = world;
        for (int i = 0; i < node.ChildCount; i++) SetOwner(node.GetChild(i), scene, world);
    }

    private void Enter(Node root)
    {
        AttachAll(root);
        Wake(root);
    }

    private void AttachAll(Node node)
    {
        for (int i = 0; i < node.Components.Count; i++) node.Components[i].Attach(this);
        for (int i = 0; i < node.ChildCount; i++) AttachAll(node.GetChild(i));
    }

    /// <summary>Awakes and enables the components of every active node of the subtree.</summary>
    private void Wake(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        for (int i = 0; i < node.Components.Count; i++)
        {
            node.Components[i].NodeActivated();
            Activate(node.Components[i]);
        }
        for (int i = 0; i < node.ChildCount; i++) Wake(node.GetChild(i));
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            if (ComponentTypeInfo.Of(c.GetType()).HasUpdate)
            {
                updatersToStart++;
                updating.EnsureCapacity(updating.Count + updatersToStart);
            }
            Faults.Run(c, "Awake", static x => x.Awake());
        }
        if (c.IsDestroyed || !c.IsActiveAndEnabled || c.EnabledNotified) return;
        c.EnabledNotified = true;
        Faults.Run(c, "OnEnable", static x => x.OnEnable());
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledNotified) return;
        c.EnabledNotified = false;
        Faults.Run(c, "OnDisable", static x => x.OnDisable());
    }

    internal void ComponentAdded(Component c)
    {
        c.Attach(this);
        if (c.Node.ActiveInHierarchy) Activate(c);
    }

    internal void ActivationChanged(Node node, bool nowActive)
    {
        if (nowActive) Wake(node);
        else Sleep(node);
    }

    /// <summary>Disables the components of a subtree that went inactive and ends their routines, also those of disabled components.</summary>
    private void Sleep(Node node)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            Routines.StopAll(node.Components[i]);
            Deactivate(node.Components[i]);
        }
        for (int i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i).ActiveSelf) Sleep(node.GetChild(i));
    }

    internal void EnabledChanged(Component c)
    {
        if (c.IsActiveAndEnabled) Activate(c);
        else Deactivate(c);
    }

    private void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again when it is enabled
            c.Started = true;
            Faults.Run(c, "Start", static x => x.Start());
            if (!ComponentTypeInfo.Of(c.GetType()).HasUpdate) continue;
            updating.Add(c);
            updatersToStart--;
        }
        startQueue.Clear();
    }

    private void RunUpdates()
    {
        int count = updating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updating[i];
            if (c.IsActiveAndEnabled) Faults.Run(c, "Update", static x => x.Update());
        }
    }

    // ---- destruction ----

    internal void QueueDestroy(Node node) => destroyQueue.Add(node);

    internal void QueueDestroy(Component c)
    {
        if (!componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    private void FlushDestroyed()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (!tornDown) return;
        tornDown = false;
        updating.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Destroys a node and its subtree at once: OnDestroy, routines, named calls and systems.</summary>
    internal static void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        node.DetachFromParentList();
        Teardown(node);
    }

    private static void Teardown(Node node)
    {
        for (int i = 0; i < node.ChildCount; i++) Teardown(node.GetChild(i));
        for (int i = 0; i < node.Components.Count; i++) TeardownComponent(node.Components[i]);
        node.IsDestroyed = true;
        node.DestroyPending = false;
    }

    internal static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        TeardownComponent(c);
        c.Node.RemoveComponent(c);
    }

    private static void TeardownComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var world = c.Node.World;
        if (world != null)
        {
            if (c.EnabledNotified)
            {
                c.EnabledNotified = false;
                world.Faults.Run(c, "OnDisable", static x => x.OnDisable());
            }
            if (c.Awoken) world.Faults.Run(c, "OnDestroy", static x => x.OnDestroy());
            if (c.Awoken && !c.Started && ComponentTypeInfo.Of(c.GetType()).HasUpdate) world.updatersToStart--;
            world.Routines.StopAll(c);
            world.NamedCalls.CancelAll(c);
            c.Detach(world);
            world.tornDown = true;
        }
        c.IsDestroyed = true;
    }

    private void VisitLive(Action<Component> call)
    {
        if (Scenes.Active != null) VisitRoots(Scenes.Active, call);
        VisitRoots(Scenes.Kept, call);
    }

    private void VisitRoots(Scene scene, Action<Component> call)
    {
        for (int i = 0; i < scene.Roots.Count; i++) Visit(scene.Roots[i], call);
    }

    private void Visit(Node node, Action<Component> call)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            var c = node.Components[i];
            if (c.Awoken && !c.IsDestroyed) Faults.Run(c, "OnApplicationQuit", call);
        }
        for (int i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), call);
    }
}
