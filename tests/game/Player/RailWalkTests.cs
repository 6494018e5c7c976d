/*
 * Checks the player's walks along the rail from stand to stand: when they start, how long they
 * last, where they end and how the player looks meanwhile. A walk is requested through isMove,
 * waits for delayMove and then runs with isMoving set until the player arrives; the very first one
 * starts by itself. RailRig moves time on, kills a wave's priest to cause the next request, and
 * returns the seconds waited, which the tests compare within TickSlack. Some tests switch the wave
 * checker off and set isMove themselves.
 */
using System.Numerics;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Player;

[Collection("Runtime")]
public sealed class RailWalkTests
{
    /// <summary>
    /// Logged when the wave number moves past the last stand, which happens on the walk after
    /// victory.
    /// </summary>
    private const string OutOfWaypoints = "<color=red>Move ID is greater than Move Position List</color>";

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void TheFirstFrameSendsThePlayerToTheFirstStandOverTheStatSheetsOwnDuration(float firstWalk)
    {
        var rig = new RailRig();
        rig.Stats.MovementSpeed = firstWalk;

        rig.Tick();

        Assert.True(rig.Rail.isMoving);
        Assert.Equal(1, rig.Rail.waveNumber);
        Assert.Equal(RailRig.Path[1], rig.Rail.nextPosition);
        // The sheet's value times the first walk only. Starting that walk overwrites it with
        // moveSpeed, which is why the expected duration comes from the test's own parameter.
        Assert.Equal(rig.Rail.moveSpeed, rig.Stats.MovementSpeed);
        var took = rig.RunUntil(() => !rig.Rail.isMoving);
        Assert.Equal(firstWalk, took, RailRig.TickSlack);
        Assert.Equal(RailRig.Path[0], rig.Player.Transform.Position);

        // With the wave's priest alive nothing asks for another walk, so the player stays.
        rig.Run(3);
        Assert.Equal(RailRig.Path[0], rig.Player.Transform.Position);
        Assert.Equal(1, rig.Rail.waveNumber);
    }

    [Theory]
    [InlineData(1f, 7f)]
    [InlineData(0.5f, 3f)]
    public void ALaterWalkStartsOnePauseAfterItsRequestAndLastsMoveSpeed(float delayMove, float moveSpeed)
    {
        var rig = new RailRig();
        rig.Rail.delayMove = delayMove;
        rig.Rail.moveSpeed = moveSpeed;
        rig.StandAt(1);
        rig.Run(2);

        rig.Kill(1);
        rig.RunUntil(() => rig.Rail.isMove);
        // Two waits in a row split the time: this one measures the pause from request to start,
        // the next the walk alone.
        var paused = rig.RunUntil(() => rig.Rail.isMoving);
        var walked = rig.RunUntil(() => !rig.Rail.isMoving);

        Assert.Equal(delayMove, paused, RailRig.TickSlack);
        Assert.Equal(moveSpeed, walked, RailRig.TickSlack);
        Assert.Equal(RailRig.Path[1], rig.Player.Transform.Position);
        Assert.Equal(2, rig.Rail.waveNumber);
        Assert.Equal(RailRig.Path[2], rig.Rail.nextPosition);
    }

    [Fact]
    public void ThePauseOnlyRunsWhileARequestIsPending()
    {
        var rig = new RailRig();
        // The test makes the requests itself.
        rig.Waves.Enabled = false;
        rig.StandAt(1);
        rig.Run(2);

        rig.Rail.isMove = true;
        rig.Run(0.6);
        rig.Rail.isMove = false;
        rig.Run(3);
        Assert.False(rig.Rail.isMoving);

        rig.Rail.isMove = true;
        var rest = rig.RunUntil(() => rig.Rail.isMoving);
        // The pause keeps its progress when the request is dropped: 0.6 of the one second was
        // used, the three idle seconds add nothing, and 0.4 remains.
        Assert.Equal(0.4, rest, RailRig.TickSlack);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARequestToWhereThePlayerAlreadyIsNeverStarts(bool firstStandIsTheStart)
    {
        var rig = new RailRig();
        rig.Waves.Enabled = false;
        if (firstStandIsTheStart)
        {
            rig.Rail.movePosition[0] = Vector3.Zero;
            rig.Tick();
        }
        else
        {
            rig.StandAt(1);
            rig.Run(2);
            // Puts the next stand under the player's feet, so the request has no distance to
            // cover.
            rig.Rail.nextPosition = rig.Player.Transform.Position;
        }
        var before = (rig.Player.Transform.Position, rig.Rail.waveNumber);

        rig.Rail.isMove = true;
        rig.Run(5);

        // The request is neither carried out nor cleared; it stays pending, and the wave number
        // does not advance.
        Assert.True(rig.Rail.isMove);
        Assert.False(rig.Rail.isMoving);
        Assert.Equal(before, (rig.Player.Transform.Position, rig.Rail.waveNumber));
    }

    [Fact]
    public void ARequestDuringAWalkTakesOverAtOnceAndThePlayerMovesUntilTheNewWalkEnds()
    {
        var rig = new RailRig();
        rig.Stats.MovementSpeed = 4;
        rig.Tick();
        rig.Run(1);

        rig.Kill(1);
        // The limit of 0.1 seconds is far below the usual pause, so the new walk must start
        // without one.
        rig.RunUntil(() => rig.Rail.waveNumber == 2, within: 0.1);
        var from = rig.Player.Transform.Position;

        // The first walk would have ended here; the player is on its way to the second stand instead.
        rig.Run(3.1);
        Assert.True(rig.Rail.isMoving);
        var walked = rig.RunUntil(() => !rig.Rail.isMoving);
        // The new walk gets its full moveSpeed from the moment it took over, and 3.1 seconds of
        // that have already passed. The first walk had about 3 left of its 4.
        Assert.Equal(rig.Rail.moveSpeed - 3.1, walked, RailRig.TickSlack);
        Assert.Equal(RailRig.Path[1], rig.Player.Transform.Position);
        // Confirms that the takeover came before the first stand was reached.
        Assert.True(from.Z < RailRig.Path[0].Z);
    }

    [Fact]
    public void TheRunAnimationAndTheSpeedLinesGoWithTheWalk()
    {
        var rig = new RailRig();
        rig.Tick();
        for (var i = 0; i < 30; i++)
        {
            Assert.True(rig.Rail.anim.GetBool("isRun"));
            Assert.True(rig.Rail.Speedline.IsEmitting);
            rig.Tick();
        }

        rig.RunUntil(() => !rig.Rail.isMoving);
        // The animation and the speed lines follow the walk's state one tick later, so they are
        // read after one more.
        rig.Tick();
        Assert.False(rig.Rail.anim.GetBool("isRun"));
        Assert.False(rig.Rail.Speedline.IsEmitting);
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(12f)]
    public void WhileWalkingThePlayerTurnsAboutTheUprightAxisOnlyAtItsTurnRate(float turnRate)
    {
        var rig = new RailRig();
        // The target is also 3 higher, which must not tilt the player. Flat, (6, 8) has length 10,
        // giving the facing (0.6, 0, 0.8) expected at the end.
        rig.Rail.movePosition[0] = new Vector3(6, 3, 8);
        rig.Stats.TurnRate = turnRate;
        var facing = MathF.Atan2(6, 8);

        rig.Tick();
        // Rounding can push the dot product just past 1, where Acos would give NaN.
        var firstTurn = MathF.Acos(Math.Clamp(Vector3.Dot(rig.Player.Transform.Forward, Vector3.UnitZ), -1f, 1f));
        // One tick covers turnRate / 60 of the angle still to turn: at rate 6 that is a tenth of
        // 0.6435, about 0.064 radians.
        Assert.Equal(facing * turnRate / 60f, firstTurn, 1e-3f);

        rig.RunUntil(() => !rig.Rail.isMoving);
        AssertNear(new Vector3(0.6f, 0, 0.8f), rig.Player.Transform.Forward);
        AssertNear(Vector3.UnitY, rig.Player.Transform.Up);
    }

    [Fact]
    public void TheWalkAfterVictoryRunsWithoutTurningOrSpeedLines()
    {
        var rig = new RailRig();
        rig.Rail.moveSpeed = 2;
        // The last stand lies off to the side, so a player that turned towards it would show a
        // changed rotation.
        rig.Rail.movePosition[3] = new Vector3(10, 3.6f, 60);
        rig.StandAt(3);
        var facing = rig.Player.Transform.Rotation;

        rig.Kill(3);
        rig.RunUntil(() => rig.Rail.waveNumber == 4);
        Assert.True(rig.Level.Game.isGameComplete);
        // There is no fifth stand to look up as the next one, so the message is logged, yet the
        // walk to the fourth still runs to its end.
        Assert.Contains(OutOfWaypoints, rig.Runtime.Log.Lines);
        while (rig.Rail.isMoving)
        {
            Assert.True(rig.Rail.anim.GetBool("isRun"));
            Assert.False(rig.Rail.Speedline.IsEmitting);
            Assert.Equal(facing, rig.Player.Transform.Rotation);
            rig.Tick();
        }
        Assert.Equal(rig.Rail.movePosition[3], rig.Player.Transform.Position);
        rig.Tick();
        Assert.False(rig.Rail.anim.GetBool("isRun"));
    }

    /// <summary>
    /// Compares by distance, since facings built from rotations carry small rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
