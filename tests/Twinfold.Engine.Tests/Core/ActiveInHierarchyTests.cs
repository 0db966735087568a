/*
 * Checks the kept ActiveInHierarchy flag against one worked out afresh from the ActiveSelf flags.
 * Each row makes one kind of change to the chain root, parent, child, grandchild, with a separate
 * node as another place to move to. The grandchild is the one with a stated result, because a
 * change to parent or child has to travel down to reach it.
 */
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests.Core;

/// <summary>A node's active-in-hierarchy flag is kept, not walked: it must follow every change of an active flag or a parent up its chain.</summary>
public class ActiveInHierarchyTests
{
    [Theory]
    [InlineData("parent switched off", false)]
    [InlineData("parent switched off and on", true)]
    [InlineData("grandchild switched off under a parent switched off, parent on again", false)]
    [InlineData("child moved under a switched-off node", false)]
    [InlineData("child moved out from under its switched-off parent", true)]
    [InlineData("child made a root while its parent is off", true)]
    public void FollowsTheActiveFlagsUpTheChain(string change, bool grandchildActive)
    {
        var root = new Node("Root");
        var parent = new Node("Parent");
        var child = new Node("Child");
        var grandchild = new Node("Grandchild");
        var other = new Node("Other");
        parent.SetParent(root);
        child.SetParent(parent);
        grandchild.SetParent(child);

        switch (change)
        {
            case "parent switched off":
                parent.SetActive(false);
                break;
            case "parent switched off and on":
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            // Switching the parent on again must not wake the grandchild, whose own flag was
            // cleared in the meantime.
            case "grandchild switched off under a parent switched off, parent on again":
                parent.SetActive(false);
                grandchild.SetActive(false);
                parent.SetActive(true);
                break;
            case "child moved under a switched-off node":
                other.SetActive(false);
                child.SetParent(other);
                break;
            case "child moved out from under its switched-off parent":
                parent.SetActive(false);
                child.SetParent(other);
                break;
            // With no parent left, the child depends on its own flag alone, which is still set.
            default:
                parent.SetActive(false);
                child.SetParent(null);
                break;
        }

        Assert.Equal(grandchildActive, grandchild.ActiveInHierarchy);
        // Comparing all five nodes also catches a stale flag on one that the change should have
        // left alone.
        foreach (var node in new[] { root, parent, child, grandchild, other })
            Assert.Equal(WalkedUpTheChain(node), node.ActiveInHierarchy);
    }

    /// <summary>
    /// Gives the reference answer: a node is active when it and every ancestor have ActiveSelf set.
    /// </summary>
    private static bool WalkedUpTheChain(Node node)
    {
        for (Node? n = node; n != null; n = n.Parent)
            if (!n.ActiveSelf) return false;
        return true;
    }
}
