/*
 * Checks what happens to one priest when it is hit, stunned and killed: how long the stun holds,
 * what a death pays, and how the soul and the health bar behave. Most tests call Ready for a rig
 * on a running stage, hit one of its hitboxes, then let the stage run before they look. A hit
 * lowers the health at once, but the tests tick before they look for the death and what follows
 * from it. Coins and souls are read back both from the level's game object and from the stored
 * settings.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Priests.Damage;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

[Collection("Runtime")]
public sealed class PriestLifeTests
{
    /// <summary>
    /// Stats are set before the stage exists, so the priest's first frame, the tick here, already
    /// sees them.
    /// </summary>
    private static (PriestRig Priest, Stage Stage) Ready(float stunTime = 2f, float hp = 100f)
    {
        var priest = new PriestRig();
        priest.Stats.PriestStat.stunTime = stunTime;
        priest.Stats.PriestStat.HP = hp;
        priest.Life.GiveCoinCount = 7;
        var stage = new Stage(priest.Root);
        stage.Tick();
        return (priest, stage);
    }

    [Fact]
    public void StunLastsFromTheFirstHitAndASecondHitDoesNotLengthenIt()
    {
        var (priest, stage) = Ready(stunTime: 2f);

        // Hits land at 0 and 1 second. At 1.98 the stun still holds and at 2.02 it is over; had
        // the second hit restarted it, it would last until 3.
        priest.Body.TakeDamage(collisionType.body);
        stage.Run(1.0);
        priest.Body.TakeDamage(collisionType.body);
        stage.Run(0.98);
        Assert.True(priest.Life.isStunned);
        stage.Run(0.04);
        Assert.False(priest.Life.isStunned);

        // Once a stun has ended, the next hit starts a new one of the full 2 seconds.
        priest.Body.TakeDamage(collisionType.body);
        stage.Run(1.98);
        Assert.True(priest.Life.isStunned);
        stage.Run(0.04);
        Assert.False(priest.Life.isStunned);
    }

    /// <summary>
    /// A stun time of 0 does not mean a stun of no length: ten seconds later it still holds.
    /// </summary>
    [Fact]
    public void ZeroStunTimeStunsForGood()
    {
        var (priest, stage) = Ready(stunTime: 0f);

        priest.Head.TakeDamage(collisionType.head);
        stage.Run(10);

        Assert.True(priest.Life.isStunned);
    }

    [Fact]
    public void HealthAtExactlyZeroKillsOnceWithCoinsAndSoundOnce()
    {
        using var sounds = new SoundLog();
        var (priest, stage) = Ready(hp: 20f);

        // Two head hits take 20 health to exactly 0 before any tick, so death must come at 0 and
        // not only below it. The third hit lands on a dead priest; paying for it again would make
        // 14 coins instead of 7.
        priest.Head.TakeDamage(collisionType.head);
        priest.Head.TakeDamage(collisionType.head);
        Assert.Equal(0f, priest.Stats.PriestStat.HP);
        stage.Tick();
        priest.Head.TakeDamage(collisionType.head);
        stage.Run(1);

        Assert.True(priest.Life.isDead);
        Assert.Equal(1, sounds.Count(AudioID.PriestDeath));
        Assert.Equal(7f, stage.Level.Game.maxCash);
        Assert.Equal(7f, stage.Runtime.Settings.GetFloat("Coin"));
        Assert.Equal("Untagged", priest.Root.Tag);
        Assert.False(priest.Attack.Enabled);
    }

    [Fact]
    public void DeathAndSoulFollowTheirTimeline()
    {
        var (priest, stage) = Ready(hp: 10f);
        var game = stage.Level.Game;
        priest.Head.TakeDamage(collisionType.head);
        stage.Tick();
        // Times are measured from the end of the tick that handled the death and compared after
        // rounding to two decimals, which is finer than a frame of 1/60 second.
        var died = stage.Runtime.Clock.Time;
        double Since() => stage.Runtime.Clock.Time - died;

        Assert.False(priest.Model.ActiveSelf);
        Assert.True(priest.Effects.ActiveSelf);
        var soul = Assert.Single(stage.Runtime.World.Roots, r => r.Name == "Soul");
        var start = soul.Transform.Position;

        while (priest.Effects.ActiveSelf) stage.Tick();
        Assert.Equal(0.15, Since(), 2);
        while (soul.Transform.Position == start) stage.Tick();
        // The soul rests for 0.25 seconds and is first seen elsewhere one frame later, at about
        // 0.27.
        Assert.Equal(0.25 + 1 / 60.0, Since(), 2);
        while (game.SoulCount == 0) stage.Tick();
        // The soul is counted on reaching its place one unit above the player, and stays in the
        // scene for another 0.1 seconds.
        Assert.Equal(0.75, Since(), 2);
        Assert.Equal(stage.Level.Player.Transform.Position + Vector3.UnitY, soul.Transform.Position);
        while (soul.Exists()) stage.Tick();
        Assert.Equal(0.85, Since(), 2);
        Assert.Equal("Glow", game.SoulAnimation.CurrentStateName);
    }

    [Fact]
    public void NoSoulIsCountedPastFive()
    {
        var (priest, stage) = Ready(hp: 10f);
        var game = stage.Level.Game;
        game.SoulCount = 5;
        // The tutorial stored 0 as the highest count on its first frame.
        Assert.Equal(0, stage.Level.Tutorial.SoulCount);

        priest.Head.TakeDamage(collisionType.head);
        stage.Run(1.5);

        Assert.Equal(5, game.SoulCount);
        Assert.NotEqual("Glow", game.SoulAnimation.CurrentStateName);
        Assert.Equal(0, stage.Runtime.Settings.GetInt("soul"));
    }

    /// <summary>
    /// The new count is 3 in each case. It replaces a tutorial count of 0 or 2 but not one of 3 or
    /// 4, where null means that the stored number stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3)]
    [InlineData(3, 2, null)]
    [InlineData(2, 2, 3)]
    [InlineData(4, 2, null)]
    public void SoulIsStoredOnlyAboveTheTutorialsCount(int tutorialCount, int heldBefore, int? stored)
    {
        var (priest, stage) = Ready(hp: 10f);
        stage.Level.Game.SoulCount = heldBefore;
        // The tutorial takes its highest count from the stored "soul" on its next frame.
        stage.Runtime.Settings.SetInt("soul", tutorialCount);
        stage.Tick();
        Assert.Equal(tutorialCount, stage.Level.Tutorial.SoulCount);

        priest.Head.TakeDamage(collisionType.head);
        stage.Run(1.5);

        Assert.Equal(heldBefore + 1, stage.Level.Game.SoulCount);
        Assert.Equal(stored ?? tutorialCount, stage.Runtime.Settings.GetInt("soul"));
    }

    [Fact]
    public void HealthBarFallsAtItsRateAndDoesNotRiseWithoutOne()
    {
        var priest = new PriestRig();
        priest.Life.DSpeed = 50;
        priest.Life.USpeed = 0;
        var stage = new Stage(priest.Root);
        stage.Tick();
        Assert.Equal(100f, priest.Life.HealthBar.MaxValue);

        priest.Stats.PriestStat.HP = 90;
        // At 50 per second the bar loses 5 in 0.1 seconds, from 100 to 95, with half a point
        // allowed for frame steps. After 0.2 seconds it must rest on 90 exactly, not beyond it.
        stage.Run(0.1);
        Assert.Equal(95f, priest.Life.HealthBar.Value, 0.5f);
        stage.Run(0.1);
        Assert.Equal(90f, priest.Life.HealthBar.Value);

        priest.Stats.PriestStat.HP = 100;
        stage.Run(1);
        Assert.Equal(90f, priest.Life.HealthBar.Value);
    }

    /// <summary>
    /// With the model shown, the effects go out 0.15 seconds after death; with the model hidden
    /// beforehand they are still there after a full second.
    /// </summary>
    [Fact]
    public void HiddenModelBeforeDeathKeepsTheEffectsShown()
    {
        var (priest, stage) = Ready(hp: 10f);
        priest.Model.SetActive(false);

        priest.Head.TakeDamage(collisionType.head);
        stage.Run(1);

        Assert.True(priest.Life.isDead);
        Assert.True(priest.Effects.ActiveSelf);
    }
}
