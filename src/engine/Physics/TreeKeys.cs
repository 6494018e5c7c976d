using Jitter2.Collision;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Each collider's place in the order of Jitter2's tree walks (see <see cref="TreeOrder"/>), worked out once and kept on the
/// collider while the tree keeps its shape: until a step, a collider arriving, leaving or changing shape (each moves the layer
/// index's version on), or a speed set on a body between steps, which files its leaves anew at once. Between two steps a crowd's
/// demon searches and its shots' touch searches meet the same few demons over and over.
/// </summary>
internal sealed class TreeKeys(DynamicTree tree, LayerIndex layers)
{
    private long _speedsSet;

    /// <summary>A body's speed was set outside a step: the tree may have filed its leaves anew.</summary>
    public void SpeedSet() => _speedsSet++;

    /// <summary>Counts the changes that may reorder the tree's leaves: a key worked out while it stands holds.</summary>
    // Both counts only grow, so their sum moves on whenever either does.
    public long Now => layers.Version + _speedsSet;

    /// <summary>The shape's key as <see cref="TreeOrder.TryKey"/> gives it now; false for a leaf too deep to key.</summary>
    /// <remarks>Kept on the collider: a collider given a new shape moves the version on, so a key of its old one never serves.</remarks>
    public bool TryKey(ColliderShape shape, out ulong key)
    {
        var collider = shape.Collider;
        var now = Now;
        if (collider.KeyedAt == now && collider.KeyedBy == this)
        {
            key = collider.TreeKey;
            return true;
        }
        if (!TreeOrder.TryKey(tree, shape, out key)) return false;
        collider.TreeKey = key;
        collider.KeyedBy = this;
        collider.KeyedAt = now;
        return true;
    }
}
