/*
 * Builds thirty pairs of figures from random sets of bones, one of each pair on the shared
 * controller and its twin on a fresh one, and steps both through the same ticks and state changes.
 * After each tick every bone is compared with its twin's by key and without tolerance. The fixed
 * seed makes the builds and plays repeat from run to run.
 */
using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Animation;

/// <summary>Figures that bind a controller alike share one layout of where its tracks land. Figures of different builds (bones
/// missing, in another order) on one controller must each be posed exactly as the same build playing a controller of its own.</summary>
[Collection("Runtime")]
public sealed class SharedLayoutTests
{
    private static readonly string[] BonePaths = ["Body", "Body/ArmL", "Head", "Tail"];

    [Fact]
    public void FiguresOfManyBuildsOnOneControllerArePosedAsEachBuildAlone()
    {
        var random = new Random(7);
        var runtime = Figure.NewRuntime();
        var shared = Controller();
        var pairs = new List<(Built Shared, Built Own)>();
        for (var i = 0; i < 30; i++)
        {
            // Each path is kept with a chance of two in three and the rest are shuffled. ToArray
            // draws the random numbers once, so both twins are made from the very same list; a
            // lazy query would give each its own build.
            var build = BonePaths.Where(_ => random.Next(3) > 0).OrderBy(_ => random.Next()).ToArray();
            pairs.Add((new Built(runtime, shared, $"shared {i}", build), new Built(runtime, Controller(), $"own {i}", build)));
        }

        var compared = 0;
        for (var tick = 0; tick < 40; tick++)
        {
            if (tick % 5 == 2)
                foreach (var (a, b) in pairs.Where(_ => random.Next(2) == 0))
                {
                    // The state is drawn once for the pair before either animator plays it, so the
                    // twins stay in step.
                    var state = random.Next(2) == 0 ? "Reach" : "Nod";
                    a.Animator.Play(state);
                    b.Animator.Play(state);
                }
            runtime.Tick();
            foreach (var (a, b) in pairs)
                foreach (var (path, bone) in a.Bones)
                {
                    var twin = b.Bones[path];
                    Assert.Equal(twin.LocalPosition, bone.LocalPosition);
                    Assert.Equal(twin.LocalRotation, bone.LocalRotation);
                    Assert.Equal(twin.LocalScale, bone.LocalScale);
                    compared++;
                }
        }
        // Guards against a test that passes with little to compare: 30 pairs over 40 ticks with
        // between two and three bones each should give about 3200.
        Assert.True(compared > 1000, $"only {compared} bones compared");
        // The builds differ, so the shared controller did bind figures of different shapes.
        Assert.True(pairs.Select(p => string.Join(",", p.Shared.Bones.Keys.Order())).Distinct().Count() > 5);
    }

    /// <summary>
    /// Each call makes new clips as well, so twins share nothing. Both clips move the tail, while
    /// the other bones are each given different channels or left alone by one clip.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorController("Builds")
        .AddState("Reach", new AnimationClip("Reach", 1f, loop: true)
            .AddPositionKeys("Body/ArmL", (0f, new Vector3(0f, 0f, 0.2f)), (0.5f, new Vector3(0f, 0.3f, 0.5f)))
            .AddRotationKeys("Body", (0f, Quaternion.Identity), (1f, Rotations.Euler(0f, 40f, 0f)))
            .AddPositionKeys("Tail", (0f, new Vector3(0f, -1f, -0.5f)), (0.75f, new Vector3(0.2f, -1f, -0.4f))))
        .AddState("Nod", new AnimationClip("Nod", 0.5f, loop: true)
            .AddRotationKeys("Head", (0f, Quaternion.Identity), (0.25f, Rotations.Euler(20f, 0f, 0f)))
            .AddPositionKeys("Tail", (0f, new Vector3(0f, -0.9f, -0.5f)))
            .AddScaleKeys("Body/ArmL", (0f, Vector3.One), (0.5f, new Vector3(1.5f))));

    /// <summary>A figure with only the named bones, made in the order given; an arm without its body hangs from the root.</summary>
    private sealed class Built
    {
        public Built(Runtime runtime, AnimatorController controller, string name, string[] paths)
        {
            var root = new SceneObject(name);
            foreach (var path in paths)
            {
                var parentPath = path.Contains('/') ? path[..path.LastIndexOf('/')] : null;
                var bone = new SceneObject(path[(path.LastIndexOf('/') + 1)..]).Transform;
                // The rest position counts the bones made so far, 0 for the first and 1 for the
                // second, so the same bone rests elsewhere in a build of another order.
                bone.LocalPosition = new Vector3(Bones.Count, 1f, 0f);
                bone.SetParent(parentPath is not null && Bones.TryGetValue(parentPath, out var parent) ? parent : root.Transform, keepWorldPose: false);
                // The key follows where the bone really hangs: with "Body" made first the arm is
                // kept as "Body/ArmL", but when the body comes later or not at all it is kept as
                // "ArmL".
                Bones[parentPath is not null && Bones.ContainsKey(parentPath) ? path : bone.SceneObject.Name] = bone;
            }
            Animator = root.AddComponent(new Animator(controller));
            runtime.World.Add(root);
        }

        public Dictionary<string, Transform> Bones { get; } = new();

        public Animator Animator { get; }
    }
}
