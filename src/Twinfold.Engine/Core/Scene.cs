namespace Twinfold.Engine.Core;

/// <summary>A named set of root nodes, loaded and unloaded as one.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];

    internal Scene(string name, World world)
    {
        Name = name;
        World = world;
    }

    public string Name { get; }
    public World World { get; }
    public IReadOnlyList<Node> Roots => roots;

    /// <summary>True once the scene's builder has finished and its components run.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Creates a node at the root of this scene, or under <paramref name="parent"/>.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(name);
        if (parent != null) node.SetParent(parent);
        else Add(node);
        return node;
    }

    /// <summary>Puts a free node (and its subtree) at the root of this scene.</summary>
    public void Add(Node node)
    {
        if (node.Parent != null || node.Scene != null)
            throw new InvalidOperationException($"Node '{node.Name}' already belongs to a scene or parent.");
        roots.Add(node);
        World.MoveSubtree(node, this, IsLoaded ? World : null);
    }

    internal void AddRoot(Node node)
    {
        if (!roots.Contains(node)) roots.Add(node);
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);

    /// <summary>The first root node with this name, or null.</summary>
    public Node? FindRoot(string name)
    {
        foreach (var root in roots)
            if (root.Name == name) return root;
        return null;
    }

    /// <summary>The node at a path of names from a root, such as "Canvas/UIController/Victory", or null.</summary>
    public Node? FindPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var names = path.Split('/');
        var node = FindRoot(names[0]);
        for (int i = 1; i < names.Length && node != null; i++) node = node.FindChild(names[i]);
        return node;
    }
}
