using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Animation;

/// <summary>Figures that bind one controller alike and rest alike share the poses its clips give and the fades between them.
/// Each must still be posed, to the bit, as a twin playing a controller of its own: in step with others or not, held at a clip's
/// end, fading between states, into the same state again or out of an interrupted fade, and resting a bit apart from the rest.</summary>
[Collection("Runtime")]
public sealed class SharedPosesTests
{
    private const int Crowd = 36;
    private static readonly string[] States = ["Loop", "Held", "Held again", "Bob"];
    private static readonly float[] Fades = [0f, 0.25f, 0.5f, 1f];
    private static readonly float[] Speeds = [1f, 1f, 0.5f, 2f, 0f];

    // Rests that differ only in a zero's sign, or by the least step, must not share poses: the bits written would differ.
    private static readonly Vector3[] BodyRests = [new(0f, 1f, 0f), new(-0f, 1f, 0f), new(0f, MathF.BitIncrement(1f), 0f), new(0.3f, 1.2f, -0.1f)];

    private const int Ticks = 150;

    [Theory]
    [InlineData(23)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(41)]
    public void FiguresSharingPosesArePosedBitForBitAsTwinsWithControllersOfTheirOwn(int seed)
    {
        var random = new Random(seed);
        var runtime = Figure.NewRuntime();
        var shared = Controller();
        var pairs = new List<(Built Shared, Built Own)>();
        for (var i = 0; i < Crowd; i++)
        {
            var rest = BodyRests[random.Next(BodyRests.Length)];
            var headTurn = random.Next(3) == 0 ? Rotations.Euler(0f, 10f, 0f) : Quaternion.Identity;
            pairs.Add((new Built(runtime, shared, $"shared {i}", rest, headTurn), new Built(runtime, Controller(), $"own {i}", rest, headTurn)));
        }

        var compared = 0;
        var posesSeen = new HashSet<(Vector3, Quaternion)>();
        var fading = 0;
        for (var tick = 0; tick < Ticks; tick++)
        {
            // Groups of figures act together, so many play in step; some act alone, so others fall out of step.
            var group = random.Next(4);
            var state = States[random.Next(States.Length)];
            var fade = Fades[random.Next(Fades.Length)];
            var otherFade = Fades[random.Next(Fades.Length)];
            var speed = Speeds[random.Next(Speeds.Length)];
            var action = random.Next(3);
            for (var i = 0; i < pairs.Count; i++)
            {
                if (i % 4 != group && random.Next(12) != 0) continue;
                // Some of a group fade over another length, so figures in step can stand at the same times but not the same weights.
                var length = random.Next(3) == 0 ? otherFade : fade;
                foreach (var figure in new[] { pairs[i].Shared, pairs[i].Own })
                {
                    if (action == 0) figure.Animator.CrossFade(state, length);
                    else if (action == 1) figure.Animator.Speed = speed;
                }
            }
            runtime.Tick();
            foreach (var (a, b) in pairs)
            {
                posesSeen.Add((b.Bones[0].LocalPosition, b.Bones[0].LocalRotation));
                if (b.Animator.IsInTransition) fading++;
                for (var bone = 0; bone < a.Bones.Length; bone++)
                {
                    AssertSameBits(b.Bones[bone], a.Bones[bone], $"{a.Bones[bone].SceneObject.Name} of {a.Root.Name} at tick {tick}");
                    compared++;
                }
            }
        }
        Assert.Equal(Ticks * Crowd * 3, compared);
        // The play was varied: figures moved, faded and stood in many different poses.
        Assert.True(posesSeen.Count > 80, $"only {posesSeen.Count} body poses seen");
        Assert.True(fading > 150, $"only {fading} figure ticks in a fade");
    }

    private static void AssertSameBits(Transform expected, Transform actual, string where)
    {
        Assert.True(Bits(expected.LocalPosition) == Bits(actual.LocalPosition), $"{where}: position {actual.LocalPosition}, expected {expected.LocalPosition}");
        Assert.True(Bits(expected.LocalRotation) == Bits(actual.LocalRotation), $"{where}: rotation {actual.LocalRotation}, expected {expected.LocalRotation}");
        Assert.True(Bits(expected.LocalScale) == Bits(actual.LocalScale), $"{where}: scale {actual.LocalScale}, expected {expected.LocalScale}");
    }

    private static (int, int, int, int) Bits(Quaternion q) => (Bits(q.X), Bits(q.Y), Bits(q.Z), Bits(q.W));

    private static (int, int, int) Bits(Vector3 v) => (Bits(v.X), Bits(v.Y), Bits(v.Z));

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private static AnimatorController Controller()
    {
        var held = new AnimationClip("Held", 0.5f)
            .AddRotationKeys("Body", (0f, Quaternion.Identity), (0.5f, Rotations.Euler(30f, 0f, 0f)))
            .AddScaleKeys("Body/ArmL", (0f, Vector3.One), (0.25f, new Vector3(1.5f)))
            .AddProcedural("Head", t => Pose.Identity with { Position = new Vector3(0f, 1.5f + t, 0f) }, PoseChannels.Position, ProceduralTime.Seconds,
                relativeToBindPose: false);
        return new AnimatorController("Shared poses")
            .AddState("Loop", new AnimationClip("Loop", 1f, loop: true)
                .AddPositionKeys("Body", (0f, new Vector3(0f, 1f, 0f)), (0.5f, new Vector3(0.2f, 1.1f, 0f)), (1f, new Vector3(0f, 1f, 0f)))
                .AddRotationKeys("Body/ArmL", (0f, Quaternion.Identity), (0.75f, Rotations.Euler(0f, 80f, 0f)))
                .AddProcedural("Head", t => new Pose(new Vector3(0f, 0.1f * t, 0f), Rotations.Euler(0f, 0f, 45f * t), Vector3.One)))
            .AddState("Held", held)
            .AddState("Held again", held)
            .AddState("Bob", new AnimationClip("Bob", 0.75f, loop: true)
                .AddProcedural("Body", t => Pose.Identity with { Position = new Vector3(0f, 0.05f * MathF.Sin(MathF.Tau * t), 0f) }, PoseChannels.Position));
    }

    /// <summary>A root with "Body" holding "ArmL", and a "Head", resting as given before the animator binds them.</summary>
    private sealed class Built
    {
        public Built(Runtime runtime, AnimatorController controller, string name, Vector3 bodyRest, Quaternion headTurn)
        {
            Root = new SceneObject(name);
            var body = Child(Root.Transform, "Body");
            body.LocalPosition = bodyRest;
            var arm = Child(body, "ArmL");
            arm.LocalPosition = new Vector3(0.2f, 0f, 0f);
            var head = Child(Root.Transform, "Head");
            head.LocalRotation = headTurn;
            Bones = [body, arm, head];
            Animator = Root.AddComponent(new Animator(controller));
            runtime.World.Add(Root);
        }

        public SceneObject Root { get; }

        public Transform[] Bones { get; }

        public Animator Animator { get; }

        private static Transform Child(Transform parent, string name)
        {
            var child = new SceneObject(name).Transform;
            child.SetParent(parent, keepWorldPose: false);
            return child;
        }
    }
}
