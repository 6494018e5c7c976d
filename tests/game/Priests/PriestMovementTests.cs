/*
 * Checks when a priest walks, stands, shows its stun marker and follows its target, and how a
 * leader differs from an ordinary priest. Each test prepares a rig, places it in an arena with the
 * player at a chosen spot, and ticks, since the priest works out its state frame by frame. Tests
 * then change a flag or move the player and tick again before looking. The priest's isMoving and
 * its agent's IsStopped are checked side by side because they are separate state: usually they are
 * opposites, but a leader can have both true after the player's death.
 */
using System.Numerics;
using Soulstaff.Game.Priests.Damage;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

[Collection("Runtime")]
public sealed class PriestMovementTests
{
    /// <summary>
    /// Fifteen units off, well beyond the stopping distances used here, so an active priest that is
    /// free to walk sets out at once.
    /// </summary>
    private static readonly Vector3 FarAhead = new(0f, 0f, 15f);

    /// <summary>
    /// Height is left out, so a difference in Y between the priest or its destination and the
    /// player does not count.
    /// </summary>
    private static float HorizontalDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void WokenPriestSwapsItsLookAndOnlyThenShowsItsMarker()
    {
        var priest = new PriestRig().Ready(Vector3.Zero, active: false);
        // The stun must outlast the two ticks before the priest is woken, so that it is still
        // running when the marker is checked.
        priest.Stats.PriestStat.stunTime = 10f;
        var arena = new Arena(FarAhead, priest);
        arena.Tick();
        priest.Body.TakeDamage(collisionType.body);
        arena.Tick();

        Assert.True(priest.Movement.inactiveMesh.ActiveSelf);
        Assert.False(priest.Movement.activeMesh.ActiveSelf);
        Assert.False(priest.Movement.UI.ActiveSelf);
        Assert.False(priest.Animator.GetBool("isStun"));
        Assert.False(priest.Movement.isMoving);
        Assert.True(priest.Agent.IsStopped);

        // The stun began while the priest slept and showed nothing; waking it brings out the
        // marker and the animator flag without another hit.
        priest.Movement.isActive = true;
        arena.Tick();

        Assert.True(priest.Movement.activeMesh.ActiveSelf);
        Assert.False(priest.Movement.inactiveMesh.ActiveSelf);
        Assert.True(priest.Movement.UI.ActiveSelf);
        Assert.True(priest.Animator.GetBool("isStun"));
    }

    [Fact]
    public void ActivePriestWalksTheMeshToItsTargetAndStopsAtItsStoppingDistance()
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 3f, speed: 4f);
        var arena = new Arena(FarAhead, priest);

        arena.Tick();
        Assert.True(priest.Movement.isMoving);
        Assert.False(priest.Agent.IsStopped);
        Assert.False(priest.Movement.UI.ActiveSelf);
        arena.Run(1);
        Assert.InRange(priest.Root.Transform.Position.Z, 2f, 5f);
        Assert.Equal(0f, priest.Root.Transform.Position.X, 3);

        // From 15 units away to a stopping distance of 3 is 12 units, about 3 seconds at speed 4,
        // so 5 seconds in all leave time to arrive and halt.
        arena.Run(4);
        Assert.False(priest.Movement.isMoving);
        Assert.True(priest.Agent.IsStopped);
        Assert.InRange(HorizontalDistance(priest.Root.Transform.Position, arena.Player.Position), 2.95f, 3.05f);
    }

    /// <summary>
    /// The distance keeps its earlier value of 5 until the first tick draws one from the range and
    /// hands it to the agent. A range with equal ends, 0 to 0 included, must give exactly that
    /// number.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 4f)]
    public void StoppingDistanceIsDrawnFromItsRangeOnTheFirstFrame(float low, float high)
    {
        var priest = new PriestRig().Ready(Vector3.Zero, speed: 2.5f);
        priest.Movement.RangeDistance = new Vector2(low, high);
        Assert.Equal(5f, priest.Movement.stoppingDistance);
        var arena = new Arena(FarAhead, priest);

        arena.Tick();

        Assert.InRange(priest.Movement.stoppingDistance, low, high);
        if (low == high) Assert.Equal(low, priest.Movement.stoppingDistance);
        Assert.Equal(priest.Movement.stoppingDistance, priest.Agent.StoppingDistance);
        Assert.Equal(2.5f, priest.Agent.Speed);
        Assert.False(priest.Agent.UpdateRotation);
    }

    /// <summary>
    /// A target at exactly 3 units leaves the priest standing; 3.01 is enough to make it walk.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(3.01f, true)]
    [InlineData(1f, false)]
    public void PriestWalksOnlyWhenItsTargetIsStrictlyFartherThanItsStoppingDistance(float distance, bool walks)
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 3f);
        var arena = new Arena(new Vector3(0f, 0f, distance), priest);

        arena.Tick();

        Assert.Equal(walks, priest.Movement.isMoving);
        Assert.Equal(!walks, priest.Agent.IsStopped);
    }

    [Fact]
    public void StunnedPriestShowsItsMarkerStandsAndWalksAgainWhenTheStunEnds()
    {
        var priest = new PriestRig().Ready(Vector3.Zero);
        priest.Stats.PriestStat.stunTime = 0.5f;
        var arena = new Arena(FarAhead, priest);
        arena.Run(0.5);
        Assert.True(priest.Movement.isMoving);

        priest.Body.TakeDamage(collisionType.body);
        arena.Tick();
        Assert.False(priest.Movement.isMoving);
        Assert.True(priest.Agent.IsStopped);
        Assert.True(priest.Movement.UI.ActiveSelf);
        Assert.True(priest.Animator.GetBool("isStun"));
        arena.Run(0.5);
        var stood = priest.Root.Transform.Position;
        // The marker must stay up for as long as the stun lasts, however many ticks remain of it.
        while (priest.Life.isStunned)
        {
            Assert.True(priest.Movement.UI.ActiveSelf);
            arena.Tick();
        }
        Assert.Equal(stood, priest.Root.Transform.Position);

        // Walking is expected one tick after isStunned is seen to clear, not in the same tick.
        arena.Tick();
        Assert.True(priest.Movement.isMoving);
        Assert.False(priest.Agent.IsStopped);
        Assert.False(priest.Movement.UI.ActiveSelf);
        Assert.False(priest.Animator.GetBool("isStun"));
    }

    /// <summary>
    /// The player's own isMoving freezes the decision. A priest standing 2 units away stays put
    /// though the player is now about 14 units off, and a walking one keeps its old destination.
    /// One tick after the flag clears, both head for the new place.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhileThePlayerWalksBetweenWaypointsPriestsKeepTheirWalkingState(bool walkingBefore)
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 3f);
        var arena = new Arena(walkingBefore ? FarAhead : new Vector3(0f, 0f, 2f), priest);
        arena.Tick();
        var destination = priest.Agent.Destination;

        arena.Level.Movement.isMoving = true;
        arena.Player.Position = new Vector3(-10f, 0f, -10f);
        arena.Run(0.5);

        Assert.Equal(walkingBefore, priest.Movement.isMoving);
        Assert.Equal(!walkingBefore, priest.Agent.IsStopped);
        if (walkingBefore) Assert.Equal(destination, priest.Agent.Destination);

        arena.Level.Movement.isMoving = false;
        arena.Tick();
        Assert.True(priest.Movement.isMoving);
        Assert.InRange(HorizontalDistance(priest.Agent.Destination, arena.Player.Position), 0f, 0.01f);
    }

    [Fact]
    public void OrdinaryPriestStopsForGoodWhenThePlayerDies()
    {
        var priest = new PriestRig().Ready(Vector3.Zero);
        var arena = new Arena(FarAhead, priest);
        arena.Run(0.5);
        Assert.True(priest.Movement.isMoving);

        arena.Level.Game.isPlayerDied = true;
        arena.Tick();
        Assert.False(priest.Movement.isMoving);
        Assert.True(priest.Agent.IsStopped);
        // The agent is stopped by the first tick; the position is sampled a second later, so that
        // any remaining motion is over before the two seconds of standing still are measured.
        arena.Run(1);
        var halted = priest.Root.Transform.Position;
        arena.Run(2);

        Assert.Equal(halted, priest.Root.Transform.Position);
        Assert.True(priest.Agent.IsStopped);
    }

    /// <summary>
    /// For a leader the player's death leaves IsStopped as it was, while isMoving and the
    /// destination go on following the target. A leader that stood 2 units away therefore ends with
    /// isMoving true and its agent still stopped.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeaderKeepsItsAgentsStoppedStateAfterThePlayersDeathButStillFollowsItsTarget(bool walkingBefore)
    {
        var leader = new PriestRig("Leader").Ready(Vector3.Zero, stoppingDistance: 3f).Leading();
        var arena = new Arena(walkingBefore ? FarAhead : new Vector3(0f, 0f, 2f), leader);
        arena.Tick();

        arena.Level.Game.isPlayerDied = true;
        arena.Player.Position = new Vector3(10f, 0f, 10f);
        arena.Run(0.5);

        Assert.True(leader.Movement.isMoving);
        Assert.Equal(!walkingBefore, leader.Agent.IsStopped);
        Assert.InRange(HorizontalDistance(leader.Agent.Destination, arena.Player.Position), 0f, 0.01f);
    }

    /// <summary>
    /// With no members there is nobody left alive, so the army counts as dead after one tick,
    /// whether the leader is awake or not.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeaderWithAnEmptyArmyCountsItDeadFromItsFirstFrame(bool active)
    {
        var leader = new PriestRig("Leader").Ready(Vector3.Zero, active: active).Leading();
        var arena = new Arena(FarAhead, leader);

        arena.Tick();

        Assert.True(leader.Movement.isArmyDead);
    }

    /// <summary>
    /// One dead follower out of two is not enough. The leader is inactive throughout, so the count
    /// must not depend on its being awake.
    /// </summary>
    [Fact]
    public void LeadersArmyIsDeadOnlyOnceEveryMemberIsEvenWhileTheLeaderSleeps()
    {
        var first = new PriestRig("Follower 1").Ready(new Vector3(5f, 0f, 0f), active: false);
        var second = new PriestRig("Follower 2").Ready(new Vector3(-5f, 0f, 0f), active: false);
        var leader = new PriestRig("Leader").Ready(Vector3.Zero, active: false).Leading(first, second);
        var arena = new Arena(FarAhead, leader, first, second);
        arena.Tick();
        Assert.False(leader.Movement.isArmyDead);

        first.Life.isDead = true;
        arena.Tick();
        Assert.False(leader.Movement.isArmyDead);

        second.Life.isDead = true;
        arena.Tick();
        Assert.True(leader.Movement.isArmyDead);
    }
}
