using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Soulstaff.Engine;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Bench.Levels;

/// <summary>
/// A running scene's physics step beside a bare Jitter2 world holding the same bodies, shapes, speeds and layer filters, stepped
/// the same number of times: what our layer over Jitter2 (moving colliders in, reading bodies out, contact tracking) adds.
/// Ours is timed twice: at play, each step inside the scene's own ticks, where the crowd moves and the shots fly; then, with the
/// bare world copied from where play left it, stepped again and again with nothing else in between (the crowd's bones come to
/// rest after the first step).
/// </summary>
internal static class BareJitterStep
{
    private const int Steps = 200;

    /// <summary>Milliseconds per step: ours stepped alone, ours at play, then the bare world's; and how busy a step at play was.</summary>
    public static (double Ours, double AtPlay, double Bare, Busy Busy) Compare(Runtime runtime)
    {
        var (atPlay, busy) = TimeAtPlay(runtime);
        var bare = Copy(runtime);
        var ours = Time(() => runtime.Physics.Simulate(PhysicsWorld.StepLength));
        var alone = Time(() => bare.Step(PhysicsWorld.StepLength, multiThread: false));
        return (ours, atPlay, alone, busy);
    }

    /// <summary>A step at play on average: the shots in flight, the pairs the broad phase keeps and those it asked about, the
    /// colliders offered to the shots' sweeps.</summary>
    public readonly record struct Busy(double Shots, double Pairs, double Asked, double Candidates);

    private static (double Ms, Busy Busy) TimeAtPlay(Runtime runtime)
    {
        var watch = new Stopwatch();
        var steps = 0;
        double shots = 0, pairs = 0;
        var (_, _, askedBefore, candidatesBefore) = runtime.Physics.Busy;
        runtime.Physics.StepStarting = watch.Start;
        runtime.Physics.StepEnded = () =>
        {
            watch.Stop();
            steps++;
            // Counted with the watch stopped, so the counting is not timed.
            var (dynamic, broadPhasePairs, _, _) = runtime.Physics.Busy;
            shots += dynamic;
            pairs += broadPhasePairs;
        };
        while (steps < Steps) runtime.Tick();
        runtime.Physics.StepStarting = null;
        runtime.Physics.StepEnded = null;
        var (_, _, asked, candidates) = runtime.Physics.Busy;
        return (watch.Elapsed.TotalMilliseconds / steps,
            new Busy(shots / steps, pairs / steps, (double)(asked - askedBefore) / steps, (double)(candidates - candidatesBefore) / steps));
    }

    private static double Time(Action step)
    {
        for (var i = 0; i < 10; i++) step();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Steps; i++) step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Steps;
    }

    private static World Copy(Runtime runtime)
    {
        var matrix = new CollisionMatrix();
        for (var a = 0; a < 32; a++)
            for (var b = 0; b < 32; b++)
                matrix.Set(a, b, runtime.Physics.Touches(a, b));
        var filter = new ContactFilter(matrix);
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            CcdRelaxationFactor = 1f,
            NarrowPhaseFilter = filter,
            BroadPhaseFilter = filter,
        };
        // The same rule for which pairs the tree keeps at all, so the bare world is not slowed by pairs ours never makes.
        world.DynamicTree.Filter = filter.Pairs;
        var copies = new Dictionary<RigidBody, RigidBody>();
        foreach (var collider in runtime.World.FindComponents<Collider>())
        {
            if (collider.Body is not { } body) continue;
            if (!copies.TryGetValue(body, out var copy))
            {
                copy = world.CreateRigidBody();
                copy.MotionType = body.MotionType;
                copy.EnableCcd = body.EnableCcd;
                copy.AffectedByGravity = body.AffectedByGravity;
                copy.Damping = body.Damping;
                copy.Position = body.Position;
                copy.Orientation = body.Orientation;
                copy.Velocity = body.Velocity;
                copies[body] = copy;
            }
            var placement = collider.Placement;
            copy.AddShape(ColliderShape.For(collider, placement), MassInertiaUpdateMode.Preserve);
        }
        foreach (var (body, copy) in copies)
            if (body.MotionType == MotionType.Dynamic) copy.SetMassInertia(body.Mass);
        return world;
    }
}
