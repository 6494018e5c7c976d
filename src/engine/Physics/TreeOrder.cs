using Jitter2.Collision;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// The order in which Jitter2's tree queries meet their leaves: a walk from the root that takes the right child before the left.
/// Colliders found some other way can be put in the order the tree would have given them.
/// </summary>
internal static class TreeOrder
{
    /// <summary>
    /// A number that orders the leaf of <paramref name="proxy"/> as the tree's walk meets it: the turns from the root down, one bit
    /// each from the highest, right before left. No leaf lies on the way to another, so two leaves' turns part before either ends
    /// and the numbers compare as the walk would. False for a leaf deeper than the number has bits.
    /// </summary>
    public static bool TryKey(DynamicTree tree, IDynamicTreeProxy proxy, out ulong key)
    {
        var nodes = tree.Nodes;
        var root = tree.Root;
        key = 0;
        var depth = 0;
        // Read from the leaf up, each turn shifting the ones below it down a bit, so the root's turn ends in the highest.
        for (var node = proxy.NodePtr; node != root; node = nodes[node].Parent)
        {
            if (++depth > 64) return false;
            var left = nodes[nodes[node].Parent].Right != node;
            key = (key >> 1) | (left ? 1UL << 63 : 0UL);
        }
        return true;
    }
}
