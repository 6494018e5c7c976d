/*
 * Drives a healing leader and its army through an Arena, tick by tick, and watches the members'
 * health. A check on the leader's countdown looks for members below 100 health and sets the leader
 * attacking; the heal itself lands 0.35 seconds later through a delayed call, with a line object
 * and glows. The tests therefore either run past that delay or tick until the health moves. Heal
 * rates of 5 keep a second check out of the short runs.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Tests.Fixtures;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Priests;

[Collection("Runtime")]
public sealed class LeaderHealTests
{
    private const double Tick = 1 / 60.0;
    /// <summary>
    /// Members stand about 12 units from here and the leader 15, well inside their stopping
    /// distance of 30, so they have no need to walk.
    /// </summary>
    private static readonly Vector3 Player = new(0f, 0f, -12f);

    private static PriestRig Member(string name, float x, float hp)
    {
        var member = new PriestRig(name).Ready(new Vector3(x, 0f, 0f), stoppingDistance: 30f);
        member.Stats.PriestStat.HP = hp;
        return member;
    }

    /// <summary>
    /// Because active comes first, calls that give only an army must name it, as in Leader(army:
    /// member). With no army given, the leader gets an empty one.
    /// </summary>
    private static PriestRig Leader(bool active = true, params PriestRig[] army) =>
        new PriestRig("Leader").Ready(new Vector3(0f, 0f, 3f), stoppingDistance: 30f, active: active).Leading(army);

    /// <summary>
    /// The list is a snapshot but its objects are live: a caller can keep it and read the lines'
    /// later positions, while a fresh call tells which lines are still in the world.
    /// </summary>
    private static List<SceneObject> Lines(Arena arena) => arena.Runtime.World.Roots.Where(o => o.Name == PriestSetup.HealLine).ToList();

    /// <summary>Runs <paramref name="ticks"/> ticks and counts the delayed calls scheduled in them: each heal check schedules one.</summary>
    private static int CallsScheduled(Arena arena, int ticks)
    {
        var (scheduled, before) = (0, arena.Runtime.DelayedCalls.Count);
        for (var i = 0; i < ticks; i++)
        {
            arena.Tick();
            var now = arena.Runtime.DelayedCalls.Count;
            // Only a rise counts, since a call that has run lowers the number. A call added in the
            // same tick as another runs would not show, so the result is a lower bound.
            if (now > before) scheduled += now - before;
            before = now;
        }
        return scheduled;
    }

    [Fact]
    public void TheFirstCheckComesOnTheLeadersFirstActiveFrameAndItsHealLandsThirtyFiveHundredthsLater()
    {
        var member = Member("Follower", 2f, 95f);
        var leader = Leader(active: false, member);
        leader.Healing();
        var arena = new Arena(Player, leader, member);

        // Asleep, the leader neither checks nor counts down.
        arena.Run(1);
        Assert.False(leader.Movement.isAttacking);
        Assert.Equal(95f, member.Stats.PriestStat.HP);

        // The flag changes between two ticks, which makes the next tick the leader's first active
        // frame.
        leader.Movement.isActive = true;
        arena.Tick();
        var checkedAt = arena.Runtime.Clock.Time;
        Assert.True(leader.Movement.isAttacking);
        while (member.Stats.PriestStat.HP == 95f) arena.Tick();

        // The delayed call can run only on a tick, so it may come up to one tick after 0.35
        // seconds; 1e-4 allows for rounding in the clock.
        Assert.InRange(arena.Runtime.Clock.Time - checkedAt, 0.35 - 1e-4, 0.35 + Tick + 1e-4);
        Assert.Equal(105f, member.Stats.PriestStat.HP);
    }

    [Fact]
    public void ALeaderThatFallsWithinTheDelayStillFinishesTheHealItBegan()
    {
        var member = Member("Follower", 2f, 50f);
        var leader = Leader(army: member);
        leader.Healing(healRate: 5f);
        var arena = new Arena(Player, leader, member);
        arena.Tick();
        Assert.True(leader.Movement.isAttacking);

        // The heal is already scheduled but has not landed, so the leader dies between the check
        // and its effect.
        leader.Stats.PriestStat.HP = 0f;
        arena.Run(0.5);

        Assert.True(leader.Life.isDead);
        Assert.Equal(60f, member.Stats.PriestStat.HP);
        // Dead, it checks no more: the countdown stands and no second heal comes.
        arena.Run(6);
        // A living leader would check again at about 5 seconds and heal at 5.35; the 6.5 seconds
        // run in all reach past both.
        Assert.Equal(60f, member.Stats.PriestStat.HP);
    }

    /// <summary>
    /// The default heal is 10. Exactly 100 is left alone, while 99.5 is healed in full to 109.5
    /// instead of being cut at 100.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, false)]
    [InlineData(95f, 105f, true)]
    [InlineData(99.5f, 109.5f, true)]
    public void OnlyAMemberBelowAHundredIsHealedAndThereIsNoUpperLimit(float hp, float after, bool attacking)
    {
        var member = Member("Follower", 2f, hp);
        var leader = Leader(army: member);
        leader.Healing(healRate: 5f);
        var arena = new Arena(Player, leader, member);

        arena.Run(0.5);

        Assert.Equal(after, member.Stats.PriestStat.HP);
        Assert.Equal(attacking, leader.Movement.isAttacking);
        // The line outlives the heal for a while, so half a second in, about 0.15 after the heal,
        // it is still there to count.
        Assert.Equal(attacking ? 1 : 0, Lines(arena).Count);
    }

    [Fact]
    public void ADeadMemberIsNotHealedButItsCheckSetsTheLeaderAttacking()
    {
        var dead = Member("Fallen", -2f, 0f);
        // At exactly 100 this member cannot set the leader attacking, so the flag seen below must
        // come from the dead one.
        var whole = Member("Whole", 2f, 100f);
        var leader = Leader(army: [dead, whole]);
        leader.Healing();
        var arena = new Arena(Player, leader, dead, whole);

        arena.Run(2);

        Assert.True(dead.Life.isDead);
        Assert.True(leader.Movement.isAttacking);
        Assert.Equal(0f, dead.Stats.PriestStat.HP);
        Assert.Equal(100f, whole.Stats.PriestStat.HP);
        Assert.Empty(Lines(arena));
    }

    [Fact]
    public void AnEmptyArmyGetsOneCheckOnTheFirstFrameAndNoneAfter()
    {
        var leader = Leader();
        leader.Healing();
        var arena = new Arena(Player, leader);

        // An empty army counts as dead, but only from the first frame's check on; the 180 ticks
        // after it cover three seconds.
        Assert.Equal(1, CallsScheduled(arena, 1));
        Assert.Equal(0, CallsScheduled(arena, 180));
        Assert.True(leader.Movement.isArmyDead);
        Assert.False(leader.Movement.isAttacking);
    }

    [Fact]
    public void AHealRateOfZeroChecksEveryFrameAndEachCheckHealsInTurn()
    {
        var member = Member("Follower", 2f, 10f);
        var leader = Leader(army: member);
        leader.Healing(healRate: 0f, healAmount: 0.5f);
        var arena = new Arena(Player, leader, member);

        // Half a second passes the 0.35 delay, so the first heals have landed and one more is due
        // on each tick. Health starts at 10 and reaches only about 30 by the end, so the member
        // stays below 100 and the checks keep finding it.
        arena.Run(0.5);

        // Past the first heal, every frame's check lands its own heal: the health climbs by one heal per tick.
        for (var i = 0; i < 30; i++)
        {
            var before = member.Stats.PriestStat.HP;
            arena.Tick();
            Assert.Equal(before + 0.5f, member.Stats.PriestStat.HP, 3);
        }
    }

    [Fact]
    public void EachHealedMemberGetsItsOwnLineToItsHeadAndItsOwnGlow()
    {
        var left = Member("Left", -3f, 50f);
        var right = Member("Right", 3f, 60f);
        var whole = Member("Whole", 6f, 100f);
        // The whole member stands between the two hurt ones, so skipping it must not end the
        // round.
        var leader = Leader(army: [left, whole, right]);
        var heal = leader.Healing(healRate: 5f);
        var arena = new Arena(Player, leader, left, whole, right);

        while (left.Stats.PriestStat.HP == 50f) arena.Tick();

        var lines = Lines(arena);
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Equal(heal.shootPoint.Position, l.Transform.Position));
        Assert.True(left.Stats.HealVFX.IsPlaying);
        Assert.True(right.Stats.HealVFX.IsPlaying);
        Assert.False(whole.Stats.HealVFX.IsPlaying);
        Assert.True(heal.HealVFX.IsPlaying);
        Assert.Equal(70f, right.Stats.PriestStat.HP);

        arena.Run(0.25);
        var heads = new[] { left.Life.headPosition.Position, right.Life.headPosition.Position };
        // Lines are not tied to a member here, so each one is matched against either head.
        Assert.All(lines, l => Assert.Contains(heads, h => Vector3.Distance(h, l.Transform.Position) < 1e-3f));
        // By 0.45 seconds after the heal the lines have left the world.
        arena.Run(0.2);
        Assert.Empty(Lines(arena));
    }

    [Fact]
    public void TheTraceTellsEachHealWithTheLeaderThePriestAndItsHealth()
    {
        var member = Member("Follower", 2f, 80f);
        var leader = Leader(army: member);
        leader.Healing(healRate: 1f, healAmount: 15f);
        var arena = new Arena(Player, leader, member);
        var output = new StringWriter();
        using var trace = new GameTrace(arena.Runtime, new TraceWriter(output));

        // Checks come at about 0, 1 and 2 seconds. The first takes 80 to 95, the second finds 95
        // and gives 110 at about 1.35, and the third finds 110 and heals nothing; 2.5 seconds
        // reach past 2.35, when a third heal would have landed.
        arena.Run(2.5);

        var heals = TraceLines.Read(output).Where(l => l.GetProperty("event").GetString() == "heal")
            .Select(l => (l.GetProperty("leader").GetString(), l.GetProperty("priest").GetString(), l.GetProperty("hp").GetSingle())).ToList();
        Assert.Equal([("Leader", "Follower", 95f), ("Leader", "Follower", 110f)], heals);
    }
}
