using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Animation;

/// <summary>Figures of one bone to several: a few bones are kept inside the animator and more in an array of their own, and either
/// way each bone must take its own track's pose, return to its own bind pose, and be read back as itself when a fade is cut short.</summary>
[Collection("Runtime")]
public sealed class BoneCountTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    public void EveryBoneTakesItsOwnPose(int count)
    {
        var (runtime, animator, bones) = Start(count);
        for (var i = 0; i < count; i++) AssertPose(Held(i), bones[i]);

        // Only every other bone is tracked by "Odd"; the rest go back to where each stood when bound.
        animator.Play("Odd");
        runtime.Tick();
        for (var i = 0; i < count; i++) AssertPose(i % 2 == 1 ? Other(i) : Rest(i), bones[i]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void AFadeCutShortFadesOnFromWhatEachBoneShowed(int count)
    {
        var (runtime, animator, bones) = Start(count);
        animator.CrossFade("Odd", 1f);
        runtime.Tick();
        var shown = new Pose[count];
        for (var i = 0; i < count; i++)
        {
            shown[i] = Pose.Blend(Held(i), i % 2 == 1 ? Other(i) : Rest(i), Figure.TickSeconds);
            AssertPose(shown[i], bones[i]);
        }

        animator.CrossFade("Hold", 1f);
        runtime.Tick();
        for (var i = 0; i < count; i++) AssertPose(Pose.Blend(shown[i], Held(i), Figure.TickSeconds), bones[i]);
    }

    /// <summary>A figure of <paramref name="count"/> bones, its animator ticked once into "Hold".</summary>
    private static (Runtime Runtime, Animator Animator, Transform[] Bones) Start(int count)
    {
        var runtime = Figure.NewRuntime();
        var root = new SceneObject("Figure");
        var bones = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            bones[i] = new SceneObject($"B{i}").Transform;
            bones[i].SetParent(root.Transform, keepWorldPose: false);
            bones[i].LocalPosition = Rest(i).Position;
            bones[i].LocalRotation = Rest(i).Rotation;
        }
        var animator = root.AddComponent(new Animator(Controller(count)));
        runtime.World.Add(root);
        runtime.Tick();
        return (runtime, animator, bones);
    }

    private static AnimatorController Controller(int count)
    {
        var hold = new AnimationClip("Hold", 1f, loop: true);
        var odd = new AnimationClip("Odd", 1f, loop: true);
        for (var i = 0; i < count; i++)
        {
            hold.AddPositionKeys($"B{i}", (0f, Held(i).Position)).AddRotationKeys($"B{i}", (0f, Held(i).Rotation));
            if (i % 2 == 1) odd.AddPositionKeys($"B{i}", (0f, Other(i).Position)).AddRotationKeys($"B{i}", (0f, Other(i).Rotation));
        }
        return new AnimatorController("Bones").AddState("Hold", hold).AddState("Odd", odd).SetDefaultState("Hold");
    }

    // Each bone's poses differ from every other bone's, so a bone given another's pose is seen.
    private static Pose Rest(int i) => new(new Vector3(i, 1f, 0f), Rotations.Euler(0f, 5f * i, 0f), Vector3.One);

    private static Pose Held(int i) => new(new Vector3(i, 2f, 0.5f * i), Rotations.Euler(10f + i, 0f, 0f), Vector3.One);

    private static Pose Other(int i) => new(new Vector3(-i, 3f, 0f), Rotations.Euler(0f, 0f, 20f + 3f * i), Vector3.One);

    private static void AssertPose(Pose expected, Transform bone)
    {
        Assert.Equal(expected.Position, bone.LocalPosition);
        Assert.Equal(expected.Rotation, bone.LocalRotation);
    }
}
