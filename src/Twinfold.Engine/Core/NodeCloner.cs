/*
 * Copies a node tree in two passes that share two maps from originals to their copies. CopyTree
 * first builds the nodes and bare component instances and fills both maps. CopyFields then copies
 * each component's fields through Remap and attaches the clone to its copied node. The passes
 * can't be merged, because a field may refer to a node or component that comes later in the walk.
 * The returned root has no parent, scene or world, so the caller places it.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Twinfold.Engine.Core;

/// <summary>
/// Deep copy of a node tree with its components. A copied field that refers to a node or component inside
/// the source tree refers to its counterpart in the copy; so do the entries of copied arrays and lists and
/// the targets of single-target delegates. Everything else is shared (sprites, clips, texts) or copied by
/// value.
/// </summary>
internal static class NodeCloner
{
    public static Node Clone(Node source)
    {
        // Keys are matched by identity, so a component type that defines its own equality can't
        // merge two originals into one entry.
        var nodes = new Dictionary<Node, Node>(ReferenceEqualityComparer.Instance);
        var components = new Dictionary<Component, Component>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, nodes, components);
        foreach (var (original, clone) in components) CopyFields(original, clone, nodes, components);
        return copy;
    }

    private static Node CopyTree(Node source, Dictionary<Node, Node> nodes, Dictionary<Component, Component> components)
    {
        var copy = new Node(source.Name)
        {
            Layer = source.Layer,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        if (!source.ActiveSelf) copy.SetActive(false);
        nodes[source] = copy;
        foreach (var c in source.Components)
        {
            // A skipped component gets no map entry, so a copied field that refers to it keeps
            // pointing at the original. The same goes for destroyed child nodes below.
            if (c.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            clone.CopyStateFrom(c);
            components[c] = clone;
        }
        foreach (var child in source.Children)
        {
            if (child.IsDestroyed) continue;
            // The child's subtree is complete before it is attached, and SetParent keeps local
            // values by default, so the copied local transform stands.
            CopyTree(child, nodes, components).SetParent(copy);
        }
        // Components are attached after their fields are copied, so Awake sees the configuration.
        return copy;
    }

    /// <summary>
    /// Copied arrays and lists are not recorded in the maps: two fields that share one list get a
    /// list each.
    /// </summary>
    private static void CopyFields(Component original, Component clone, Dictionary<Node, Node> nodes, Dictionary<Component, Component> components)
    {
        foreach (var field in ComponentTypeInfo.Of(original.GetType()).CopiedFields)
            field.SetValue(clone, Remap(field.GetValue(original), nodes, components));
        nodes[original.Node].AddComponent(clone);
    }

    // A copied list is made by its own constructor, kept for every element type by the dependency below.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Only lists are made here, and the dependency keeps their constructors.")]
    private static object? Remap(object? value, Dictionary<Node, Node> nodes, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case null:
                return null;
            case Node n:
                // A node outside the source tree has no entry and stays shared with the original.
                return nodes.TryGetValue(n, out var mappedNode) ? mappedNode : n;
            case Component c:
                return components.TryGetValue(c, out var mappedComponent) ? mappedComponent : c;
            case Delegate d:
                return RemapDelegate(d, components);
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (NeedsRemap(array.GetType().GetElementType()!))
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), nodes, components), i);
                return copy;
            }
            case IList list when IsGenericList(list.GetType(), out var elementType):
            {
                // The count is only the starting capacity; the new list is empty and Add fills it
                // in order.
                var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
                bool remap = NeedsRemap(elementType);
                foreach (var item in list) copy.Add(remap ? Remap(item, nodes, components) : item);
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// Goes by the declared element type, not by the entries. Type object qualifies because such an
    /// entry may hold a node, component or delegate.
    /// </summary>
    private static bool NeedsRemap(Type type) =>
        typeof(Node).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type) || type == typeof(object);

    private static bool IsGenericList(Type type, out Type elementType)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            elementType = type.GetGenericArguments()[0];
            return true;
        }
        elementType = typeof(object);
        return false;
    }

    /// <summary>
    /// A multicast delegate is split, each call is remapped alone, and Combine joins them in the
    /// same order. With two handlers, one on a copied component and one outside the tree, the first
    /// is bound to the clone and the second is kept.
    /// </summary>
    private static Delegate RemapDelegate(Delegate d, Dictionary<Component, Component> components)
    {
        var calls = d.GetInvocationList();
        if (calls.Length != 1)
        {
            var parts = new Delegate[calls.Length];
            for (int i = 0; i < calls.Length; i++) parts[i] = RemapDelegate(calls[i], components);
            return Delegate.Combine(parts)!;
        }
        // A static method has no target and a lambda that captures locals targets its closure, so
        // both are returned unchanged.
        if (d.Target is Component target && components.TryGetValue(target, out var mapped))
            return Delegate.CreateDelegate(d.GetType(), mapped, d.Method);
        return d;
    }
}
