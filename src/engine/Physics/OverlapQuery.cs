using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Every collider touching or inside a sphere. Jitter2 has no such query: its tree gives the candidates whose boxes meet the sphere's,
/// then a distance test decides. Its overlap test misses an exactly tangent sphere, so touching within <see cref="TouchTolerance"/> counts.
/// </summary>
internal sealed class OverlapQuery(DynamicTree tree, LayerIndex layers, LayerGrids grids, TreeKeys keys)
{
    /// <summary>How near a collider may stay and still count as touching.</summary>
    public const float TouchTolerance = 1e-4f;

    // Up to this many colliders on the asked layers are looked up in a grid of those layers alone rather than through the tree:
    // cheaper than a walk down a tree crowded with colliders of other layers (a hundred demons among a thousand priests), and
    // few enough to file again after every step.
    private const int FewOnLayers = 256;

    // Room for rounding between a shape's box and its exact surface: a candidate too many is only tested, never a result.
    private const float BoxSlack = 1e-2f;

    // Room between a ball's or capsule's true surface, worked out here, and the exact distance test's answer, which near a curved
    // surface strays by up to a few millimetres: the core decides only where that test cannot answer otherwise.
    private const float CoreSlack = 1e-2f;

    // Past this many colliders near the sphere, the tree is asked instead: a demon search at the front of a crowd meets a few dozen.
    private const int MostNear = 48;

    // When only the last is wanted, the colliders near are put in order only until one touches, so many more may be handled:
    // a priest in the thick of a fight meets more than fifty demons' colliders, and the tree round it holds thousands of others.
    private const int MostNearForLast = 128;

    // Room for the neighbours of a query in a crowded fight, so a search does not grow them mid-fight.
    private readonly List<IDynamicTreeProxy> _candidates = new(QueryRoom);
    // The colliders near a query, and those of them it found, by their places in the grid asked.
    private readonly List<int> _near = new(MostNearForLast);
    private readonly List<int> _found = new(QueryRoom);
    // The tree's order of each result found nearby, kept beside it.
    private readonly List<ulong> _order = new(MostNearForLast);
    // Everything a sphere finds when only its last is wanted but the colliders near could not answer.
    private readonly List<Collider> _all = new(QueryRoom);
    private const int QueryRoom = 64;
    // The branches a walk by hand has still to look at; room for a tree far deeper than a fight's.
    private int[] _branches = new int[128];

    public int Sphere(Vector3 centre, float radius, LayerMask mask, List<Collider> results, bool includeTriggers)
    {
        results.Clear();
        if (!Searchable(radius)) return 0;
        var reach = new Vector3(radius + TouchTolerance);
        if (grids.Enabled && layers.CountOn(mask) <= FewOnLayers && FromNearby(centre, radius, reach, mask, includeTriggers, results))
            return results.Count;
        _candidates.Clear();
        var onLayers = new OnLayers(mask, _candidates);
        tree.Query(ref onLayers, new JBoundingBox(centre - reach, centre + reach));
        foreach (var proxy in _candidates)
        {
            var shape = (ColliderShape)proxy;
            var collider = shape.Collider;
            if (!includeTriggers && collider.IsTrigger) continue;
            if (Touches(shape, radius, centre)) results.Add(collider);
        }
        return results.Count;
    }

    // A negative, infinite or NaN radius finds nothing.
    private static bool Searchable(float radius) => radius >= 0f && float.IsFinite(radius);

    /// <summary>Keeps, in the order the tree meets them, only the leaves of colliders on the asked layers: a search for a crowd's
    /// priests meets hundreds of leaves of every layer.</summary>
    private readonly struct OnLayers(LayerMask mask, List<IDynamicTreeProxy> found) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is ColliderShape shape && mask.Contains(shape.Layer)) found.Add(item);
        }
    }

    /// <summary>
    /// Answers from the few colliders on the asked layers whose boxes lie near the sphere: those that touch it, in the order the
    /// tree would have listed them. False, with nothing answered, when too many lie near, or one too deep in the tree to be put in
    /// order, to answer that way.
    /// </summary>
    private bool FromNearby(Vector3 centre, float radius, Vector3 reach, LayerMask mask, bool includeTriggers, List<Collider> results)
    {
        if (!GatherNear(centre, reach, mask, includeTriggers, MostNear, out var grid)) return false;
        _found.Clear();
        foreach (var near in _near)
        {
            var candidate = grid.At(near).Collider;
            if (!Touches(candidate.Shape!, radius, centre)) continue;
            results.Add(candidate);
            _found.Add(near);
        }
        // One found has no order to keep: only two or more are put in the tree's, each by its turns down from the root.
        if (results.Count < 2) return true;
        _order.Clear();
        foreach (var found in _found)
        {
            if (!TryKey(ref grid.At(found), out var key))
            {
                results.Clear();
                return false;
            }
            _order.Add(key);
        }
        for (var i = 1; i < results.Count; i++)
        {
            var (key, collider, at) = (_order[i], results[i], i);
            for (; at > 0 && _order[at - 1] > key; at--)
            {
                _order[at] = _order[at - 1];
                results[at] = results[at - 1];
            }
            (_order[at], results[at]) = (key, collider);
        }
        return true;
    }

    /// <summary>
    /// The collider <see cref="Sphere"/> would list last, or null when it would list none. Only the last in the tree's order is
    /// wanted, so the colliders near are tested from the last back and the search ends at the first that touches.
    /// </summary>
    public Collider? LastInSphere(Vector3 centre, float radius, LayerMask mask, bool includeTriggers)
    {
        if (!Searchable(radius)) return null;
        var reach = new Vector3(radius + TouchTolerance);
        if (grids.Enabled && layers.CountOn(mask) <= FewOnLayers && LastNearby(centre, radius, reach, mask, includeTriggers, out var last))
            return last;
        last = Sphere(centre, radius, mask, _all, includeTriggers) > 0 ? _all[^1] : null;
        _all.Clear();
        return last;
    }

    /// <summary>The last collider near that touches the sphere in the tree's order, or null for none; false, with nothing
    /// answered, when too many lie near, or one too deep in the tree to be put in order, to answer that way.</summary>
    private bool LastNearby(Vector3 centre, float radius, Vector3 reach, LayerMask mask, bool includeTriggers, out Collider? last)
    {
        last = null;
        if (!GatherNear(centre, reach, mask, includeTriggers, MostNearForLast, out var grid)) return false;
        // One near has no order to find.
        if (_near.Count == 1)
        {
            var only = grid.At(_near[0]).Collider;
            if (Touches(only.Shape!, radius, centre)) last = only;
            return true;
        }
        _order.Clear();
        foreach (var near in _near)
        {
            if (!TryKey(ref grid.At(near), out var key)) return false;
            _order.Add(key);
        }
        // The last in order of those not yet tested is moved to the end of them and tested, until one touches.
        for (var untested = _near.Count; untested > 0; untested--)
        {
            var latest = 0;
            for (var i = 1; i < untested; i++)
                if (_order[i] > _order[latest]) latest = i;
            var candidate = grid.At(_near[latest]).Collider;
            (_near[latest], _order[latest]) = (_near[untested - 1], _order[untested - 1]);
            if (Touches(candidate.Shape!, radius, centre))
            {
                last = candidate;
                return true;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether <see cref="Sphere"/> would list any collider. The order of what it lists does not matter here, so the tree is walked
    /// by hand and the walk ends at the first collider that touches: a look for priests round the player in a crowd meets one
    /// within a few branches rather than listing the hundred within reach.
    /// </summary>
    public bool AnyInSphere(Vector3 centre, float radius, LayerMask mask, bool includeTriggers)
    {
        if (!Searchable(radius) || tree.Root == DynamicTree.NullNode) return false;
        var reach = new Vector3(radius + TouchTolerance);
        var box = new JBoundingBox(centre - reach, centre + reach);
        var nodes = tree.Nodes;
        var waiting = 0;
        _branches[waiting++] = tree.Root;
        while (waiting > 0)
        {
            ref readonly var node = ref nodes[_branches[--waiting]];
            if (node.ExpandedBox.Disjoint(box)) continue;
            if (!node.IsLeaf)
            {
                // A walk down holds at most one waiting branch a level besides the one it takes.
                if (waiting + 2 > _branches.Length) Array.Resize(ref _branches, _branches.Length * 2);
                _branches[waiting++] = node.Left;
                _branches[waiting++] = node.Right;
                continue;
            }
            if (node.Proxy is not ColliderShape shape || !mask.Contains(shape.Layer)) continue;
            if ((includeTriggers || !shape.Collider.IsTrigger) && Touches(shape, radius, centre)) return true;
        }
        return false;
    }

    /// <summary>Gathers in <see cref="_near"/> the places in <paramref name="grid"/> of the colliders on the asked layers whose
    /// boxes lie near the sphere; false when more than <paramref name="most"/> do.</summary>
    private bool GatherNear(Vector3 centre, Vector3 reach, LayerMask mask, bool includeTriggers, int most, out LayerGrid grid)
    {
        var near = new JBoundingBox(centre - reach - new Vector3(BoxSlack), centre + reach + new Vector3(BoxSlack));
        _near.Clear();
        grid = grids.For(mask);
        return grid.Gather(near, mask, includeTriggers, _near, most);
    }

    /// <summary>The filed collider's place in the tree's order (see <see cref="TreeKeys"/>), kept beside its filing while the
    /// tree keeps its shape: the searches between two steps meet the same few demons over and over.</summary>
    private bool TryKey(ref LayerGrid.Filed filed, out ulong key)
    {
        var now = keys.Now;
        if (filed.KeyedAt == now)
        {
            key = filed.TreeKey;
            return true;
        }
        if (!keys.TryKey(filed.Collider.Shape!, out key)) return false;
        (filed.TreeKey, filed.KeyedAt) = (key, now);
        return true;
    }

    private static bool Touches(ColliderShape shape, float radius, Vector3 centre) =>
        ByBox(shape.WorldBoundingBox, radius, centre) ?? ByCore(shape, radius, centre) ?? TouchesExactly(shape, radius, centre);

    /// <summary>
    /// Whether the sphere touches a shape that lies inside <paramref name="box"/>, where the box alone tells: a box wholly beyond
    /// the sphere's reach holds nothing that touches it, a box wholly inside the sphere holds a shape that overlaps it. Null in
    /// between, where only the exact distance can tell. Both calls keep <see cref="BoxSlack"/> to spare, far more than the
    /// distance test's own error, so they answer as it would; a demon search among a crowd's hitboxes mostly needs no more.
    /// </summary>
    internal static bool? ByBox(in JBoundingBox box, float radius, Vector3 centre)
    {
        Vector3 min = box.Min, max = box.Max;
        var reach = radius + TouchTolerance + BoxSlack;
        if (Vector3.DistanceSquared(Vector3.Clamp(centre, min, max), centre) > reach * reach) return false;
        var within = radius - BoxSlack;
        if (within > 0f && Vector3.Max(Vector3.Abs(centre - min), Vector3.Abs(max - centre)).LengthSquared() < within * within) return true;
        return null;
    }

    /// <summary>
    /// Whether the sphere touches a ball or a capsule, where the distance from its centre to the shape's core (the ball's centre,
    /// the capsule's axis) tells by more than <see cref="CoreSlack"/>; null for other shapes and in between. Those are the
    /// demons and the priests' heads and bodies a crowd's searches mostly meet.
    /// </summary>
    internal static bool? ByCore(ColliderShape shape, float radius, Vector3 centre)
    {
        var body = shape.RigidBody!;
        if (!ShapeCore.TryOf(shape, body.Orientation, body.Position, out var core)) return null;
        var gap = core.DistanceTo(centre) - core.Round - radius;
        if (gap > TouchTolerance + CoreSlack) return false;
        if (gap < -CoreSlack) return true;
        return null;
    }

    // Jitter2 has no sphere of radius 0; that sphere is a point.
    internal static bool TouchesExactly(ColliderShape shape, float radius, Vector3 centre) =>
        radius > 0f ? Touches(SupportPrimitives.CreateSphere(radius), shape, centre) : Touches(SupportPrimitives.CreatePoint(), shape, centre);

    private static bool Touches<T>(in T query, ColliderShape shape, Vector3 centre) where T : ISupportMappable
    {
        var body = shape.RigidBody!;
        var apart = NarrowPhase.Distance(query, shape, JQuaternion.Identity, body.Orientation, centre, body.Position,
            out _, out _, out _, out var distance);
        return !apart || distance <= TouchTolerance;
    }
}
