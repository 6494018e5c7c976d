using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Effects;
using Soulstaff.Game.Content.Animation;
using Soulstaff.Game.Content.Templates;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Tests.Content;

[Collection("Runtime")]
public sealed class LevelOneAnimationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachHitFlinchesEvenWithTheSameReactionTwiceAndSettlesBackToIdle(int reaction)
    {
        var stage = new LevelOneStage();
        var animator = stage.Wave(1)[0].GetComponent<Animator>()!;

        animator.SetInteger(PriestAnimations.HitParameter, reaction);
        stage.Tick();
        Assert.Equal($"Hit {reaction}", animator.CurrentStateName);
        stage.Run(1.6);
        Assert.Equal(PriestAnimations.Idle, animator.CurrentStateName);

        animator.SetInteger(PriestAnimations.HitParameter, reaction);
        stage.Tick();
        Assert.Equal($"Hit {reaction}", animator.CurrentStateName);
    }

    [Fact]
    public void AHitDuringAFlinchStartsTheFlinchAgain()
    {
        var stage = new LevelOneStage();
        var animator = stage.Wave(1)[0].GetComponent<Animator>()!;
        animator.SetInteger(PriestAnimations.HitParameter, 1);
        stage.Run(0.25);
        var into = animator.NormalizedTime;

        animator.SetInteger(PriestAnimations.HitParameter, 1);
        stage.Tick();

        Assert.Equal("Hit 1", animator.CurrentStateName);
        Assert.True(animator.NormalizedTime < into / 2f, $"{animator.NormalizedTime} of the flinch shown, {into} before the second hit");
    }

    [Fact]
    public void TheStaggerPlayedByNameRecoilsTheRigAndReturnsToIdle()
    {
        var stage = new LevelOneStage();
        var priest = stage.Wave(1)[0].SceneObject;
        var rig = priest.Transform.Find("Rig")!;
        priest.GetComponent<Animator>()!.Play(PriestAnimations.Stagger);

        stage.Run(0.3);
        Assert.True(rig.LocalPosition.Z < -0.2f, $"the rig stands at {rig.LocalPosition}");
        stage.Run(1.5);

        Assert.Equal(PriestAnimations.Idle, priest.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(rig.LocalPosition.Length() < 0.01f, $"the rig stands at {rig.LocalPosition}");
    }

    [Fact]
    public void AimRaisesTheStaffAheadAndLowersItAgain()
    {
        var stage = new LevelOneStage();
        var player = stage.Player;
        var tip = player.Transform.Find("SpawnPoint")!;
        var rest = tip.Position - player.Transform.Position;
        player.GetComponent<AnimationHandler>()!.AimationPlay(SummonerAnimations.Aim);

        stage.Run(0.25);
        // Where the fireball leaves: well ahead of the body and clear of the caster's own capsule.
        var launch = tip.Position - player.Transform.Position;
        Assert.True(launch.Z > rest.Z + 0.4f, $"the staff's tip at {launch}, at rest {rest}");
        Assert.True(new Vector2(launch.X, launch.Z).Length() > PlayerFigure.BodyRadius + FireballTemplate.HitRadius + 0.2f);

        stage.Run(0.6);
        Assert.Equal(SummonerAnimations.Idle, player.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void TheSummonFlaresTheStaffThenOpensAPortalAndGivesWayToIdle()
    {
        var stage = new LevelOneStage();
        var player = stage.Player;
        var animator = player.GetComponent<Animator>()!;
        var flare = player.Transform.Find(PlayerFigure.FlareName)!.SceneObject.GetComponent<ParticleEffect>()!;

        animator.SetBool(SummonerAnimations.Summoning, true);
        stage.Run(SummonerAnimations.FlareTime + 0.05);
        Assert.Equal(SummonerAnimations.Summon, animator.CurrentStateName);
        Assert.True(flare.IsPlaying);
        Assert.Null(stage.Runtime.World.Find("Portal"));

        stage.Run(SummonerAnimations.PortalTime - SummonerAnimations.FlareTime);
        Assert.NotNull(stage.Runtime.World.Find("Portal"));
        Assert.False(animator.GetBool(SummonerAnimations.Summoning));

        stage.Run(1.0);
        Assert.Equal(SummonerAnimations.Idle, animator.CurrentStateName);
        Assert.Empty(stage.Runtime.Log.Lines);
    }
}
