/*
 * Checks the poses an animator writes to a figure's bones: cross-fades, jumps, keyframes,
 * procedural tracks, bind-pose resets and playback speed. Each test builds a figure, starts a
 * state or fade where it needs one, advances by ticks of 0.25 s and compares the result with
 * values worked out by hand. Poses on a key are compared exactly, blended ones through
 * PoseAssert.Near.
 */
using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Animation;

[Collection("Runtime")]
public sealed class AnimatorPoseTests
{
    private static readonly Vector3 WalkArm = new(2f, 0f, 0f);

    private static AnimatorController IdleAndWalk() => new AnimatorController("Priest")
        .AddBool("walking")
        .AddState("Idle", Clips.Holding("Idle", Vector3.Zero))
        .AddState("Walk", Clips.Holding("Walk", WalkArm, armYawDegrees: 90f))
        .AddTransition(new AnimatorTransition("Idle", "Walk", AnimatorCondition.IsTrue("walking")) { Duration = 1f });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrossFadeBlendsHalfwayAtHalfTheFade(bool byTransition)
    {
        var figure = new Figure(IdleAndWalk());
        figure.Tick();

        if (byTransition)
        {
            // A transition is taken during a tick, and that tick leaves the new fade at weight 0,
            // so this branch needs one tick more than CrossFade to stand at the same point.
            figure.Animator.SetBool("walking", true);
            figure.Tick();
        }
        else figure.Animator.CrossFade("Walk", 1f);
        Assert.Equal("Walk", figure.Animator.CurrentStateName);
        Assert.True(figure.Animator.IsInTransition);
        PoseAssert.Near(Vector3.Zero, figure.Arm.LocalPosition);

        figure.Tick(2);
        PoseAssert.Near(new Vector3(1f, 0f, 0f), figure.Arm.LocalPosition);
        PoseAssert.Near(Rotations.Euler(0f, 45f, 0f), figure.Arm.LocalRotation);
        Assert.True(figure.Animator.IsInTransition);

        figure.Tick(2);
        PoseAssert.Near(WalkArm, figure.Arm.LocalPosition);
        Assert.False(figure.Animator.IsInTransition);
    }

    [Fact]
    public void PlayJumpsToTheStateAtOnce()
    {
        var figure = new Figure(IdleAndWalk());
        // Three ticks put Idle at 0.75 of its clip, so the zero read below shows that Play sets a
        // fresh time. With no tick after Play, it must also pose the bones itself.
        figure.Tick(3);

        figure.Animator.Play("Walk");

        Assert.Equal("Walk", figure.Animator.CurrentStateName);
        Assert.False(figure.Animator.IsInTransition);
        Assert.Equal(0f, figure.Animator.NormalizedTime);
        Assert.Equal(WalkArm, figure.Arm.LocalPosition);
    }

    [Fact]
    public void AFadeInterruptedByAnotherStartsFromThePoseShown()
    {
        var figure = new Figure(IdleAndWalk());
        figure.Tick();
        figure.Animator.CrossFade("Walk", 1f);
        figure.Tick(2);

        // The arm stands at x = 1, and that shown pose becomes the start of the new fade, so
        // halfway to Idle gives 0.5. Starting from Walk's own pose would make the arm jump to 2.
        figure.Animator.CrossFade("Idle", 1f);
        PoseAssert.Near(new Vector3(1f, 0f, 0f), figure.Arm.LocalPosition);

        figure.Tick(2);
        PoseAssert.Near(new Vector3(0.5f, 0f, 0f), figure.Arm.LocalPosition);
        figure.Tick(2);
        PoseAssert.Near(Vector3.Zero, figure.Arm.LocalPosition);
    }

    private static Figure KeyedFigure()
    {
        // The position keys are given in the order 1, 0, 2 s, so the expected poses hold only if
        // the clip puts them in time order. Rotation and scale have their last key at 1 s, halfway
        // through the clip.
        var clip = new AnimationClip("Raise", 2f)
            .AddPositionKeys("Body/ArmL", (1f, new Vector3(2f, 4f, 0f)), (0f, Vector3.Zero), (2f, new Vector3(2f, 0f, 0f)))
            .AddRotationKeys("Body/ArmL", (0f, Quaternion.Identity), (1f, Rotations.Euler(0f, 90f, 0f)))
            .AddScaleKeys("Body/ArmL", (0f, Vector3.One), (1f, new Vector3(3f)));
        var figure = new Figure(new AnimatorController("Priest").AddState("Raise", clip));
        figure.Animator.Play("Raise");
        return figure;
    }

    /// <summary>
    /// Four ticks reach the key at 1 s and eight the one at 2 s; twelve run to 3 s, past the end,
    /// where the last pose must stay.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f, 1f)]
    [InlineData(4, 2f, 4f, 90f, 3f)]
    [InlineData(8, 2f, 0f, 90f, 3f)]
    [InlineData(12, 2f, 0f, 90f, 3f)]
    public void KeyframesAreExactAtTheirKeysAndHeldAfterTheLast(int ticks, float x, float y, float yawDegrees, float scale)
    {
        var figure = KeyedFigure();

        figure.Tick(ticks);

        Assert.Equal(new Vector3(x, y, 0f), figure.Arm.LocalPosition);
        Assert.Equal(Rotations.Euler(0f, yawDegrees, 0f), figure.Arm.LocalRotation);
        Assert.Equal(new Vector3(scale), figure.Arm.LocalScale);
    }

    /// <summary>
    /// Six ticks reach 1.5 s: y is halfway from 4 to 0, giving 2, while rotation and scale are past
    /// their last key and hold 90 degrees and 3.
    /// </summary>
    [Theory]
    [InlineData(2, 1f, 2f, 45f, 2f)]
    [InlineData(1, 0.5f, 1f, 22.5f, 1.5f)]
    [InlineData(6, 2f, 2f, 90f, 3f)]
    public void KeyframesInterpolateLinearlyBetweenKeys(int ticks, float x, float y, float yawDegrees, float scale)
    {
        var figure = KeyedFigure();

        figure.Tick(ticks);

        PoseAssert.Near(new Vector3(x, y, 0f), figure.Arm.LocalPosition);
        PoseAssert.Near(Rotations.Euler(0f, yawDegrees, 0f), figure.Arm.LocalRotation);
        PoseAssert.Near(new Vector3(scale), figure.Arm.LocalScale);
    }

    [Fact]
    public void ABoneTheStateDoesNotAnimateReturnsToItsBindPose()
    {
        var raised = BodyRest + Vector3.UnitY;
        var figure = new Figure(new AnimatorController("Priest")
            .AddState("Bob", new AnimationClip("Bob", 1f, loop: true).AddPositionKeys("Body", (0f, raised)))
            .AddState("Still", Clips.Holding("Still", Vector3.Zero)));

        figure.Animator.Play("Bob");
        Assert.Equal(raised, figure.Body.LocalPosition);

        // Still has no track for Body, but Bob in the same controller does, so the animator puts
        // that bone's position back from (0, 2, 0) to (0, 1, 0).
        figure.Animator.Play("Still");
        Assert.Equal(BodyRest, figure.Body.LocalPosition);
    }

    [Fact]
    public void BonesAndChannelsNoClipAnimatesAreLeftToOtherCode()
    {
        var figure = new Figure(IdleAndWalk());
        figure.Tick();

        // Head has no track in either clip, and ArmL has position and rotation tracks but none for
        // scale, so what is written here must survive the ticks.
        figure.Head.LocalPosition = new Vector3(5f, 5f, 5f);
        figure.Arm.LocalScale = new Vector3(2f);
        figure.Tick(3);

        Assert.Equal(new Vector3(5f, 5f, 5f), figure.Head.LocalPosition);
        Assert.Equal(new Vector3(2f), figure.Arm.LocalScale);
    }

    [Theory]
    [InlineData(ProceduralTime.Normalized, true, 1.25f)]
    [InlineData(ProceduralTime.Seconds, true, 1.5f)]
    [InlineData(ProceduralTime.Seconds, false, 0.5f)]
    public void AProceduralTrackPosesFromTheClipTime(ProceduralTime time, bool relativeToBindPose, float bodyHeight)
    {
        // Two ticks bring the 2 s clip to 0.5 s, which is 0.25 normalized. Added to the bind
        // height of 1 that gives 1.5 or 1.25; when not relative, 0.5 is the height itself.
        var clip = new AnimationClip("Breathe", 2f, loop: true)
            .AddProcedural("Body", t => Pose.Identity with { Position = new Vector3(0f, t, 0f) }, PoseChannels.Position, time, relativeToBindPose);
        var figure = new Figure(new AnimatorController("Priest").AddState("Breathe", clip));

        figure.Tick(2);

        PoseAssert.Near(new Vector3(0f, bodyHeight, 0f), figure.Body.LocalPosition);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0.25f)]
    [InlineData(0.5f, 1f, 1f, 0.125f)]
    [InlineData(1f, 0.5f, 1f, 0.125f)]
    [InlineData(1f, 1f, 3f, 0.75f)]
    public void PlaybackFollowsScaledGameTimeAndSpeeds(float timeScale, float animatorSpeed, float speedParameter, float normalizedAfterASecond)
    {
        // Four ticks are 1 s of a 4 s clip, 0.25 at normal speed. Time scale, animator speed and
        // the pace parameter multiply, so halving one of them gives 0.125 and a pace of 3 gives
        // 0.75.
        var figure = new Figure(new AnimatorController("Priest")
            .AddFloat("pace", 1f)
            .AddState("Walk", Clips.Holding("Walk", Vector3.One, length: 4f), speedParameter: "pace"));
        figure.Runtime.Clock.TimeScale = timeScale;
        figure.Animator.Speed = animatorSpeed;
        figure.Animator.SetFloat("pace", speedParameter);

        figure.Tick(4);

        Assert.Equal(normalizedAfterASecond, figure.Animator.NormalizedTime, 1e-6f);
    }

    private static Vector3 BodyRest => Figure.BodyRest;
}
