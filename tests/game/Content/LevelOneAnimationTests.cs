/*
 * Plays the summoner's aim and summon animations on a running first level and checks what they
 * cause at set moments. The tests start a state, advance the stage by fixed times, and look at the
 * staff's tip, the flare, the portal and the state the animator ends in. The order of the runs
 * matters, since each continues from the time the one before reached.
 */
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
    [Fact]
    public void AimRaisesTheStaffAheadAndLowersItAgain()
    {
        var stage = new LevelOneStage();
        var player = stage.Player;
        var tip = player.Transform.Find("SpawnPoint")!;
        // Measured from the player's own position, so where the player stands does not affect the
        // comparison.
        var rest = tip.Position - player.Transform.Position;
        player.GetComponent<AnimationHandler>()!.AimationPlay(SummonerAnimations.Aim);

        stage.Run(0.25);
        // Where the fireball leaves: well ahead of the body and clear of the caster's own capsule.
        var launch = tip.Position - player.Transform.Position;
        Assert.True(launch.Z > rest.Z + 0.4f, $"the staff's tip at {launch}, at rest {rest}");
        // Height is left out, so the tip must be clear to the side or ahead. The distance has to
        // exceed both radii together, with 0.2 to spare.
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
        // The extra 0.05 s carries the stage past the moment of the flare, yet the portal must not
        // be there.
        stage.Run(SummonerAnimations.FlareTime + 0.05);
        Assert.Equal(SummonerAnimations.Summon, animator.CurrentStateName);
        Assert.True(flare.IsPlaying);
        Assert.Null(stage.Runtime.World.Find("Portal"));

        // Together with the first run this reaches 0.05 s past PortalTime, so the portal is looked
        // for just after it is due.
        stage.Run(SummonerAnimations.PortalTime - SummonerAnimations.FlareTime);
        Assert.NotNull(stage.Runtime.World.Find("Portal"));
        // The test set this flag and does not clear it, so the summon itself has to.
        Assert.False(animator.GetBool(SummonerAnimations.Summoning));

        stage.Run(1.0);
        Assert.Equal(SummonerAnimations.Idle, animator.CurrentStateName);
        // Compares the whole log, so one more line from the level or the summon fails the test.
        Assert.Equal(["idBGM"], stage.Runtime.Log.Lines);
    }
}
