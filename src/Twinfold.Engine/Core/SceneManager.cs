using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Core;

/// <summary>
/// Scenes by name. A load takes effect at the end of the frame: the current scene's nodes are destroyed
/// (except those kept across loads), the new scene's builder creates its content, then it comes alive.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;

    internal SceneManager(World world)
    {
        this.world = world;
        Kept = new Scene("KeptAcrossLoads", world) { IsLoaded = true };
    }

    /// <summary>The scene that is playing, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Holds the nodes that survive scene loads.</summary>
    public Scene Kept { get; }

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        pendingLoad = name;
    }

    /// <summary>Loads a scene at once; for start-up and tests, outside a frame.</summary>
    public Scene LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        pendingLoad = null;
        if (Active != null)
        {
            for (int i = Active.Roots.Count - 1; i >= 0; i--) World.DestroyNow(Active.Roots[i]);
        }
        var scene = new Scene(name, world);
        Active = scene;
        // A builder that fails part way leaves what it made: the scene still comes alive and the host runs on.
        bool built = world.Faults.Run(typeof(Scene), "builder", name, (build, scene), static s => s.build(s.scene));
        scene.IsLoaded = true;
        for (int i = 0; i < scene.Roots.Count; i++) World.MoveSubtree(scene.Roots[i], scene, world);
        if (built) Log.Info($"Scene '{name}' loaded with {scene.Roots.Count} root nodes.");
        else Log.Warning($"Scene '{name}' loaded incomplete, with the {scene.Roots.Count} root nodes its builder made before it failed.");
        return scene;
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad != null) LoadNow(pendingLoad);
    }

    /// <summary>Moves a root node of the active scene into the kept scene, so loads leave it alone.</summary>
    public void KeepAcrossLoads(Node node)
    {
        if (node.Parent != null) node.SetParent(null, keepWorld: true);
        if (node.Scene == Kept) return;
        node.Scene?.RemoveRoot(node);
        node.Scene = null;
        Kept.Add(node);
    }
}
