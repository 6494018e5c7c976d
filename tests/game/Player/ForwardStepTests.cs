/*
 * Checks the short forward steps the player takes from a stand when no priest collider is within
 * reach. RailRig brings the player to a wave's stand, and the tests then watch the rail: isMove
 * marks a request, isMoving a walk in progress and isMidMove a forward step. A step moves the
 * current entry of movePosition, so that array shows whether one was made. Other cases cover what
 * holds the player in place and when steps must not be requested at all.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Player;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that build a
/// runtime from overlapping.
/// </summary>
[Collection("Runtime")]
public sealed class ForwardStepTests
{
    /// <summary>
    /// Used both as the stat sheet's checking radius and to place bodies just inside or outside it.
    /// </summary>
    private const int Reach = 8;

    /// <summary>
    /// Only the depth builds on the stand. Wave 3 stands at (0.5, 3.7) but steps to x 0 and height
    /// 3.6, so sideways position and height come from the wave.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, 0f)]
    [InlineData(2, 0f, 1.8f, 1.8f)]
    [InlineData(3, 0.5f, 3.7f, 3.6f)]
    public void WithNoPriestWithinReachThePlayerStepsFiveUnitsAtATimeOnePauseApart(int wave, float standX, float standY, float stepY)
    {
        var rig = new RailRig();
        rig.Stats.checkingRedius = Reach;
        var stand = rig.Rail.movePosition[wave - 1] = new Vector3(standX, standY, RailRig.Path[wave - 1].Z);
        rig.StandAt(wave);

        for (var step = 1; step <= 2; step++)
        {
            // Targets add up: the first step ends 5 past the stand and the second 10 past it.
            var target = new Vector3(0, stepY, stand.Z + 5 * step);
            rig.RunUntil(() => rig.Rail.isMove);
            var paused = rig.RunUntil(() => rig.Rail.isMoving);
            Assert.Equal(rig.Rail.delayMove, paused, RailRig.TickSlack);
            Assert.True(rig.Rail.isMidMove);
            Assert.Equal(target, rig.Rail.movePosition[wave - 1]);

            var stepped = rig.RunUntil(() => !rig.Rail.isMoving);
            // A step lasts half as long as a walk between stands.
            Assert.Equal(rig.Rail.moveSpeed * 0.5, stepped, RailRig.TickSlack);
            Assert.Equal(target, rig.Player.Transform.Position);
            Assert.False(rig.Rail.isMidMove);
            Assert.Equal(wave, rig.Rail.waveNumber);
            // A step does not use up a waypoint: the wave number stays and the next stand is still
            // the one ahead.
            Assert.Equal(RailRig.Path[wave], rig.Rail.nextPosition);
        }
    }

    [Theory]
    [InlineData("Priest", -1f, true)]
    [InlineData("Priest", 0f, true)]
    [InlineData("Priest", 0.05f, false)]
    [InlineData("Default", -1f, false)]
    public void AColliderOnThePriestLayersWithinReachHoldsThePlayerAtItsStand(string layer, float gap, bool held)
    {
        var stand = RailRig.Path[0];
        var body = new SceneObject("Body");
        // The body's near side lies 0.5 before its centre, so gap is the distance between that
        // side and the edge of reach. At gap 0 the centre is 8.5 away and the touch still counts;
        // at 0.05 the near side is 8.05 away and the player steps on.
        body.Transform.Position = stand + new Vector3(0, 0, Reach + 0.5f + gap);
        PriestLayer.AddBody(body, layer == "Priest" ? PriestLayer.Index : PhysicsLayers.Default);
        var rig = new RailRig(body);
        rig.Stats.checkingRedius = Reach;
        rig.StandAt(1);

        rig.Run(3);

        Assert.Equal(held, rig.Rail.movePosition[0] == stand);
        Assert.Equal(held, rig.Player.Transform.Position == stand);
    }

    [Fact]
    public void TheCollidersWithinReachAreListedAsTheFramesSearchFoundThem()
    {
        var stand = RailRig.Path[0];
        // Near sides decide: the body at 8.4 reaches in to 7.9 and is found, while the one at 9
        // only reaches 8.5. Three of the four are expected.
        var bodies = new[] { 0.5f, 4f, 8.4f, 9f }.Select((z, i) =>
        {
            var body = new SceneObject($"Body {i}");
            body.Transform.Position = stand + new Vector3(0, 0, z);
            PriestLayer.AddBody(body);
            return body;
        }).ToArray();
        // It stands right on the player but on another layer, so it must stay out of the list.
        var aside = new SceneObject("Aside");
        aside.Transform.Position = stand;
        PriestLayer.AddBody(aside, PhysicsLayers.Default);
        var rig = new RailRig([.. bodies, aside]);
        rig.Stats.checkingRedius = Reach;
        rig.StandAt(1);
        rig.Tick();

        var expected = new List<Collider>();
        rig.Runtime.Physics.OverlapSphere(rig.Player.Transform.Position, Reach, PriestLayer.Mask, expected);
        Assert.Equal(3, expected.Count);
        Assert.Equal(expected, rig.Level.Stats.CollideNearObject);
        // Two reads within one frame give the same list object, not a new one each time.
        Assert.Same(rig.Level.Stats.CollideNearObject, rig.Level.Stats.CollideNearObject);

        // Once the priests leave, the next frame lists none, whether or not the list was read in between.
        foreach (var body in bodies) body.SetActive(false);
        rig.Tick();
        Assert.Empty(rig.Level.Stats.CollideNearObject);
        foreach (var body in bodies) body.SetActive(true);
        // Unlike the first round, nothing reads the list while the bodies are back, so a list
        // filled only on demand is tested too.
        rig.Tick();
        rig.Tick();
        foreach (var body in bodies) body.SetActive(false);
        rig.Tick();
        Assert.Empty(rig.Level.Stats.CollideNearObject);
    }

    [Fact]
    public void TheBodyOfADeadPriestHoldsThePlayerToo()
    {
        var rig = new RailRig();
        rig.Stats.checkingRedius = Reach;
        rig.Priests[0].Root.Transform.Position = RailRig.Path[1] + new Vector3(0, 0, Reach);
        rig.StandAt(2);

        // Five seconds leave ample time for a step, so standing still means the body on the ground
        // holds the player.
        rig.Run(5);

        Assert.True(rig.Priests[0].Life.isDead);
        Assert.Equal(RailRig.Path[1], rig.Player.Transform.Position);
        Assert.Equal(RailRig.Path[1], rig.Rail.movePosition[1]);
        Assert.False(rig.Rail.isMove);
    }

    [Fact]
    public void StepsEndOnceAPriestComesWithinReach()
    {
        var rig = new RailRig();
        rig.Stats.checkingRedius = Reach;
        // Its body's near side is 17 units past the stand: two steps bring it within reach.
        rig.Priests[1].Root.Transform.Position = RailRig.Path[1] + new Vector3(0, 0, 17.5f);
        rig.StandAt(2);

        rig.Run(20);

        // The near side is 17 away at the stand, 12 after one step and 7 after two. Only the last
        // is within 8, so the player stops 10 past the stand.
        var closest = RailRig.Path[1] + new Vector3(0, 0, 10);
        Assert.Equal(closest, rig.Player.Transform.Position);
        Assert.Equal(closest, rig.Rail.movePosition[1]);
        Assert.False(rig.Rail.isMove);
        Assert.False(rig.Rail.isMidMove);
    }

    [Fact]
    public void NoStepIsRequestedWhileAWalkRequestIsPending()
    {
        var rig = new RailRig();
        rig.Stats.checkingRedius = Reach;
        // With the wave checker off, the test alone raises the walk request.
        rig.Waves.Enabled = false;
        rig.Tick();
        rig.RunUntil(() => !rig.Rail.isMoving);

        // The walk request is made as the wave checker would make it, at the very end of the walk.
        rig.Rail.isMove = true;
        while (!rig.Rail.isMoving)
        {
            Assert.False(rig.Rail.isMidMove);
            rig.Tick();
        }

        // The first stand is unmoved and the wave is now 2, so the request became the walk to the
        // next stand and no step slipped in before it.
        Assert.Equal(RailRig.Path[0], rig.Rail.movePosition[0]);
        Assert.Equal(2, rig.Rail.waveNumber);
        rig.RunUntil(() => !rig.Rail.isMoving);
        Assert.Equal(RailRig.Path[1], rig.Player.Transform.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void NoStepIsEverRequestedBeforeTheFirstWalkOrAfterTheWalkThatFollowsVictory(int waveNumber)
    {
        var rig = new RailRig();
        rig.Stats.checkingRedius = Reach;
        rig.Rail.moveSpeed = 2;
        if (waveNumber == 0)
        {
            // A first stand where the player already is: the first walk never begins.
            rig.Rail.movePosition[0] = Vector3.Zero;
            rig.Tick();
        }
        else
        {
            rig.StandAt(4);
        }
        // Steps write into the array itself, so a copy is needed; the same reference would be
        // compared with itself and always match.
        var path = (Vector3[])rig.Rail.movePosition.Clone();

        rig.Run(5);

        Assert.Equal(waveNumber, rig.Rail.waveNumber);
        Assert.False(rig.Rail.isMidMove);
        Assert.Equal(path, rig.Rail.movePosition);
    }
}
