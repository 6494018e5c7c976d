using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Animation;

/// <summary>The poses a controller's clips gave are kept by clip time and handed out again. Whatever times are asked for, in
/// whatever order and however many, each answer must be, to the bit, the clip's own pose at that time, worked out here straight
/// from the clip's function: a kept pose must never stand in for another time, another clip or a pose not yet worked out.</summary>
public sealed class KeptPosesTests
{
    private static readonly Pose Rest = new(new Vector3(0.5f, 1f, 0f), Rotations.Euler(0f, 30f, 0f), Vector3.One);

    private static Pose First(float t) => Pose.Identity with { Position = new Vector3(t, 2f * t + 1f, -t) };

    private static Pose Second(float t) => Pose.Identity with { Position = new Vector3(-3f * t, t, 3f) };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryAnswerIsTheClipsOwnPoseAtThatTime(int seed)
    {
        var random = new Random(seed);
        var controller = new AnimatorController("Kept")
            .AddState("First", new AnimationClip("First", 3f, loop: true).AddProcedural("Body", First, PoseChannels.Position, ProceduralTime.Seconds, relativeToBindPose: false))
            .AddState("Second", new AnimationClip("Second", 3f, loop: true).AddProcedural("Body", Second, PoseChannels.Position, ProceduralTime.Seconds, relativeToBindPose: false));
        controller.Freeze();
        var poses = new SampledPoses(controller.Clips, new BindingLayout([[0], [0]], [PoseChannels.Position]), [Rest]);
        // Far more times than there is room for, a zero of each sign (asked first, before anything is kept), and the smallest steps.
        float[] times = [0f, -0f, float.Epsilon, MathF.BitIncrement(1f), 1f, .. Enumerable.Range(0, 300).Select(_ => random.NextSingle() * 3f)];

        var time = 0f;
        var clip = 0;
        for (var i = 0; i < 6000; i++)
        {
            // The awkward times first, then runs of one time, as figures in step are met one after another, between asks of
            // another time: mostly one of a few dozen, as a crowd's steps are, now and then any.
            if (i < 5) time = times[i];
            else if (random.Next(3) > 0) (time, clip) = (times[random.Next(random.Next(4) == 0 ? times.Length : 40)], random.Next(2));
            var answer = poses.Sampled(clip, time);
            var expected = Rest with { Position = (clip == 0 ? First(time) : Second(time)).Position };
            Assert.True(Bits(expected) == Bits(answer[0]), $"clip {clip} at {time:R} ({BitConverter.SingleToInt32Bits(time):x8}): {answer[0]}, expected {expected}");
        }
    }

    private static (int, int, int, int, int, int, int) Bits(Pose pose) =>
        (Bits(pose.Position.X), Bits(pose.Position.Y), Bits(pose.Position.Z), Bits(pose.Rotation.X), Bits(pose.Rotation.Y), Bits(pose.Rotation.Z), Bits(pose.Rotation.W));

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
