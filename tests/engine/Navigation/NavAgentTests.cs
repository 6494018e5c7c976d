/*
 * Drives agents over small meshes tick by tick and checks what they do: walking, braking, turning,
 * keeping apart and warping. AgentField.Start places pairs of position and agent on a mesh, or on
 * none, and returns the runtime. A test then gives destinations, advances with Tick, RunTicks or
 * TickUntil, and reads position, velocity and path state back from the agents. Expected distances
 * and angles come from counting ticks at 60 to the second, so changing the tick length would upset
 * those numbers.
 */
using System.Numerics;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Navigation;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, so these runtimes do not tick
/// alongside those of other test classes in "Runtime".
/// </summary>
[Collection("Runtime")]
public sealed class NavAgentTests
{
    /// <summary>
    /// Seconds per tick. The bounds on speed change multiply it by the acceleration, so it has to
    /// match the step the runtime uses.
    /// </summary>
    private const float Tick = 1f / 60f;

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void TheAgentWalksUpTheRampAndStopsWithinTheStoppingDistance(float stoppingDistance)
    {
        var agent = new NavAgent { StoppingDistance = stoppingDistance };
        var runtime = AgentField.Start(NavMesh.Build(Walkable.GroundStandRamp()), (new Vector3(-5f, 0f, 0f), agent));
        var destination = new Vector3(5f, 1f, 0f);
        Assert.True(agent.SetDestination(destination));

        // The predicate also carries an assertion, so the height is checked along the way and not
        // just at the end.
        var arrived = runtime.TickUntil(() =>
        {
            var at = agent.Transform.Position;
            Assert.Equal(Walkable.HeightAlongRamp(at.X), at.Y, 3);
            return agent.HasArrived;
        });

        Assert.True(arrived);
        var stoppedAt = agent.Transform.Position;
        // Measured seen from above: with a stopping distance the agent halts on the ramp, below the stand.
        var left = Vector2.Distance(new Vector2(stoppedAt.X, stoppedAt.Z), new Vector2(destination.X, destination.Z));
        // The lower bound allows stopping up to 0.1 m further in, the upper one just a millimetre
        // short. With a stopping distance of 1.5 and the goal at x 5, the agent halts near x 3.5.
        Assert.InRange(left, stoppingDistance - 0.1f, stoppingDistance + 1e-3f);
        Assert.Equal(left, agent.RemainingDistance, 4);
        Assert.Equal(Walkable.HeightAlongRamp(stoppedAt.X), stoppedAt.Y, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Another half second shows that the halt is final: the position must stay exactly equal,
        // with no creeping.
        runtime.RunTicks(30);
        Assert.Equal(stoppedAt, agent.Transform.Position);
    }

    /// <summary>
    /// The boundary counts as arrived: (3, 4) lies exactly 5 m off, so the agent stays put, while
    /// 2.05 m against 2 m is enough to set it moving.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 5f, false)]
    [InlineData(2f, 0f, 2f, false)]
    [InlineData(2.05f, 0f, 2f, true)]
    public void ADestinationAtTheStoppingDistanceDoesNotStartTheAgent(float x, float z, float stoppingDistance, bool moves)
    {
        var agent = new NavAgent { StoppingDistance = stoppingDistance };
        var runtime = AgentField.Start(AgentField.OpenGround(), (Vector3.Zero, agent));

        agent.SetDestination(new Vector3(x, 0f, z));
        runtime.RunTicks(30);

        Assert.Equal(moves, agent.Transform.Position != Vector3.Zero);
        // Holds for the agents that did not move too: being within the stopping distance is
        // arrival in itself.
        Assert.True(agent.HasArrived);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void StoppingBrakesToAHaltAndKeepsThePathUntilCleared()
    {
        var agent = new NavAgent { Speed = 4f, Acceleration = 6f };
        var runtime = AgentField.Start(AgentField.OpenGround(), (new Vector3(-10f, 0f, 0f), agent));
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        runtime.RunTicks(90);
        // Reaching 4 m/s at 6 m/s² takes 40 ticks, so after 90 the agent is cruising, with nearly
        // 5 m of its 20 m behind it.
        Assert.Equal(4f, agent.Velocity.Length(), 3);

        agent.IsStopped = true;
        var speed = agent.Velocity.Length();
        // Ends when the speed is exactly zero, so braking has to finish there and not merely
        // approach it. One tick may take off at most 6 / 60 = 0.1 m/s, and the speed may not rise
        // again.
        while (speed > 0f)
        {
            runtime.Tick();
            var slower = agent.Velocity.Length();
            Assert.InRange(speed - slower, 0f, agent.Acceleration * Tick + 1e-4f);
            speed = slower;
        }
        var haltedAt = agent.Transform.Position;
        var remaining = agent.RemainingDistance;
        runtime.RunTicks(60);

        Assert.Equal(haltedAt, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(remaining, agent.RemainingDistance);
        // Braking from 4 m/s takes about 1.33 m, which leaves roughly 14 m. The halt therefore
        // comes from IsStopped and not from nearing the goal.
        Assert.True(remaining > 5f);

        // Clearing the flag is enough to resume; no new destination is given, so the kept path
        // must still be usable.
        agent.IsStopped = false;
        Assert.True(runtime.TickUntil(() => agent.HasArrived));
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), agent.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    public void AccelerationLimitsHowFastTheSpeedGrows(float acceleration)
    {
        var agent = new NavAgent { Speed = 10f, Acceleration = acceleration };
        var runtime = AgentField.Start(AgentField.OpenGround(), (new Vector3(-15f, 0f, 0f), agent));
        agent.SetDestination(new Vector3(15f, 0f, 0f));

        var speed = 0f;
        for (var i = 0; i < 60; i++)
        {
            runtime.Tick();
            var faster = agent.Velocity.Length();
            Assert.InRange(faster - speed, 0f, acceleration * Tick + 1e-4f);
            speed = faster;
        }

        // Sixty ticks make one second, so the speed equals the acceleration, still below the limit
        // of 10. The distance is a / 2, for example 1 m at 2 m/s²; one decimal leaves room for the
        // error of summing in steps.
        Assert.Equal(acceleration, speed, 3);
        Assert.Equal(-15f + acceleration / 2f, agent.Transform.Position.X, 1);
    }

    [Fact]
    public void TheAgentNeverGoesFasterThanItsSpeed()
    {
        var agent = new NavAgent { Speed = 2f, Acceleration = 50f };
        var runtime = AgentField.Start(AgentField.OpenGround(), (new Vector3(-10f, 0f, 0f), agent));
        agent.SetDestination(new Vector3(10f, 0f, 0f));

        // At 50 m/s² the limit of 2 is reached within a few ticks. The second 60 ticks are thus a
        // full second at top speed and must cover 2 m, far from the goal where braking would
        // begin.
        runtime.RunTicks(60);
        var before = agent.Transform.Position;
        runtime.RunTicks(60);

        Assert.Equal(2f, agent.Velocity.Length(), 4);
        Assert.Equal(2f, Vector3.Distance(before, agent.Transform.Position), 3);
    }

    [Fact]
    public void TheAgentFollowsTheCornersRoundTheBlock()
    {
        var agent = new NavAgent { Speed = 3f };
        var runtime = AgentField.Start(NavMesh.Build(Walkable.Corridor(tiled: true)), (new Vector3(1f, 0f, 1f), agent));
        agent.SetDestination(new Vector3(9f, 0f, 9f));
        var mesh = runtime.Navigation.Mesh!;
        // Starts at infinity so that the first sampled distance replaces it.
        var nearestToCorner = float.PositiveInfinity;

        Assert.True(runtime.TickUntil(() =>
        {
            var at = agent.Transform.Position;
            mesh.SamplePosition(at, out var onMesh);
            // A point on the mesh samples to itself, so exact equality shows that the agent does
            // not cut across the block.
            Assert.Equal(onMesh, at);
            nearestToCorner = MathF.Min(nearestToCorner, Vector3.Distance(at, Walkable.InnerCorner));
            return agent.HasArrived;
        }));

        Assert.True(nearestToCorner < 0.1f, $"It came no closer than {nearestToCorner} m to the corner.");
    }

    [Theory]
    [InlineData(-4f, 4f, 0.5f, 0.5f)]
    [InlineData(-4f, 7f, 0.5f, 0.5f)]
    [InlineData(-6f, 3f, 0.6f, 0.3f)]
    public void TwoAgentsHeadingForOnePointEndUpAboutTheirRadiiApart(float westX, float eastX, float westRadius, float eastRadius)
    {
        var west = new NavAgent { Radius = westRadius };
        var east = new NavAgent { Radius = eastRadius };
        // The 0.1 m offsets in z keep the two from meeting exactly head-on.
        var runtime = AgentField.Start(AgentField.OpenGround(), (new Vector3(westX, 0f, 0.1f), west), (new Vector3(eastX, 0f, -0.1f), east));
        west.SetDestination(Vector3.Zero);
        east.SetDestination(Vector3.Zero);

        runtime.RunTicks(600);
        var westAt = west.Transform.Position;
        var eastAt = east.Transform.Position;
        runtime.RunTicks(30);

        // Both want the origin, but only one can stand there; the gap settles at the sum of the
        // radii, 0.6 + 0.3 = 0.9 m in the last case. The 30 ticks after that show they rest there
        // without jostling.
        Assert.Equal(westRadius + eastRadius, Vector3.Distance(westAt, eastAt), 1);
        Assert.True(Vector3.Distance(westAt, west.Transform.Position) < 0.01f);
        Assert.True(Vector3.Distance(eastAt, east.Transform.Position) < 0.01f);
    }

    [Fact]
    public void AgentsOnOneSpotPartWithoutLeavingTheMesh()
    {
        var agents = Enumerable.Range(0, 4).Select(_ => new NavAgent()).ToArray();
        var corner = new Vector3(0.2f, 0f, 0.2f);
        // All four start on the same point, where no direction between them is defined, and 0.2 m
        // from two mesh edges, so parting also tests that a push is held to the mesh.
        var runtime = AgentField.Start(NavMesh.Build([Walkable.Rect(0f, 6f, 0f, 6f)]), agents.Select(a => (corner, a)).ToArray());

        runtime.RunTicks(240);

        var mesh = runtime.Navigation.Mesh!;
        foreach (var agent in agents)
        {
            mesh.SamplePosition(agent.Transform.Position, out var onMesh);
            Assert.Equal(onMesh, agent.Transform.Position);
            foreach (var other in agents.Where(o => o != agent))
                Assert.True(Vector3.Distance(agent.Transform.Position, other.Transform.Position) > 0.9f);
        }
    }

    [Fact]
    public void TheAgentTurnsItsObjectTowardItsVelocityAtItsAngularSpeed()
    {
        var agent = new NavAgent { AngularSpeed = 90f };
        var runtime = AgentField.Start(AgentField.OpenGround(), (Vector3.Zero, agent));
        agent.SetDestination(new Vector3(10f, 0f, 0f));

        runtime.RunTicks(30);
        // Half a second at 90° per second is 45°. The next 60 ticks would allow 90° more, so
        // ending at 90° shows that the turn stops at the heading without overshooting.
        Assert.Equal(45f, AngleFromForward(agent.Transform), 1);
        runtime.RunTicks(60);

        Assert.Equal(90f, AngleFromForward(agent.Transform), 1);
        Assert.True(Vector3.Distance(Vector3.UnitX, agent.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void WithoutUpdateRotationTheObjectKeepsItsRotation()
    {
        var agent = new NavAgent { UpdateRotation = false };
        var runtime = AgentField.Start(AgentField.OpenGround(), (Vector3.Zero, agent));
        agent.SetDestination(new Vector3(10f, 0f, 0f));

        runtime.RunTicks(60);

        // Shows that the agent did walk; otherwise an unchanged rotation would prove nothing.
        Assert.True(agent.Transform.Position.X > 1f);
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
    }

    [Fact]
    public void WarpPutsTheAgentOnTheMeshAtOnceWithNoPath()
    {
        var agent = new NavAgent();
        var runtime = AgentField.Start(NavMesh.Build(Walkable.GroundStandRamp()), (new Vector3(-5f, 0f, 0f), agent));
        agent.SetDestination(new Vector3(-9f, 0f, 4f));
        runtime.RunTicks(10);

        Assert.True(agent.Warp(new Vector3(2f, 1.5f, 0f)));

        // Checked before the next tick: Warp itself drops the point from 1.5 onto the ramp, which
        // is 0.5 high at x 2. The ticks that follow show that the old destination no longer pulls.
        Assert.Equal(new Vector3(2f, 0.5f, 0f), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        runtime.RunTicks(10);
        Assert.Equal(new Vector3(2f, 0.5f, 0f), agent.Transform.Position);
    }

    [Fact]
    public void WithoutAMeshTheAgentHasNoPathAndStandsStill()
    {
        var agent = new NavAgent();
        var runtime = AgentField.Start(null, (new Vector3(1f, 2f, 3f), agent));

        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        runtime.RunTicks(10);

        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        // The start lies in mid-air on purpose: with no mesh, the agent is not moved to another
        // height either.
        Assert.Equal(new Vector3(1f, 2f, 3f), agent.Transform.Position);
    }

    [Fact]
    public void EnabledAgentsAreListedAndDisabledOnesLeave()
    {
        var first = new NavAgent();
        var second = new NavAgent();
        var runtime = AgentField.Start(AgentField.OpenGround(), (Vector3.Zero, first), (new Vector3(3f, 0f, 0f), second));
        Assert.Equal(new[] { first, second }, runtime.Navigation.Agents.ToArray());

        // The two ways out of the list are covered, switching off the component and deactivating
        // its object. No tick runs before the check, so both must take effect at once.
        first.Enabled = false;
        second.SceneObject.SetActive(false);

        Assert.Equal(0, runtime.Navigation.Agents.Length);
    }

    [Fact]
    public void RemainingDistanceIsMeasuredAlongThePath()
    {
        var agent = new NavAgent();
        AgentField.Start(NavMesh.Build(Walkable.Corridor(tiled: true)), (new Vector3(1f, 0f, 1f), agent));

        // Assigning the property finds the path right away, as no tick follows. The expected
        // length goes by way of the inner corner and is longer than the straight 11.31 m.
        agent.Destination = new Vector3(9f, 0f, 9f);

        var alongThePath = Vector3.Distance(new Vector3(1f, 0f, 1f), Walkable.InnerCorner) + Vector3.Distance(Walkable.InnerCorner, new Vector3(9f, 0f, 9f));
        Assert.Equal(alongThePath, agent.RemainingDistance, 4);
        Assert.Equal(new Vector3(9f, 0f, 9f), agent.Destination);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    /// <summary>
    /// Degrees from +Z toward +X, seen from above: 0 when facing +Z and 90 when facing +X.
    /// </summary>
    private static float AngleFromForward(Transform transform)
    {
        var forward = transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
