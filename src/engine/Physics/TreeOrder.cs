using Jitter2.Collision;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// The order in which Jitter2's tree queries meet their leaves: a walk from the root that takes the right child before the left.
/// Colliders found some other way can be put in the order the tree would have given them.
/// </summary>
internal static class TreeOrder
{
    /// <summary>Whether the tree's walk meets the leaf of <paramref name="a"/> before that of <paramref name="b"/>.</summary>
    public static bool Before(DynamicTree tree, IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        var nodes = tree.Nodes;
        var root = tree.Root;
        int x = a.NodePtr, y = b.NodePtr;
        var dx = Depth(nodes, x, root);
        var dy = Depth(nodes, y, root);
        for (; dx > dy; dx--) x = nodes[x].Parent;
        for (; dy > dx; dy--) y = nodes[y].Parent;
        if (x == y) return false;
        while (nodes[x].Parent != nodes[y].Parent)
        {
            x = nodes[x].Parent;
            y = nodes[y].Parent;
        }
        return nodes[nodes[x].Parent].Right == x;
    }

    private static int Depth(ReadOnlySpan<DynamicTree.Node> nodes, int node, int root)
    {
        var depth = 0;
        for (; node != root; node = nodes[node].Parent) depth++;
        return depth;
    }
}
