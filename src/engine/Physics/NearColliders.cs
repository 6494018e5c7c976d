using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// The few colliders a grid finds near a moved collider, answered as Jitter2's tree would answer for them, rather than by a walk
/// down a tree crowded with others (a shot from the back of a crowd crosses every row in front).
/// A box query meets the leaves whose world boxes meet the box, in the order of their turns down from the root.
/// A sweep meets a leaf when the sweep's box, slid along the travel, enters the leaf's box (every box above holds the leaf's, so
/// it entered those too), and tests it exactly then; at each fork it goes first into the child it enters sooner, the right one on
/// a tie. Here the same leaves are put in that order by where their ways down from the root part, and tested the same way, so the
/// same hits come in the same order.
/// </summary>
internal sealed class NearColliders(DynamicTree tree, TreeKeys keys)
{
    /// <summary>Past this many colliders near the path, the tree is walked instead.</summary>
    public const int MostNear = 16;

    // Room between a ball's path and a shape's core beyond the exact sweep's own tolerance (a tenth of a millimetre), for the
    // sweep's iterations and our closest-point arithmetic to stray: far more than either does.
    private const float ClearSlack = 1e-2f;

    private readonly List<Collider> _near = new(MostNear);
    private readonly List<Leaf> _leaves = new(MostNear);
    private readonly List<ulong> _keys = new(MostNear);

    private readonly record struct Leaf(ColliderShape Shape, ulong Turns);

    /// <summary>
    /// Gathers the colliders of bodies other than <paramref name="body"/> whose world boxes meet <paramref name="near"/>; false
    /// when more than <see cref="MostNear"/> do.
    /// </summary>
    public bool Gather(LayerGrid grid, RigidBody body, in JBoundingBox near)
    {
        _near.Clear();
        var look = new Gathering(body, _near);
        return grid.Visit(near, ref look);
    }

    /// <summary>
    /// Fills <paramref name="found"/> with the gathered colliders whose world boxes meet <paramref name="box"/>, in the order the
    /// tree's query would list them. False for a leaf too deep in the tree to be put in order: the tree must be asked then.
    /// </summary>
    public bool Query(in JBoundingBox box, List<IDynamicTreeProxy> found)
    {
        _keys.Clear();
        foreach (var collider in _near)
        {
            var shape = collider.Shape!;
            if (JBoundingBox.Disjoint(shape.WorldBoundingBox, box)) continue;
            if (!keys.TryKey(shape, out var key)) return false;
            var at = _keys.Count;
            while (at > 0 && key < _keys[at - 1]) at--;
            _keys.Insert(at, key);
            found.Insert(at, shape);
        }
        return true;
    }

    /// <summary>
    /// Sweeps <paramref name="shape"/> from <paramref name="start"/> along <paramref name="travel"/> against the gathered colliders
    /// that <paramref name="candidate"/> takes, telling <paramref name="hit"/> of each met within the travel in the tree's order.
    /// A collider that <paramref name="touchedBefore"/> names and the path surely runs through is told of without where or which
    /// way it is met, which only a pair that begins to touch needs.
    /// False, with nothing told, for a leaf too deep in the tree to be put in order: the tree must be walked then.
    /// </summary>
    public bool Sweep(ColliderShape shape, in JQuaternion orientation, JVector start, JVector travel,
        DynamicTree.SweepCastFilterPre candidate, DynamicTree.SweepCastFilterPost hit, Func<ColliderShape, bool> touchedBefore)
    {
        // The box the shape covers where the sweep starts, worked out once a collider near the path is to be tested: most shots
        // in a crowd's fight have none.
        JVector half = default, centre = default;
        var boxed = false;
        _leaves.Clear();
        foreach (var collider in _near)
        {
            var target = collider.Shape!;
            if (!candidate(target)) continue;
            if (!boxed)
            {
                ShapeHelper.CalculateBoundingBox(shape, orientation, start, out var box);
                half = (box.Max - box.Min) * 0.5f;
                centre = (box.Max + box.Min) * 0.5f;
                boxed = true;
            }
            var node = ((IDynamicTreeProxy)target).NodePtr;
            if (node != tree.Root && !(Enter(node, half, centre, travel) <= 1f)) continue;
            if (!keys.TryKey(target, out var turns)) return false;
            var leaf = new Leaf(target, turns);
            var at = _leaves.Count;
            while (at > 0 && Before(leaf, _leaves[at - 1], half, centre, travel)) at--;
            _leaves.Insert(at, leaf);
        }
        foreach (var (target, _) in _leaves)
        {
            var path = Against(shape, orientation, start, travel, target);
            if (path == CorePath.Clear) continue;
            if (path == CorePath.Through && touchedBefore(target))
            {
                hit(new DynamicTree.SweepCastResult { Entity = target });
                continue;
            }
            if (!target.Sweep(shape, orientation, start, travel, out var pointA, out var pointB, out var normal, out var lambda) || lambda > 1f) continue;
            hit(new DynamicTree.SweepCastResult { Entity = target, PointA = pointA, PointB = pointB, Normal = normal, Lambda = lambda });
        }
        return true;
    }

    /// <summary>How a ball's path along <paramref name="travel"/> lies against a ball or capsule, where their cores tell it beyond
    /// doubt: clear of it by more than <see cref="ClearSlack"/>, so the exact sweep could only miss, or through it by more (a shot
    /// flying on through a demon it entered a step before); against a box, through it when the ball sinks that far into it where
    /// the path starts or ends; unsure otherwise, and for other shapes, which the exact sweep must answer. Shots are balls and
    /// most of what they pass near are the demons' capsules, which the swept box alone cannot tell apart from a hit.</summary>
    internal static CorePath Against(ColliderShape moving, in JQuaternion orientation, JVector start, JVector travel, ColliderShape target)
    {
        var body = target.RigidBody!;
        if (moving.OriginalShape is not SphereShape || !ShapeCore.TryOf(moving, orientation, start, out var ball)) return CorePath.Unsure;
        if (target.OriginalShape is BoxShape box)
        {
            var nearest = MathF.Min(BoxReach.DistanceTo(target, box, body.Orientation, body.Position, ball.From),
                BoxReach.DistanceTo(target, box, body.Orientation, body.Position, ball.From + (Vector3)travel));
            return nearest < ball.Round - ClearSlack ? CorePath.Through : CorePath.Unsure;
        }
        if (!ShapeCore.TryOf(target, body.Orientation, body.Position, out var core)) return CorePath.Unsure;
        var gap = core.DistanceTo(ball.From, ball.From + (Vector3)travel) - ball.Round - core.Round;
        return gap > ClearSlack ? CorePath.Clear : gap < -ClearSlack ? CorePath.Through : CorePath.Unsure;
    }

    /// <summary>Whether the walk meets <paramref name="a"/> before <paramref name="b"/>: at the fork where their ways part, it takes
    /// the child it enters sooner first, the right one when both are entered at once.</summary>
    private bool Before(in Leaf a, in Leaf b, JVector half, JVector centre, JVector travel)
    {
        var shared = System.Numerics.BitOperations.LeadingZeroCount(a.Turns ^ b.Turns);
        var fork = tree.Root;
        var nodes = tree.Nodes;
        for (var turn = 0; turn < shared; turn++)
            fork = (a.Turns << turn) >> 63 == 1 ? nodes[fork].Left : nodes[fork].Right;
        var leftFirst = Enter(nodes[fork].Left, half, centre, travel) < Enter(nodes[fork].Right, half, centre, travel);
        var aGoesLeft = (a.Turns << shared) >> 63 == 1;
        return aGoesLeft == leftFirst;
    }

    /// <summary>Where along the travel the sweep's box enters a node's box, as the tree works it out; NaN when it never does.</summary>
    private float Enter(int node, JVector half, JVector centre, JVector travel)
    {
        var box = tree.Nodes[node].ExpandedBox;
        return new JBoundingBox(box.Min - half, box.Max + half).RayIntersect(centre, travel, out var enter) ? enter : float.NaN;
    }

    /// <summary>Keeps, once each, the colliders met of other bodies, and gives up past <see cref="MostNear"/>.</summary>
    private readonly struct Gathering(RigidBody body, List<Collider> found) : IColliderVisitor
    {
        public bool Visit(Collider collider)
        {
            // The grid meets each collider once, whatever number of cells it covers.
            if (collider.Body == body) return true;
            if (found.Count == MostNear) return false;
            found.Add(collider);
            return true;
        }
    }
}
