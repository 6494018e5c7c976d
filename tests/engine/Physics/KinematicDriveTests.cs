using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A kinematic body's speeds are set only when they change. Two Jitter2 worlds alike in every step are driven towards the same
/// poses, one by <see cref="KinematicMotion"/> and one by setting both speeds every step, as the drive once did; every body of the
/// two must stand, turn and move alike, bit for bit, after every step.
/// </summary>
public sealed class KinematicDriveTests
{
    private const float Step = PhysicsWorld.StepLength;
    private const int Bodies = 12;

    public enum Path { Steady, Still, TurningOnly, Wandering, Mixed }

    [Theory]
    [InlineData(Path.Steady, 1)]
    [InlineData(Path.Still, 2)]
    [InlineData(Path.TurningOnly, 3)]
    [InlineData(Path.Wandering, 4)]
    [InlineData(Path.Mixed, 5)]
    [InlineData(Path.Mixed, 6)]
    public void BodiesDrivenWithSpeedsKeptMoveAsBodiesGivenTheirSpeedsEveryStep(Path path, int seed)
    {
        var kept = new Twin();
        var everyStep = new Twin();
        var random = new RandomPlaces(seed);
        var poses = new (Vector3 Position, Quaternion Rotation, Vector3 Move, Quaternion Turn)[Bodies];
        for (var i = 0; i < Bodies; i++)
        {
            // Moves of whole binary fractions keep a steady path's speed the same bits from step to step, as a crowd's often is.
            var move = path is Path.Steady or Path.Mixed ? new Vector3(1 / 64f * (i % 3), 0f, -1 / 128f) : Vector3.Zero;
            var turn = path is Path.TurningOnly or Path.Mixed ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1 / 256f * (1 + i % 2)) : Quaternion.Identity;
            poses[i] = (new Vector3(i * 2f, 0.5f, 0f), Quaternion.Identity, move, turn);
            kept.Place(i, poses[i].Position, poses[i].Rotation);
            everyStep.Place(i, poses[i].Position, poses[i].Rotation);
        }
        var speedsLeftAsTheyWere = 0;
        for (var step = 0; step < 200; step++)
        {
            for (var i = 0; i < Bodies; i++)
            {
                ref var pose = ref poses[i];
                if (path == Path.Wandering || (path == Path.Mixed && random.Between(0f, 1f) < 0.1f))
                {
                    pose.Position += random.Within(0.05f);
                    pose.Rotation = Quaternion.Normalize(Quaternion.Slerp(pose.Rotation, random.Turn(), 0.02f));
                }
                else if (!(path == Path.Mixed && i % 4 == 0 && step % 20 < 10))
                {
                    pose.Position += pose.Move;
                    pose.Rotation = Quaternion.Normalize(pose.Turn * pose.Rotation);
                }
                var before = (kept.Body(i).Velocity, kept.Body(i).AngularVelocity);
                kept.Drive(i, pose.Position, pose.Rotation);
                if (BitExact.Same(before.Velocity, kept.Body(i).Velocity) && (Vector3)kept.Body(i).Velocity != Vector3.Zero) speedsLeftAsTheyWere++;
                everyStep.DriveSettingBoth(i, pose.Position, pose.Rotation);
            }
            kept.World.Step(Step, multiThread: false);
            everyStep.World.Step(Step, multiThread: false);
            Assert.Equal(everyStep.Describe(), kept.Describe());
        }
        // The case the keeping is for came up: a moving body whose speed stayed the same bits.
        if (path is Path.Steady or Path.Mixed) Assert.True(speedsLeftAsTheyWere > 100, $"only {speedsLeftAsTheyWere} steady steps");
    }

    /// <summary>A Jitter2 world set up as ours is, with a row of kinematic balls and a dynamic ball resting among them.</summary>
    private sealed class Twin
    {
        private readonly RigidBody[] _bodies = new RigidBody[Bodies];
        private readonly KinematicMotion[] _motions = new KinematicMotion[Bodies];
        private readonly RigidBody _loose;

        public Twin()
        {
            World = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
            for (var i = 0; i < Bodies; i++)
            {
                var body = World.CreateRigidBody();
                body.AddShape(new SphereShape(0.5f));
                body.MotionType = MotionType.Kinematic;
                body.AffectedByGravity = false;
                body.Damping = (0f, 0f);
                _bodies[i] = body;
            }
            _loose = World.CreateRigidBody();
            _loose.AddShape(new SphereShape(0.3f));
            _loose.Position = new Vector3(3f, 1.4f, 0f);
        }

        public World World { get; }

        public RigidBody Body(int i) => _bodies[i];

        public void Place(int i, Vector3 position, Quaternion rotation) => _motions[i].Place(_bodies[i], position, rotation);

        public void Drive(int i, Vector3 position, Quaternion rotation) => _motions[i].Drive(_bodies[i], position, rotation, Step);

        /// <summary>The drive as it was: both speeds set on every step that moves the body.</summary>
        public void DriveSettingBoth(int i, Vector3 position, Quaternion rotation)
        {
            var body = _bodies[i];
            ref var motion = ref _motions[i];
            motion.Drive(body, position, rotation, Step);
            if (!motion.Moving) return;
            body.Velocity = (position - (Vector3)body.Position) / Step;
            body.AngularVelocity = KinematicMotion.Turn(body.Orientation, rotation) / Step;
        }

        /// <summary>Every body's pose, speeds and wakefulness, bit for bit.</summary>
        public string Describe()
        {
            var lines = new System.Text.StringBuilder();
            foreach (var body in _bodies.Append(_loose))
            {
                ref var data = ref body.Data;
                lines.Append(Bits(data.Position)).Append(' ').Append(Bits(data.Velocity)).Append(' ').Append(Bits(data.AngularVelocity))
                    .Append(' ').Append(Bits(new Vector3(data.Orientation.X, data.Orientation.Y, data.Orientation.Z)))
                    .Append(' ').Append(BitConverter.SingleToInt32Bits(data.Orientation.W)).Append(' ').Append(body.IsActive).AppendLine();
            }
            return lines.ToString();
        }

        private static string Bits(Vector3 v) =>
            $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";
    }
}
