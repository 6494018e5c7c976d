/*
 * Checks when the player counts as dead and what death leaves alone. Health is written straight to
 * the stat sheet, and the next tick must raise isPlayerDied and play the death sound once.
 */
using Soulstaff.Game.Audio;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Player;

[Collection("Runtime")]
public sealed class PlayerDeathTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-2f, true)]
    [InlineData(0.5f, false)]
    public void HealthAtOrBelowZeroKillsThePlayerOnceWithOneDeathSound(float health, bool dies)
    {
        using var sounds = new SoundLog();
        var stage = new Stage();
        var stats = stage.Level.Stats.PlayerStat;
        stats.HP = 3;
        stage.Tick(10);
        Assert.False(stage.Level.Game.isPlayerDied);

        stats.HP = health;
        stage.Tick();
        Assert.Equal(dies, stage.Level.Game.isPlayerDied);
        // Health stays at or below zero for two more seconds, so a sound repeated every frame
        // would show in the count.
        stage.Run(2);

        Assert.Equal(dies ? 1 : 0, sounds.Count(AudioID.PlayerDeath));
        Assert.Equal(dies, stage.Level.Game.isPlayerDied);
    }

    [Fact]
    public void DeathDoesNotStopAWalkUnderWay()
    {
        var rig = new RailRig();
        // Half a second in, the player is still on the first walk.
        rig.Tick(30);

        rig.Stats.HP = 0;
        rig.RunUntil(() => !rig.Rail.isMoving);

        Assert.True(rig.Level.Game.isPlayerDied);
        Assert.Equal(RailRig.Path[0], rig.Player.Transform.Position);
    }
}
