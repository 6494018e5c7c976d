/*
 * Checks which transform a priest holds as its target, and how its walk, turn and shots follow
 * from that choice. A readied priest stands at the origin with the player on the +z axis, and an
 * Arena ticks both. Demons are added, moved away or destroyed between ticks, and then
 * Attack.target is compared with the agent's destination or with the way the priest faces. The
 * player is what the priest falls back on when a demon is removed, while a demon that merely walks
 * out of range is kept.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

[Collection("Runtime")]
public sealed class PriestTargetTests
{
    private static readonly Vector3 FarAhead = new(0f, 0f, 15f);

    /// <summary>
    /// Leaves Y out, so a difference in height between the agent's destination and its goal does
    /// not count as a miss.
    /// </summary>
    private static float HorizontalDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void PlayerIsTheTargetFromTheFirstFrame()
    {
        var priest = new PriestRig().Ready(Vector3.Zero);
        var arena = new Arena(FarAhead, priest);

        arena.Tick();

        Assert.Same(arena.Player, priest.Attack.target);
    }

    /// <summary>
    /// With the collider radius of 0.5 taken off, the demon's near side lies at 2, 2.9 and 3.5
    /// units. The first two reach into the 3-unit sphere and the last does not, although 3.4 puts
    /// the demon's centre outside it.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(3.4f, true)]
    [InlineData(4f, false)]
    public void DemonWithinTheDetectionRangeBecomesTheTargetAndThePriestWalksToIt(float distance, bool detected)
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 1f);
        var arena = new Arena(FarAhead, priest);
        arena.Tick();

        // The search reaches demons whose collider (radius 0.5) touches the 3-unit sphere.
        var demon = arena.AddDemon("Imp", new Vector3(distance, 0f, 0f));
        arena.Tick();
        arena.Tick();

        Assert.Same(detected ? demon.Transform : arena.Player, priest.Attack.target);
        var goal = detected ? demon.Transform.Position : arena.Player.Position;
        Assert.InRange(HorizontalDistance(priest.Agent.Destination, goal), 0f, 0.01f);
        Assert.True(priest.Movement.isMoving);
    }

    [Fact]
    public void LastDemonFoundBecomesTheTargetAndADemonThatLeavesStaysTheTarget()
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 1f);
        var arena = new Arena(FarAhead, priest);
        arena.Tick();
        var imp = arena.AddDemon("Imp", new Vector3(2f, 0f, 0f));
        var demon = arena.AddDemon("Demon", new Vector3(-2f, 0f, 1f));
        arena.Tick();

        var found = new List<Collider>();
        // The same search with the priest's own range and layer gives the order in which the
        // demons were found. Comparing with its last entry keeps the test free of any assumption
        // about that order, and it must run before the demons are moved.
        arena.Runtime.Physics.OverlapSphere(priest.Root.Transform.Position, priest.Attack.detactionRange, priest.Attack.detectLayer, found);
        Assert.Equal(2, found.Count);
        Assert.Same(found[^1].Transform, priest.Attack.target);

        imp.Transform.Position = new Vector3(25f, 0f, 0f);
        demon.Transform.Position = new Vector3(-25f, 0f, 0f);
        // Both demons are now 25 units off, far outside the search, yet the target is expected to
        // stay and the destination to follow it out there.
        var chased = priest.Attack.target;
        arena.Run(1);

        Assert.Same(chased, priest.Attack.target);
        Assert.InRange(HorizontalDistance(priest.Agent.Destination, chased.Position), 0f, 0.01f);
    }

    [Fact]
    public void RemovedDemonHandsTheWalkBackToThePlayerOnTheNextFrame()
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 1f, speed: 1f);
        var arena = new Arena(FarAhead, priest);
        var demon = arena.AddDemon("Imp", new Vector3(2.5f, 0f, 0f));
        arena.Run(0.5);
        Assert.Same(demon.Transform, priest.Attack.target);

        demon.Destroy();
        arena.Tick();
        // The removed demon is gone after one tick, and the new target is checked after the
        // second.
        Assert.False(demon.Exists());
        arena.Tick();

        Assert.Same(arena.Player, priest.Attack.target);
        Assert.True(priest.Movement.isMoving);
        Assert.InRange(HorizontalDistance(priest.Agent.Destination, arena.Player.Position), 0f, 0.01f);
    }

    [Fact]
    public void RemovedDemonHandsTheTurnAndTheShotBackToThePlayer()
    {
        // A stopping distance of 20 covers both the demon at 2.5 and the player at 10, so the
        // priest stands and attacks. With an attack rate of 3 the first shot is still to come at
        // 2.5 seconds, and the demon is removed during that wind-up.
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 20f, attackRate: 3f);
        priest.Attack.shootingOffset = 0f;
        var arena = new Arena(new Vector3(0f, 0f, 10f), priest);
        var demon = arena.AddDemon("Imp", new Vector3(2.5f, 0f, 0f));
        arena.Run(2.5);
        Assert.True(priest.Movement.isAttacking);
        Assert.True(Vector3.Dot(priest.Root.Transform.Forward, Vector3.UnitX) > 0.99f);

        demon.Destroy();
        while (Shot.InWorld(arena.Runtime).Count == 0) arena.Tick();

        var shot = Shot.InWorld(arena.Runtime)[0];
        // The shot is expected to head for a point one unit above the player's position, measured
        // from where the shot is now.
        var aim = Vector3.Normalize(arena.Player.Position + Vector3.UnitY - shot.Transform.Position);
        Assert.True(Vector3.Dot(shot.Transform.Forward, aim) > 0.99999f);
        Assert.True(Vector3.Dot(priest.Root.Transform.Forward, Vector3.UnitZ) > 0.99f);
        Assert.Same(arena.Player, priest.Attack.target);
    }
}
