/*
 * Strikes a priest by calling TakeDamage on its hitboxes directly, then reads the health, the stun
 * and the hit reaction it left. The tests first tick a Stage holding the rig once, so that the rig
 * has run a frame before the blow. Most read the outcome straight after the call, with no further
 * tick.
 */
using Soulstaff.Game.Priests.Damage;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

[Collection("Runtime")]
public sealed class HitboxTests
{
    /// <summary>
    /// From 100 health, a head hit costs 10, a body hit 2 and a legs hit 1. The Head hitbox takes
    /// all three, so the part passed in decides the cost, not the hitbox struck.
    /// </summary>
    [Theory]
    [InlineData(collisionType.head, 90f)]
    [InlineData(collisionType.body, 98f)]
    [InlineData(collisionType.legs, 99f)]
    public void StandardHitTakesThePriestsOwnPartDamage(collisionType part, float healthAfter)
    {
        var priest = new PriestRig();
        new Stage(priest.Root).Tick();

        priest.Head.TakeDamage(part);

        Assert.Equal(healthAfter, priest.Stats.PriestStat.HP);
        Assert.True(priest.Life.isStunned);
        Assert.True(priest.Movement.isStopped);
        Assert.InRange(priest.Animator.GetInteger("ranHit"), 0, 3);
    }

    [Fact]
    public void TenthHeadHitLeavesNoHealth()
    {
        var priest = new PriestRig();
        new Stage(priest.Root).Tick();

        // Nine hits of 10 leave 10 health, and the tenth brings it to 0.
        for (var hit = 1; hit <= 9; hit++) priest.Head.TakeDamage(collisionType.head);
        Assert.True(priest.Stats.PriestStat.HP > 0);
        priest.Head.TakeDamage(collisionType.head);

        Assert.True(priest.Stats.PriestStat.HP <= 0);
    }

    [Fact]
    public void UnknownPartTakesNoHealthButStillStuns()
    {
        var priest = new PriestRig();
        new Stage(priest.Root).Tick();

        priest.Body.TakeDamage((collisionType)7);

        Assert.Equal(100f, priest.Stats.PriestStat.HP);
        Assert.True(priest.Life.isStunned);
        Assert.True(priest.Movement.isStopped);
    }

    [Fact]
    public void RandomReactionsCoverAllFourAndNoMore()
    {
        var priest = new PriestRig();
        new Stage(priest.Root).Tick();
        var seen = new HashSet<int>();

        // With even draws, the chance that 200 hits miss one of the four values is negligible.
        for (var hit = 0; hit < 200; hit++)
        {
            priest.Legs.TakeDamage(collisionType.legs);
            seen.Add(priest.Animator.GetInteger("ranHit"));
        }

        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
    }

    [Theory]
    [InlineData(0, "Idle", true)]
    [InlineData(1, "Hit 3", false)]
    [InlineData(2, "Idle", false)]
    public void ExplicitHitPicksItsReaction(int reaction, string stateAfter, bool randomReaction)
    {
        var priest = new PriestRig();
        var stage = new Stage(priest.Root);
        stage.Tick();
        // Drawn reactions run from 0 to 3, so -1 still standing afterwards shows that none was
        // drawn.
        priest.Animator.SetInteger("ranHit", -1);

        priest.Head.TakeDamage(collisionType.head, 25f, reaction);
        stage.Tick();

        Assert.Equal(75f, priest.Stats.PriestStat.HP);
        Assert.True(priest.Life.isStunned);
        Assert.Equal(stateAfter, priest.Animator.CurrentStateName);
        Assert.Equal(randomReaction, priest.Animator.GetInteger("ranHit") >= 0);
    }

    [Fact]
    public void HitOnADeadPriestStillCounts()
    {
        var priest = new PriestRig();
        new Stage(priest.Root).Tick();
        // The flag is set by hand with health still at 100, so the body hit's 2 shows as 98.
        priest.Life.isDead = true;

        priest.Body.TakeDamage(collisionType.body);

        Assert.Equal(98f, priest.Stats.PriestStat.HP);
    }
}
