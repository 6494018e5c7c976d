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

    // The count at the last change on each layer, and at the last step, which may have moved every box: the shots coming and going
    // through a crowd change their own layer a few times a tick, and need not make a grid of the demons' layers be filed again.
    private readonly long[] _changedAt = new long[32];
    private long _steppedAt;

    /// <summary>The count at the last change that can have moved a world box or a layer on the layers of <paramref name="mask"/>.</summary>
    public long VersionOn(LayerMask mask)
    {
        var version = _steppedAt;
        for (var bits = mask.Bits; bits != 0; bits &= bits - 1) version = Math.Max(version, _changedAt[BitOperations.TrailingZeroCount(bits)]);
        return version;
    }

    /// <summary>Every collider's world box may have moved.</summary>
    public void Moved() => _steppedAt = ++Version;

    /// <summary>The collider's world box may have moved: it was given a new shape.</summary>
    public void Reshaped(Collider collider)
    {
        Version++;
        if (collider.LayerSlot >= 0) _changedAt[collider.IndexedLayer] = Version;
    }

    public void Add(Collider collider)
    {
        var layer = collider.SceneObject.Layer & 31;
        _changedAt[layer] = ++Version;
        var list = _byLayer[layer];
        collider.IndexedLayer = layer;
        collider.LayerSlot = list.Count;
        list.Add(collider);
    }

    public void Remove(Collider collider)
    {
        if (collider.LayerSlot < 0) return;
        _changedAt[collider.IndexedLayer] = ++Version;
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
