using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Animation;

/// <summary>A crowd of animators sharing one clip reuses a procedural track's pose where they sample the same moment; each must
/// still be posed exactly, to the bit, as a figure playing a clip of its own, whose function is asked for every pose.</summary>
[Collection("Runtime")]
public sealed class SharedClipSamplingTests
{
    private const int Crowd = 40;

    [Fact]
    public void FiguresSharingAClipArePosedExactlyAsFiguresWithClipsOfTheirOwn()
    {
        var random = new Random(11);
        var runtime = Figure.NewRuntime();
        var shared = Controller();
        var pairs = new List<(Figure Shared, Figure Own)>();
        for (var i = 0; i < Crowd; i++)
        {
            // Most keep the same pace, so many sample the same moment; some run slower, faster or stand still, in between them.
            var speed = random.Next(4) switch { 0 => (float)random.NextDouble() * 2f, 1 => 0f, _ => 1f };
            var rest = new Vector3((float)random.NextDouble(), 1f + (float)random.NextDouble(), 0f);
            var pair = (Shared: new Figure(runtime, shared, $"shared {i}"), Own: new Figure(runtime, Controller(), $"own {i}"));
            foreach (var figure in new[] { pair.Shared, pair.Own })
            {
                figure.Animator.Speed = speed;
                figure.Body.LocalPosition = rest;
            }
            pairs.Add(pair);
        }

        var compared = 0;
        for (var tick = 0; tick < 60; tick++)
        {
            // Some start the sway over at odd ticks, so the shared clip is asked for moments out of order.
            if (tick % 7 == 3)
                foreach (var (a, b) in pairs.Where((_, i) => i % 5 == tick % 5))
                {
                    a.Animator.Play("Sway");
                    b.Animator.Play("Sway");
                }
            runtime.Tick();
            foreach (var (a, b) in pairs)
            {
                Assert.Equal(b.Body.LocalPosition, a.Body.LocalPosition);
                Assert.Equal(b.Body.LocalRotation, a.Body.LocalRotation);
                Assert.Equal(b.Arm.LocalRotation, a.Arm.LocalRotation);
                compared++;
            }
        }
        Assert.Equal(60 * Crowd, compared);
        // The figures did move: far from a test where every pose stood still.
        Assert.True(pairs.Select(p => p.Own.Body.LocalRotation).Distinct().Count() > Crowd / 4);
    }

    private static AnimatorController Controller() => new AnimatorController("Crowd").AddState("Sway", new AnimationClip("Sway", 1.7f, loop: true)
        .AddProcedural("Body", t => new Pose(new Vector3(0.1f * MathF.Sin(MathF.Tau * t), t, 0f), Rotations.Euler(0f, 90f * t, 10f * t), Vector3.One),
            PoseChannels.Position | PoseChannels.Rotation)
        .AddProcedural("Body/ArmL", t => Pose.Identity with { Rotation = Rotations.Euler(40f * t, 0f, 0f) }, PoseChannels.Rotation,
            ProceduralTime.Seconds, relativeToBindPose: false));
}
