namespace Twinfold.Engine.Core;

/// <summary>Compares nodes of one scene by where they stand in a depth-first walk of it: a parent before its children, earlier siblings first.</summary>
internal static class HierarchyOrder
{
    /// <summary>Below zero when <paramref name="a"/> comes first, above when <paramref name="b"/> does, zero for the same node.</summary>
    public static int Compare(Node a, Node b)
    {
        if (a == b) return 0;
        int depthA = Depth(a), depthB = Depth(b);
        Node x = a, y = b;
        while (depthA > depthB) { x = x.Parent!; depthA--; }
        while (depthB > depthA) { y = y.Parent!; depthB--; }
        if (x == y) return a == x ? -1 : 1; // one is an ancestor of the other
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return IndexAmongSiblings(x).CompareTo(IndexAmongSiblings(y));
    }

    private static int Depth(Node node)
    {
        int depth = 0;
        for (var n = node.Parent; n != null; n = n.Parent) depth++;
        return depth;
    }

    private static int IndexAmongSiblings(Node node)
    {
        if (node.Parent is { } parent)
        {
            for (int i = 0; i < parent.ChildCount; i++)
                if (parent.GetChild(i) == node) return i;
            return -1;
        }
        var roots = node.Scene?.Roots;
        if (roots == null) return -1;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i] == node) return i;
        return -1;
    }
}
