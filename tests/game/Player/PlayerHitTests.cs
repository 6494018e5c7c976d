/*
 * Checks how hits on the player's hitbox become lost health, death and trace lines. Ready puts the
 * hitbox on the player and runs a tick; the tests then call TakeDamage directly, so no physics is
 * involved. Health changes within the call, while death is noticed on a later tick.
 */
using System.Numerics;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests.Damage;
using Soulstaff.Game.Tests.Fixtures;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Player;

[Collection("Runtime")]
public sealed class PlayerHitTests
{
    /// <summary>
    /// The hitbox must be on the player before the stage is built, and the tick lets it find its
    /// LookAt.
    /// </summary>
    private static (Stage Stage, TakeDamageFromEnemy Hitbox) Ready()
    {
        var level = new LevelRig();
        var hitbox = level.Player.AddComponent<TakeDamageFromEnemy>();
        var stage = new Stage(level);
        stage.Tick();
        return (stage, hitbox);
    }

    /// <summary>
    /// From 100 health the head costs 10, the body 2 and the legs 1. A value outside the enum costs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(collisionType.head, 90f)]
    [InlineData(collisionType.body, 98f)]
    [InlineData(collisionType.legs, 99f)]
    [InlineData((collisionType)7, 100f)]
    public void AStandardHitTakesThePlayersOwnDamageForThePart(collisionType part, float hp)
    {
        var (_, hitbox) = Ready();

        ((IDamageable)hitbox).TakeDamage(part);

        Assert.Same(hitbox.GetComponent<LookAt>(), hitbox.Player);
        Assert.Equal(hp, hitbox.Player.PlayerStat.HP);
    }

    [Fact]
    public void AnExplicitHitIsIgnored()
    {
        var (_, hitbox) = Ready();

        ((IDamageable)hitbox).TakeDamage(collisionType.head, 50f, 1);

        Assert.Equal(100f, hitbox.Player.PlayerStat.HP);
    }

    [Fact]
    public void HitsDriveTheHealthBelowZeroAndThePlayerDiesOfThem()
    {
        var (stage, hitbox) = Ready();

        // Eleven head hits of 10 take 110 from 100. Health is not held at zero, and the hits go on
        // counting after it is passed.
        for (var i = 0; i < 11; i++) hitbox.TakeDamage(collisionType.head);
        stage.Tick();

        Assert.Equal(-10f, hitbox.Player.PlayerStat.HP);
        Assert.True(stage.Level.Game.isPlayerDied);
    }

    [Fact]
    public void TheTraceTellsEachHitWithItsPartAndTheHealthLeft()
    {
        var (stage, hitbox) = Ready();
        var output = new StringWriter();
        using var trace = new GameTrace(stage.Runtime, new TraceWriter(output));

        hitbox.TakeDamage(collisionType.legs);
        // This explicit hit changes nothing, so it leaves no trace line: the health goes from 99
        // to 97, with only the body's 2 in between.
        hitbox.TakeDamage(collisionType.head, 30f, 0);
        hitbox.TakeDamage(collisionType.body);

        var hits = TraceLines.Read(output).Where(l => l.GetProperty("event").GetString() == "playerHit")
            .Select(l => (l.GetProperty("part").GetString(), l.GetProperty("hp").GetSingle())).ToList();
        Assert.Equal([("legs", 99f), ("body", 97f)], hits);
    }
}
