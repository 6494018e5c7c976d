/*
 * Drives the priest's animator through its parameters, or by state name, and reads back the state,
 * the normalised time and the bones' positions. Each test makes its own Figure, a root carrying
 * the model, hitboxes, animator and hit latch on a bare stage with no game logic to set the flags.
 * A parameter set by a test is looked at only after the stage has ticked.
 */
using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Animation;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Content.Templates;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Tests.Content;

/// <summary>The priest's rig, hitboxes and animator on their own, as the priest's animation controller drives them.</summary>
[Collection("Runtime")]
public sealed class PriestRigTests
{
    private sealed class Figure
    {
        public Figure()
        {
            Root = new SceneObject("Priest");
            var rig = PriestModel.Build();
            // The rig takes its local pose under the root instead of keeping its world pose, so
            // its LocalPosition can be read as the offset from the priest.
            rig.Transform.SetParent(Root.Transform, keepWorldPose: false);
            PriestHitboxes.Add(rig);
            Animator = Root.AddComponent(new Animator(PriestAnimations.Controller));
            Root.AddComponent<HitReactionLatch>();
            Stage = new BareStage(Root);
            // One tick runs here, so each test begins with an animator that has already been
            // updated once.
            Stage.Tick();
        }

        public SceneObject Root { get; }
        public Animator Animator { get; }
        public BareStage Stage { get; }
        public Transform Bone(string path) => Root.Transform.Find(path)!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachHitFlinchesEvenWithTheSameReactionTwiceAndSettlesBackToIdle(int reaction)
    {
        var priest = new Figure();

        priest.Animator.SetInteger(PriestAnimations.HitParameter, reaction);
        priest.Stage.Tick();
        Assert.Equal($"Hit {reaction}", priest.Animator.CurrentStateName);
        // The parameter must be back at NoHit after the tick that began the flinch. Writing the
        // same reaction later is then a change of value again, which the second half of the test
        // depends on.
        Assert.Equal(PriestAnimations.NoHit, priest.Animator.GetInteger(PriestAnimations.HitParameter));
        // Long enough for the flinch to play out and blend back to Idle.
        priest.Stage.Run(1.6);
        Assert.Equal(PriestAnimations.Idle, priest.Animator.CurrentStateName);

        priest.Animator.SetInteger(PriestAnimations.HitParameter, reaction);
        priest.Stage.Tick();
        Assert.Equal($"Hit {reaction}", priest.Animator.CurrentStateName);
    }

    [Fact]
    public void AHitDuringAFlinchStartsTheFlinchAgain()
    {
        var priest = new Figure();
        priest.Animator.SetInteger(PriestAnimations.HitParameter, 1);
        priest.Stage.Run(0.25);
        // How far the first flinch has come after a quarter of a second, kept to compare with the
        // time after the second hit.
        var into = priest.Animator.NormalizedTime;

        priest.Animator.SetInteger(PriestAnimations.HitParameter, 1);
        priest.Stage.Tick();

        Assert.Equal("Hit 1", priest.Animator.CurrentStateName);
        // The state name is "Hit 1" whether or not the flinch restarted, so only the time can
        // tell. Had it simply played on, the time would now be above the earlier value, not below
        // half of it.
        Assert.True(priest.Animator.NormalizedTime < into / 2f, $"{priest.Animator.NormalizedTime} of the flinch shown, {into} before the second hit");
    }

    [Fact]
    public void TheStaggerPlayedByNameKnocksTheRigBackAndItReturnsToIdle()
    {
        var priest = new Figure();
        var rig = priest.Bone(PriestModel.Rig);
        priest.Animator.Play(PriestAnimations.Stagger);

        priest.Stage.Run(0.3);
        // Backwards is negative local Z, and 0.3 s falls while the rig is still thrown back.
        Assert.True(rig.LocalPosition.Z < -0.2f, $"the rig stands at {rig.LocalPosition}");
        priest.Stage.Run(1.5);

        Assert.Equal(PriestAnimations.Idle, priest.Animator.CurrentStateName);
        // Being in Idle does not prove the rig came home, so its offset is checked too: the
        // stagger must leave no lasting shift.
        Assert.True(rig.LocalPosition.Length() < 0.01f, $"the rig stands at {rig.LocalPosition}");
    }

    [Theory]
    [InlineData(PriestAnimations.Attacking, "Attack")]
    [InlineData(PriestAnimations.Stunned, "Stunned")]
    public void TheGamesFlagsShowTheirPosesAndClearingThemReturnsToIdle(string flag, string state)
    {
        var priest = new Figure();

        priest.Animator.SetBool(flag, true);
        priest.Stage.Run(0.3);
        Assert.Equal(state, priest.Animator.CurrentStateName);
        // The test has to clear the flag itself before it can expect Idle, unlike the hit number,
        // which is reset without its help.
        priest.Animator.SetBool(flag, false);
        priest.Stage.Run(0.5);

        Assert.Equal(PriestAnimations.Idle, priest.Animator.CurrentStateName);
    }

    [Fact]
    public void ABreathingPriestMovesItsHitboxesWithoutAllocating()
    {
        var priest = new Figure();
        var head = priest.Bone(PriestModel.Head);
        // Lets one-time allocations happen before the count begins.
        priest.Stage.Run(1.0);
        var (lowest, highest) = (head.Position.Y, head.Position.Y);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var tick = 0; tick < 120; tick++)
        {
            priest.Stage.Runtime.Tick();
            (lowest, highest) = (MathF.Min(lowest, head.Position.Y), MathF.Max(highest, head.Position.Y));
        }
        // The limit below is on the total, 120 * 16 = 1920 bytes, so a single tick may take more
        // than 16 if others take less.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // If the head's collider were not in the physics world, moving it would cost physics
        // nothing and the low allocation would prove nothing.
        Assert.True(head.SceneObject.GetComponent<Collider>()!.IsInWorld);
        Assert.True(highest - lowest > 0.005f, $"the head stays between {lowest} and {highest}");
        // The physics library's step leaves a few bytes now and then; rebuilding a hitbox's shape would cost kilobytes a tick.
        Assert.InRange(allocated, 0, 120 * 16);
    }
}
