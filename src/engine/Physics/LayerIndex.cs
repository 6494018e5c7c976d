using System.Numerics;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// The colliders in the world, listed by layer, so a query on a few sparsely used layers (a priest's look for demons) need not
/// walk the tree past every other collider near it. Order within a layer means nothing: each removal moves the last one into the gap.
/// </summary>
internal sealed class LayerIndex
{
    private readonly List<Collider>[] _byLayer = new List<Collider>[32];

    public LayerIndex()
    {
        for (var i = 0; i < _byLayer.Length; i++) _byLayer[i] = new List<Collider>();
    }

    /// <summary>Counts the changes that can move a collider's world box or its layer: arrivals, departures, new shapes and steps.</summary>
    public long Version { get; private set; }

    /// <summary>Some collider's world box may have moved.</summary>
    public void Moved() => Version++;

    public void Add(Collider collider)
    {
        Version++;
        var layer = collider.SceneObject.Layer & 31;
        var list = _byLayer[layer];
        collider.IndexedLayer = layer;
        collider.LayerSlot = list.Count;
        list.Add(collider);
    }

    public void Remove(Collider collider)
    {
        if (collider.LayerSlot < 0) return;
        Version++;
        var list = _byLayer[collider.IndexedLayer];
        var last = list[^1];
        list[collider.LayerSlot] = last;
        last.LayerSlot = collider.LayerSlot;
        list.RemoveAt(list.Count - 1);
        collider.LayerSlot = -1;
    }

    /// <summary>How many colliders stand on the layers of <paramref name="mask"/>.</summary>
    public int CountOn(LayerMask mask)
    {
        var count = 0;
        for (var bits = mask.Bits; bits != 0; bits &= bits - 1) count += _byLayer[BitOperations.TrailingZeroCount(bits)].Count;
        return count;
    }

    /// <summary>The colliders on <paramref name="layer"/>.</summary>
    public List<Collider> On(int layer) => _byLayer[layer];
}
