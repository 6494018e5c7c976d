using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Finds the collider pairs that touch after each step and which of them began to. Jitter2's own contact events fire per shape,
/// again on every bounce, and know nothing of triggers, so we keep our own set of touching pairs. For every dynamic body a pair
/// touches when its colliders' sweep from where the body stood before the step to where it stands after meets the other
/// (nothing fast passes a thin hitbox unseen), when the solver pushed the two apart (its contact prediction may stop a fast body
/// a hair short of the surface), or when they overlap or lie within <see cref="Tolerance"/> where the step ended.
/// A pair begins when it touches after a step but did not after the one before.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>How close two colliders must come to touch.</summary>
    private const float Tolerance = 1e-3f;

    private const float LeastSweep = 1e-4f;

    private const int PairsRoom = 64;

    // Room around a moved collider's boxes for the sweep's and the distance test's own tolerances: a neighbour too many only
    // means the exact tests run.
    private const float NearSlack = 5e-2f;

    private readonly DynamicTree _tree;
    private readonly CollisionMatrix _matrix;
    private readonly LayerGrids _grids;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly DynamicTree.SweepCastFilterPre _isSweepCandidate;
    private readonly DynamicTree.SweepCastFilterPost _onSweepHit;
    private readonly Func<ColliderShape, bool> _touchedBefore;
    // Room for the pairs of a busy fight, so a crowd of touches does not grow the sets mid-fight.
    private HashSet<ulong> _touching = new(PairsRoom);
    private HashSet<ulong> _touchingBefore = new(PairsRoom);
    private readonly NearColliders _near;
    private Collider? _swept;
    private JBoundingBox _sweptBox;
    // What the last sweep found out about its collider where the step ended, for the touch search that follows it: the box its
    // shape covers there, and whether the colliders gathered near its path are still those in the near list. That list holds
    // every collider the touch search would gather, since its box lies inside the swept one, and the search keeps only those
    // whose boxes meet its own.
    private Collider? _looked;
    private JBoundingBox _lookedBox;
    private bool _nearGathered;

    public ContactTracker(DynamicTree tree, CollisionMatrix matrix, LayerGrids grids, TreeKeys keys)
    {
        _tree = tree;
        _matrix = matrix;
        _grids = grids;
        _near = new NearColliders(tree, keys);
        _isSweepCandidate = IsSweepCandidate;
        _onSweepHit = OnSweepHit;
        _touchedBefore = TouchedBefore;
        // Room for the neighbours of a collider in a crowd, so a tree query does not grow the list mid-fight.
        _candidates.EnsureCapacity(PairsRoom);
    }

    /// <summary>The pairs that began to touch in the last step, in the order found.</summary>
    public List<Touch> Begun { get; } = new();

    public void Track(List<Rigidbody> dynamic)
    {
        (_touchingBefore, _touching) = (_touching, _touchingBefore);
        _touching.Clear();
        Begun.Clear();
        var bodies = CollectionsMarshal.AsSpan(dynamic);
        for (var i = 0; i < bodies.Length; i++)
        {
            ShotsAhead.Fetch(bodies, i);
            var rigidbody = bodies[i];
            foreach (var collider in rigidbody.Attached) Sweep(collider, rigidbody.StepStart);
            Pushed(rigidbody.Body!);
            foreach (var collider in rigidbody.Attached) Overlap(collider);
        }
    }

    /// <summary>
    /// The grid of the layers a collider touches. Only colliders there could touch it: a shot flying through a crowd whose layers it
    /// ignores is not looked for down the tree past every priest. The layer is read off the shape, which always holds its
    /// collider's (one outside 0–31 as one that touches nothing), so a shot's object is not visited for it.
    /// </summary>
    private LayerGrid Grid(Collider collider) => _grids.For(_matrix.TouchedBy(collider.Shape!.Layer));

    /// <summary>
    /// The box a collider's shape covers sliding along <paramref name="travel"/> to where its body stands now, with room for the
    /// sweep's and the distance test's own tolerances: nothing whose world box lies apart from it can be met on the way.
    /// </summary>
    internal static JBoundingBox Swept(Collider collider, Vector3 travel)
    {
        var body = collider.Body!;
        collider.Shape!.Box(body.Orientation, body.Position, out var box);
        return Swept(box, travel);
    }

    /// <summary>The same, from the box the collider's shape covers where its body stands now.</summary>
    private static JBoundingBox Swept(in JBoundingBox box, Vector3 travel)
    {
        var slack = new Vector3(NearSlack);
        return new JBoundingBox(Vector3.Min(box.Min, (Vector3)box.Min - travel) - slack, Vector3.Max(box.Max, (Vector3)box.Max - travel) + slack);
    }

    private void Sweep(Collider collider, Vector3 start)
    {
        _looked = null;
        var body = collider.Body!;
        var travel = (Vector3)body.Position - start;
        if (travel.LengthSquared() < LeastSweep * LeastSweep) return;
        collider.Shape!.Box(body.Orientation, body.Position, out _lookedBox);
        _looked = collider;
        _sweptBox = Swept(_lookedBox, travel);
        _swept = collider;
        _nearGathered = _grids.Enabled && _near.Gather(Grid(collider), body, _sweptBox);
        if (!_nearGathered || !_near.Sweep(collider.Shape!, body.Orientation, start, travel, _isSweepCandidate, _onSweepHit, _touchedBefore))
            _tree.SweepCast(collider.Shape!, body.Orientation, start, travel, 1f, _isSweepCandidate, _onSweepHit, out _, out _, out _, out _, out _);
        _swept = null;
    }

    /// <summary>
    /// A leaf the sweep should test exactly: another body's collider on a layer this one touches, whose world box the swept box
    /// meets. The tree's boxes are grown beyond the shapes (by a margin and by speed), so a shot crossing a crowd enters many leaves
    /// whose shapes lie well off its path; their exact sweeps could only miss, and missing changes nothing in the walk.
    /// </summary>
    private bool IsSweepCandidate(IDynamicTreeProxy proxy)
    {
        SweepCandidates++;
        return proxy is ColliderShape shape && shape.RigidBody != _swept!.Body && _matrix.Touches(_swept.Shape!.Layer, shape.Layer) &&
            !JBoundingBox.Disjoint(shape.WorldBoundingBox, _sweptBox);
    }

    /// <summary>How many colliders the sweeps have been offered since the start, for a benchmark to tell how busy they are.</summary>
    public long SweepCandidates { get; private set; }

    /// <summary>Whether the collider being swept touched <paramref name="other"/>'s after the step before: a hit on it then begins
    /// nothing, so where it lies is not needed.</summary>
    private bool TouchedBefore(ColliderShape other) => _touchingBefore.Contains(Key(_swept!, other.Collider));

    /// <summary>Records the hit and turns it down, so the sweep goes on to every other collider on the way, not only the first.</summary>
    private bool OnSweepHit(DynamicTree.SweepCastResult hit)
    {
        var swept = _swept!;
        var other = ((ColliderShape)hit.Entity!).Collider;
        if (hit.Normal.LengthSquared() > 0.5f) Record(swept, other, (hit.PointA + hit.PointB) * 0.5f, hit.Normal);
        else Record(swept, other);
        return false;
    }

    private void Pushed(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (!Pushes(ref data) || ShapeOf(arbiter, data.Key.Key1) is not { } first || ShapeOf(arbiter, data.Key.Key2) is not { } second) continue;
            if (first.RigidBody == body) Record(first.Collider, second.Collider);
            else Record(second.Collider, first.Collider);
        }
    }

    private static bool Pushes(ref ContactData data) =>
        Pushes(data.UsageMask, ContactData.MaskContact0, data.Contact0) || Pushes(data.UsageMask, ContactData.MaskContact1, data.Contact1) ||
        Pushes(data.UsageMask, ContactData.MaskContact2, data.Contact2) || Pushes(data.UsageMask, ContactData.MaskContact3, data.Contact3);

    /// <summary>Bits 4–7 of the usage mask mark the contact slots the last solve used, even if the contact broke as the bodies moved.</summary>
    private static bool Pushes(uint usage, uint slot, in ContactData.Contact contact) => (usage & (slot << 4)) != 0 && contact.Impulse > 0f;

    private static ColliderShape? ShapeOf(Arbiter arbiter, ulong shapeId) => ShapeOf(arbiter.Body1, shapeId) ?? ShapeOf(arbiter.Body2, shapeId);

    private static ColliderShape? ShapeOf(RigidBody body, ulong shapeId)
    {
        foreach (var shape in body.Shapes)
            if (shape.ShapeId == shapeId) return shape as ColliderShape;
        return null;
    }

    private void Overlap(Collider collider)
    {
        var body = collider.Body!;
        var shape = collider.Shape!;
        // Taken once: a search gathering anew leaves the near list to its own collider.
        var looked = _looked == collider;
        _looked = null;
        var box = _lookedBox;
        if (!looked) shape.Box(body.Orientation, body.Position, out box);
        var margin = new JVector(Tolerance);
        var reach = new JBoundingBox(box.Min - margin, box.Max + margin);
        _candidates.Clear();
        var gathered = looked && _nearGathered;
        if (!gathered && _grids.Enabled) gathered = _near.Gather(Grid(collider), body, Swept(box, Vector3.Zero));
        if (!gathered || !_near.Query(reach, _candidates))
        {
            _candidates.Clear();
            _tree.Query(_candidates, reach);
        }
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other.RigidBody == body || !_matrix.Touches(shape.Layer, other.Layer)) continue;
            if (_touching.Contains(Key(collider, other.Collider))) continue;
            var otherBody = other.RigidBody!;
            var apart = NarrowPhase.Distance(shape, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position,
                out _, out _, out _, out var distance);
            if (!apart || distance <= Tolerance) Record(collider, other.Collider);
        }
    }

    /// <summary>Records a touching pair, working out where and which way it touches only when it is new.</summary>
    private void Record(Collider a, Collider b)
    {
        if (!Remember(a, b, out var begun) || !begun) return;
        ContactGeometry.Between(a, b, out var point, out var normal);
        Begun.Add(new Touch(a, a.Id, b, b.Id, point, normal));
    }

    private void Record(Collider a, Collider b, Vector3 point, Vector3 normal)
    {
        if (Remember(a, b, out var begun) && begun) Begun.Add(new Touch(a, a.Id, b, b.Id, point, normal));
    }

    /// <summary>Adds the pair to this step's set; false when it was already there, <paramref name="begun"/> when it did not touch before.</summary>
    private bool Remember(Collider a, Collider b, out bool begun)
    {
        var key = Key(a, b);
        begun = !_touchingBefore.Contains(key);
        return _touching.Add(key);
    }

    private static ulong Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((ulong)a.Id << 32) | b.Id : ((ulong)b.Id << 32) | a.Id;
}
