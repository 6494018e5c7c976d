/*
 * Checks how a priest's rotation follows its walking direction or, when it stands, its target. The
 * rig sets a starting rotation or a speed, the Arena runs for a while, and the forward and up
 * vectors are compared with world axes by dot product, where 1 means aligned. Walking turns depend
 * on speed, and standing turns depend on the attack.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

[Collection("Runtime")]
public sealed class PriestTurnTests
{
    private static readonly Vector3 FarAhead = new(0f, 0f, 20f);

    [Fact]
    public void WalkingPriestTurnsToItsWalkingDirectionWithPitchAndRollReset()
    {
        var priest = new PriestRig().Ready(Vector3.Zero);
        priest.Root.Transform.Rotation = Rotations.Euler(20f, 120f, 10f);
        var arena = new Arena(FarAhead, priest);

        arena.Run(0.1);
        // The tilt must be gone after a tenth of a second, while the turn from 120 degrees of yaw
        // gets another 1.5 seconds.
        Assert.Equal(0f, Vector3.Dot(priest.Root.Transform.Up, Vector3.UnitY) - 1f, 4);
        arena.Run(1.5);

        Assert.True(Vector3.Dot(priest.Root.Transform.Forward, Vector3.UnitZ) > 0.9999f);
        Assert.True(Vector3.Dot(priest.Root.Transform.Up, Vector3.UnitY) > 0.9999f);
    }

    [Fact]
    public void TurnTakesTheShorterWayRound()
    {
        var priest = new PriestRig().Ready(Vector3.Zero);
        // Facing a little left of straight back: the short way to +z is through −x, never through +x.
        priest.Root.Transform.Rotation = Rotations.Euler(0f, -170f, 0f);
        var arena = new Arena(FarAhead, priest);

        // Both ways round end facing +z, so the side is checked after each tick. The small
        // tolerance allows for rounding as X comes up to zero.
        for (var tick = 0; tick < 90; tick++)
        {
            arena.Tick();
            Assert.True(priest.Root.Transform.Forward.X <= 1e-4f);
        }
        Assert.True(Vector3.Dot(priest.Root.Transform.Forward, Vector3.UnitZ) > 0.999f);
    }

    /// <summary>
    /// A speed of exactly 0.1 does not turn the priest. It counts as moving in both cases, so the
    /// speed decides and not the moving flag.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.2f, true)]
    public void WalkingSpeedMustExceedATenthToTurnThePriest(float speed, bool turns)
    {
        var priest = new PriestRig().Ready(Vector3.Zero, speed: speed);
        var sideways = Rotations.Euler(0f, 90f, 0f);
        priest.Root.Transform.Rotation = sideways;
        var arena = new Arena(FarAhead, priest);

        arena.Run(1);

        Assert.True(priest.Movement.isMoving);
        Assert.Equal(!turns, priest.Root.Transform.Rotation == sideways);
    }

    [Fact]
    public void StandingPriestTurnsTowardsItsTargetOnlyWhileItAttacksAndNeverTilts()
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 5f, attackRate: 3f);
        var arena = new Arena(new Vector3(3f, 0f, 0f), priest);
        // Raised by 2.5 at a distance of 3, the player stands about 40 degrees above the horizon.
        // Facing it directly would bring the up vector's dot product down to about 0.77, so the
        // last check fails if height enters the turn.
        arena.Player.Position = new Vector3(3f, 2.5f, 0f);

        arena.Run(1.9);
        Assert.False(priest.Movement.isAttacking);
        Assert.Equal(Quaternion.Identity, priest.Root.Transform.Rotation);

        arena.Run(0.9);
        Assert.True(priest.Movement.isAttacking);
        Assert.True(Vector3.Dot(priest.Root.Transform.Forward, Vector3.UnitX) > 0.999f);
        Assert.True(Vector3.Dot(priest.Root.Transform.Up, Vector3.UnitY) > 0.9999f);
    }
}
