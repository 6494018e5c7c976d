/*
 * Times and aims priests' shots in an Arena with a player to shoot at. NextShot and ShotsDuring
 * tick the world and spot a shot by the rise in the number of shots in it, and the tests compare
 * clock times with the attack period. A standing priest raises its attack flag at two thirds of
 * the period, fires at the end and drops the flag after a delay. Since things happen only on
 * ticks, the time windows allow a tick or two of lateness.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests.Damage;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

[Collection("Runtime")]
public sealed class PriestAttackTests
{
    private const double Tick = 1 / 60.0;
    /// <summary>
    /// Three units away is inside the stopping distance of 5 used with it, so the priest stands and
    /// attacks from the start.
    /// </summary>
    private static readonly Vector3 Near = new(0f, 0f, 3f);

    /// <summary>Ticks until the next shot appears or <paramref name="seconds"/> pass; the shot, as it stands on its first tick.</summary>
    private static SceneObject? NextShot(Arena arena, double seconds)
    {
        var before = Shot.InWorld(arena.Runtime).Count;
        var end = arena.Runtime.Clock.Time + seconds;
        while (arena.Runtime.Clock.Time < end)
        {
            arena.Tick();
            var shots = Shot.InWorld(arena.Runtime);
            if (shots.Count > before) return shots[^1];
            // The count is followed downwards too: when an old shot leaves the world, the next new
            // one still shows as a rise.
            before = shots.Count;
        }
        return null;
    }

    private static int ShotsDuring(Arena arena, double seconds)
    {
        // The end is fixed once and each search gets only the time left, so the shots share one
        // span. With no time left, NextShot returns null without ticking.
        var shots = 0;
        var end = arena.Runtime.Clock.Time + seconds;
        while (NextShot(arena, end - arena.Runtime.Clock.Time) is not null) shots++;
        return shots;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void StandingPriestAttacksFromTwoThirdsOfThePeriodAndFiresAtItsEnd(float rate)
    {
        using var sounds = new SoundLog();
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 5f, attackRate: rate);
        var arena = new Arena(Near, priest);
        double? attacking = null;

        while (Shot.InWorld(arena.Runtime).Count == 0)
        {
            arena.Tick();
            // Only the first tick with the flag up is kept; later ones leave the value alone.
            if (priest.Movement.isAttacking) attacking ??= arena.Runtime.Clock.Time;
        }

        // With a rate of 1.5 the flag rises at 1 second and the shot comes at 1.5.
        Assert.InRange(attacking!.Value, rate * 2 / 3 - 1e-4, rate * 2 / 3 + Tick + 1e-4);
        Assert.InRange(arena.Runtime.Clock.Time, rate - 1e-4, rate + Tick + 1e-4);
        // Single also fails on a second sound, and the tick compared below ties the sound to the
        // very tick the shot appeared.
        var sound = Assert.Single(sounds.Raised, s => s.Id == AudioID.PriestProjectile);
        Assert.Equal(arena.Runtime.Clock.TickCount, sound.Tick);
    }

    [Theory]
    [InlineData(false, 0.75)]
    [InlineData(true, 0.35)]
    public void AttackFlagDropsAfterTheShotAndRisesAgainAtTwoThirdsOfTheNextPeriod(bool leader, double delay)
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 5f, attackRate: 3f);
        // The leader is given no army, which counts as a dead one, so it is free to fire.
        if (leader) priest.Leading();
        var arena = new Arena(Near, priest);
        Assert.NotNull(NextShot(arena, 4));
        var shot = arena.Runtime.Clock.Time;

        while (priest.Movement.isAttacking) arena.Tick();
        Assert.InRange(arena.Runtime.Clock.Time - shot, delay - 1e-4, delay + Tick + 1e-4);
        while (!priest.Movement.isAttacking) arena.Tick();
        // Measured from the shot, as the countdown starts anew there: two thirds of 3 seconds is
        // 2, well after either drop.
        Assert.InRange(arena.Runtime.Clock.Time - shot, 2 - 1e-4, 2 + Tick + 1e-4);
    }

    [Fact]
    public void PriestThatKeepsFiringAtOnePerSecondStaysAttackingWithGapsOfAFrame()
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 5f, attackRate: 1f);
        var arena = new Arena(Near, priest);
        arena.Run(1.1);
        var gaps = 0;

        for (var tick = 0; tick < 300; tick++)
        {
            arena.Tick();
            if (!priest.Movement.isAttacking) gaps++;
        }

        // At this rate the flag is due up again 0.67 seconds after a shot, but that shot's delayed
        // drop comes at 0.75. The drop thus lands on the next attack, which raises the flag again
        // a frame later: one gap per period, so at most five in the 300 ticks.
        Assert.InRange(gaps, 1, 5);
    }

    [Fact]
    public void ShotCarriesTheDamageAndIsLaunchedFromTheSpawnPointWithOneStepOfForce()
    {
        using var sounds = new SoundLog();
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 5f, attackRate: 1f);
        priest.Attack.Damage = 40;
        // Without scatter the shot must point exactly at the aim point, one unit above the
        // player's position.
        priest.Attack.shootingOffset = 0f;
        var arena = new Arena(Near, priest);

        var shot = NextShot(arena, 2)!;
        var start = priest.SpawnPoint.Transform.Position;
        Assert.Equal(start, shot.Transform.Position);
        Assert.Equal(40f, shot.GetComponent<impact>()!.damage);
        var aim = Vector3.Normalize(arena.Player.Position + Vector3.UnitY - start);
        Assert.True(Vector3.Dot(shot.Transform.Forward, aim) > 0.99999f);

        // The shot is still at rest at the spawn point when it appears; the push shows in its
        // velocity one tick later.
        arena.Tick();
        var launch = shot.GetComponent<Rigidbody>()!.Velocity;
        // A force of 3500 held for a single physics step gives this speed; a second step of it
        // would double the result.
        Assert.Equal(3500f * PhysicsWorld.StepLength, launch.Length(), 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(launch), aim) > 0.99999f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void AimIsScatteredAlongWorldXAndYOnly(float offset)
    {
        // A period of 0.05 seconds is three ticks, so sixty shots come quickly. The player stands
        // off to one side, which keeps the line of fire away from the world axes.
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 8f, attackRate: 0.05f);
        priest.Attack.shootingOffset = offset;
        var arena = new Arena(new Vector3(2f, 0f, 6f), priest);
        var aimed = new List<Vector2>();

        while (aimed.Count < 60)
        {
            var shot = NextShot(arena, 1)!;
            var from = shot.Transform.Position;
            var forward = shot.Transform.Forward;
            // Where the shot's line crosses the target's depth: its scatter must lie in that plane.
            var crossing = from + forward * ((arena.Player.Position.Z - from.Z) / forward.Z);
            aimed.Add(new Vector2(crossing.X - arena.Player.Position.X, crossing.Y - (arena.Player.Position.Y + 1f)));
        }

        Assert.All(aimed, a => Assert.InRange(a.X, -offset - 1e-3f, offset + 1e-3f));
        Assert.All(aimed, a => Assert.InRange(a.Y, -offset - 1e-3f, offset + 1e-3f));
        // The full scatter is twice the offset wide, and sixty shots should span at least half of
        // it. This catches a scatter that is missing or far too narrow, which the range checks
        // above would let through.
        Assert.True(aimed.Max(a => a.X) - aimed.Min(a => a.X) >= offset);
        Assert.True(aimed.Max(a => a.Y) - aimed.Min(a => a.Y) >= offset);
    }

    [Fact]
    public void LeaderWithALivingArmyNeverFiresAndFiresEveryPeriodFromTheFrameItsArmyIsDead()
    {
        // Asleep, the follower fires nothing itself, so the shots counted are the leader's, yet it
        // is alive and so holds the leader's fire.
        var follower = new PriestRig("Follower").Ready(new Vector3(6f, 0f, 0f), active: false);
        var leader = new PriestRig("Leader").Ready(Vector3.Zero, stoppingDistance: 5f, attackRate: 1f).Leading(follower);
        var arena = new Arena(Near, leader, follower);

        Assert.Equal(0, ShotsDuring(arena, 5));
        Assert.False(leader.Movement.isAttacking);

        follower.Life.isDead = true;
        var died = arena.Runtime.Clock.Time;
        Assert.NotNull(NextShot(arena, 2));
        // The window is a tick wider than for a lone priest, leaving a frame for the leader to
        // notice the death before a full period runs.
        Assert.InRange(arena.Runtime.Clock.Time - died, 1 - 1e-4, 1 + 2 * Tick + 1e-4);
        Assert.Equal(3, ShotsDuring(arena, 3.1));
    }

    [Fact]
    public void SleepingPriestKeepsItsCountdownUntilItIsWoken()
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 5f, attackRate: 1f, active: false);
        var arena = new Arena(Near, priest);

        Assert.Equal(0, ShotsDuring(arena, 3));
        priest.Movement.isActive = true;
        var woken = arena.Runtime.Clock.Time;

        Assert.NotNull(NextShot(arena, 2));
        // Three seconds asleep took nothing off the countdown: the whole period of 1 second still
        // follows the waking.
        Assert.InRange(arena.Runtime.Clock.Time - woken, 1 - 1e-4, 1 + Tick + 1e-4);
    }

    [Fact]
    public void StunFreezesTheCountdownAndLeavesAnAttackUnderWayStanding()
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 5f, attackRate: 3f);
        priest.Stats.PriestStat.stunTime = 1f;
        var arena = new Arena(Near, priest);
        // The attack began at 2 seconds, so at 2.2 the flag is up and 0.8 seconds of the countdown
        // remain.
        arena.Run(2.2);
        Assert.True(priest.Movement.isAttacking);

        priest.Body.TakeDamage(collisionType.body);
        while (priest.Life.isStunned)
        {
            Assert.True(priest.Movement.isAttacking);
            Assert.Empty(Shot.InWorld(arena.Runtime));
            arena.Tick();
        }

        Assert.NotNull(NextShot(arena, 2));
        // The 3 second period plus 1 second of stun puts the shot at about 4 seconds; had the
        // countdown run on, it would have come at 3.
        Assert.InRange(arena.Runtime.Clock.Time, 4 - 2 * Tick, 4 + 2 * Tick);
    }

    /// <summary>
    /// The limit is strict: at exactly 0.1 the priest does not fire, at 0.05 it fires at about 1
    /// and 2 seconds. At speed 3 only the hit one fires.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, 0)]
    [InlineData(0.05f, false, 2)]
    [InlineData(3f, false, 0)]
    [InlineData(3f, true, 2)]
    public void UnhitPriestFiresOnlyBelowATenthOfSpeedAndAHitOneAlsoWhileWalking(float speed, bool hit, int shots)
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 1f, speed: speed, attackRate: 1f);
        // A hit sets this flag, so setting it by hand gives a hit priest without the stun or the
        // lost health.
        priest.Movement.isStopped = hit;
        // At 30 units away the player cannot be reached within the two seconds, so the priest is
        // still walking throughout.
        var arena = new Arena(new Vector3(0f, 0f, 30f), priest);

        Assert.Equal(shots, ShotsDuring(arena, 2.05));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoShotsOnceTheLevelIsOverButTheDemonSearchGoesOn(bool won)
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 5f, attackRate: 1f);
        var arena = new Arena(Near, priest);
        // The first shot is due at 1 second, so the level ends just before it.
        arena.Run(0.9);

        if (won) arena.Level.Game.isGameComplete = true;
        else arena.Level.Game.isPlayerDied = true;
        // The demon arrives after the end and stands 2 units off, nearer than the player at 3, so
        // becoming the target proves that the search still runs.
        var demon = arena.AddDemon("Imp", new Vector3(2f, 0f, 0f));

        Assert.Equal(0, ShotsDuring(arena, 3));
        Assert.Same(demon.Transform, priest.Attack.target);
    }
}
