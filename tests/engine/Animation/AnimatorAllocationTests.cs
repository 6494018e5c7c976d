/*
 * Measures the managed bytes an animator allocates while it runs, using a figure whose two looping
 * states fade into each other and raise events. A first run of ticks warms everything up, a second
 * run is bracketed by two readings of this thread's allocation counter, and the difference is
 * checked. Both runs go through the same helper, so the measured ticks repeat work already done
 * once.
 */
using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Animation;

[Collection("Runtime")]
public sealed class AnimatorAllocationTests
{
    [Fact]
    public void TicksOfARunningAnimatorAllocateNothing()
    {
        var walk = new AnimationClip("Walk", 1f, loop: true)
            .AddPositionKeys("Body/ArmL", (0f, Vector3.Zero), (0.5f, Vector3.One), (1f, Vector3.Zero))
            .AddRotationKeys("Body/ArmL", (0f, Quaternion.Identity), (0.5f, Rotations.Euler(40f, 0f, 0f)), (1f, Quaternion.Identity))
            .AddProcedural("Body", t => Pose.Identity with { Position = new Vector3(0f, 0.1f * MathF.Sin(t * MathF.Tau), 0f) }, PoseChannels.Position)
            .AddEvent(0.5f, "Step");
        var idle = new AnimationClip("Idle", 2f, loop: true)
            .AddScaleKeys("Body", (0f, Vector3.One), (1f, new Vector3(1.05f)), (2f, Vector3.One))
            .AddEvent(0f, "Step", 1f);
        var tally = new Tally();
        var figure = new Figure(new AnimatorController("Priest")
            .AddBool("walking")
            .AddState("Idle", idle)
            .AddState("Walk", walk)
            .AddTransition(new AnimatorTransition("Idle", "Walk", AnimatorCondition.IsTrue("walking")) { Duration = 0.5f })
            .AddTransition(new AnimatorTransition("Walk", "Idle", AnimatorCondition.IsFalse("walking")) { Duration = 0.5f }), tally);

        RunWalkingAndStopping(figure, 40);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunWalkingAndStopping(figure, 400);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes would prove little had the events not run, so their count, warm-up included,
        // is checked too. The message string is built even on success, so this line has to stay
        // below the second reading.
        Assert.True(tally.Steps > 100, $"The events ran {tally.Steps} times.");
        // Less than one small object a tick: a one-off allocation by the runtime itself (tiering, a pool growing) may land
        // in the window, but anything the animator allocated per tick would not fit.
        Assert.InRange(allocated, 0, 400 * 8);
    }

    private static void RunWalkingAndStopping(Figure figure, int ticks)
    {
        for (var i = 0; i < ticks; i++)
        {
            // Ten ticks last 2.5 s, so each 0.5 s fade (two ticks) ends before the next flip.
            if (i % 10 == 0) figure.Animator.SetBool("walking", !figure.Animator.GetBool("walking"));
            figure.Tick();
        }
    }
}
