/*
 * Gives the engine tests a component whose hooks append to Calls, so a test can compare the exact
 * order. Its reference fields stay unset until a test fills them.
 */
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Core;

/// <summary>A component that records which hooks ran, in order.</summary>
internal sealed class Probe : Component
{
    public List<string> Calls = [];
    public Node? Partner;
    public Probe? Friend;
    public Node[] Group = [];
    public List<Node> Listed = [];
    public Action? Callback;
    /// <summary>
    /// Carries Transient so that a test can show that Instantiate does not copy it.
    /// </summary>
    [Transient] public List<string> Scratch = [];

    protected override void Awake() => Calls.Add("Awake");
    protected override void OnEnable() => Calls.Add("OnEnable");
    protected override void Start() => Calls.Add("Start");
    protected override void Update() => Calls.Add("Update");
    protected override void OnDisable() => Calls.Add("OnDisable");
    protected override void OnDestroy() => Calls.Add("OnDestroy");
    /// <summary>
    /// Logged as "Quit", not under the hook's name.
    /// </summary>
    protected override void OnApplicationQuit() => Calls.Add("Quit");
    protected override void OnTriggerEnter(Collider other) => Calls.Add("Trigger");

    public void Ping() => Calls.Add("Ping");
}
