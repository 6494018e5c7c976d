// Physics: colliders, rigid bodies, 32 named layers and which pairs touch, ray casts, sphere overlaps and contact-begin
// notifications, stepped at a fixed 0.02 s of game time. Relies on Jitter2 (deterministic solve mode, one thread, no sleeping)
// for bodies, collision and the tree; what it lacks (triggers, layers, sphere overlap, once-per-pair contacts) is ours.
// Relies on Scenes for the objects and transforms colliders follow.
using System.Numerics;
using Jitter2;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// One runtime's physics. Each tick hands it the frame time; every whole 0.02 s of it runs a step: colliders that moved are
/// brought in, the world steps, dynamic bodies set their transforms, and pairs that began to touch are told.
/// Contacts need at least one collider on a dynamic rigid body (a trigger too): two colliders that are both static or kinematic never touch.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Game seconds per physics step.</summary>
    public const float StepLength = 0.02f;

    /// <summary>At most this many steps run in one tick; time beyond them is dropped, so a long stall cannot snowball.</summary>
    public const int MaxStepsPerTick = 8;

    /// <summary>Leeway for frame times that add up to a whole step but for rounding.</summary>
    private const double StepSlack = 1e-7;

    private readonly World _jitter = new();
    private readonly LibraryAllocations _library = new();
    private readonly CollisionMatrix _matrix = new();
    private readonly ContactTracker _tracker;
    private readonly RaycastQuery _raycast;
    private readonly OverlapQuery _overlap;
    private double _accumulated;

    internal PhysicsWorld()
    {
        _jitter.SolveMode = SolveMode.Deterministic;
        _jitter.AllowDeactivation = false;
        // Let a fast body's predicted contact close the whole gap, so it stops on the surface rather than a margin short of it.
        _jitter.CcdRelaxationFactor = 1f;
        var filter = new ContactFilter(_matrix);
        _jitter.NarrowPhaseFilter = filter;
        _jitter.BroadPhaseFilter = filter;
        _jitter.DynamicTree.Filter = filter.Pairs;
        Bodies = new BodyRegistry(_jitter, this, _library);
        _tracker = new ContactTracker(_jitter.DynamicTree, _matrix, Bodies.Near, Bodies.Keys);
        _raycast = new RaycastQuery(_jitter.DynamicTree);
        _overlap = new OverlapQuery(_jitter.DynamicTree, Bodies.Layers, Bodies.Near, Bodies.Keys);
    }

    /// <summary>The pull on bodies that use gravity, in m/s².</summary>
    public Vector3 Gravity
    {
        get => _jitter.Gravity;
        set => _jitter.Gravity = value;
    }

    /// <summary>Physics steps run since the start.</summary>
    public long StepCount { get; private set; }

    internal BodyRegistry Bodies { get; }

    /// <summary>Told just before and just after each step that runs, so a benchmark can time the steps of a scene at play.</summary>
    internal Action? StepStarting { get; set; }

    /// <inheritdoc cref="StepStarting"/>
    internal Action? StepEnded { get; set; }

    /// <summary>Bytes the physics library has allocated inside its own steps, body removals, kept bodies put back and shapes
    /// joining its tree since the start: its pools
    /// growing as a fight first needs them, which nothing of ours can size ahead. The game's own garbage is the rest.</summary>
    public long LibraryAllocatedBytes => _library.Bytes;

    /// <summary>Bytes the crowd grids' filing has allocated since the start: a grid for layers first asked about, and room for
    /// more cells than any filing held before.</summary>
    public long GridGrowthBytes => Bodies.Near.Growth.Bytes;

    /// <summary>Sets whether colliders on layers <paramref name="layerA"/> and <paramref name="layerB"/> touch (block and report contacts); queries ignore it.</summary>
    public void SetCollision(int layerA, int layerB, bool touch)
    {
        if (_matrix.Get(layerA, layerB) == touch) return;
        _matrix.Set(layerA, layerB, touch);
        Bodies.RepairAll();
    }

    /// <summary>Whether colliders on the two layers touch; every pair does until told otherwise.</summary>
    public bool Touches(int layerA, int layerB) => _matrix.Get(layerA, layerB);

    /// <summary>
    /// The nearest collider on a layer in <paramref name="mask"/> that the ray meets within <paramref name="maxDistance"/>.
    /// Triggers count unless <paramref name="includeTriggers"/> is false; a collider the ray starts inside is not hit.
    /// Colliders stand where the last step (or their arrival) put them.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = true) =>
        _raycast.Cast(ray, maxDistance, mask, includeTriggers, out hit);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on a layer in <paramref name="mask"/> that lies inside or touches
    /// the sphere; returns how many. Triggers count unless <paramref name="includeTriggers"/> is false.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = true) =>
        _overlap.Sphere(centre, radius, mask, results, includeTriggers);

    /// <summary>
    /// The collider <see cref="OverlapSphere"/> would list last, or null when it would list none: for a caller that takes only
    /// that one, at less cost than the whole list.
    /// </summary>
    public Collider? LastOverlapping(Vector3 centre, float radius, LayerMask mask, bool includeTriggers = true) =>
        _overlap.LastInSphere(centre, radius, mask, includeTriggers);

    /// <summary>
    /// Whether <see cref="OverlapSphere"/> would list any collider: for a caller that asks only whether something is within reach,
    /// at less cost than the whole list.
    /// </summary>
    public bool AnyOverlapping(Vector3 centre, float radius, LayerMask mask, bool includeTriggers = true) =>
        _overlap.AnyInSphere(centre, radius, mask, includeTriggers);

    /// <summary>Takes a tick's frame time and runs the whole steps it completes, at most <see cref="MaxStepsPerTick"/>.</summary>
    internal void Simulate(float frameTime)
    {
        if (!(frameTime > 0f)) return;
        _accumulated += frameTime;
        var steps = 0;
        while (_accumulated + StepSlack >= StepLength)
        {
            if (steps == MaxStepsPerTick)
            {
                _accumulated = 0;
                return;
            }
            Step();
            _accumulated -= StepLength;
            steps++;
        }
        _accumulated = Math.Max(_accumulated, 0);
    }

    private void Step()
    {
        StepCount++;
        // An empty world still costs Jitter tens of microseconds a step; with nothing in it there is nothing to do.
        if (Bodies.IsEmpty) return;
        StepStarting?.Invoke();
        Bodies.SyncIn(StepLength);
        _library.Begin();
        _jitter.Step(StepLength, multiThread: false);
        _library.End();
        Bodies.Layers.Moved();
        Bodies.SyncOut();
        _tracker.Track(Bodies.Dynamic);
        ContactNotifier.Deliver(_tracker.Begun, this);
        StepEnded?.Invoke();
    }
}
