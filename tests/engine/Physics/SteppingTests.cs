/*
 * Checks how scaled frame time becomes fixed physics steps, by ticking a fresh scene and reading
 * its StepCount, and whether the simulation is repeatable. The time scale must be set before the
 * ticks it should affect. The repeatability test builds and runs the same scene twice and compares
 * the results.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class SteppingTests
{
    /// <summary>
    /// A tick is 1/60 s and a step 0.02 s, so 60 ticks at half speed give 0.5 s, or 25 steps; at
    /// 1.2 a single tick completes exactly one.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    [InlineData(1.2f, 1, 1)]
    [InlineData(120f, 1, PhysicsWorld.MaxStepsPerTick)]
    public void EachTickRunsTheWholeStepsItsFrameTimeCompletesUpToTheCap(float timeScale, int ticks, int steps)
    {
        var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        scene.Ball("Ball", new Vector3(0, 3, 0));
        scene.Runtime.Clock.TimeScale = timeScale;

        scene.Tick(ticks);

        Assert.Equal(steps, scene.Physics.StepCount);
    }

    [Fact]
    public void TimeBeyondTheCapIsDroppedRatherThanCaughtUpLater()
    {
        var scene = new PhysicsScene();
        scene.Runtime.Clock.TimeScale = 120f;
        scene.Tick();
        scene.Runtime.Clock.TimeScale = 1f;

        scene.Tick(3);

        // Three normal ticks add 0.05 s, two whole steps; any backlog kept from the capped tick
        // would push the count higher.
        Assert.Equal(PhysicsWorld.MaxStepsPerTick + 2, scene.Physics.StepCount);
    }

    [Fact]
    public void TwoFreshRuntimesFedTheSameInputsAgreeToTheBit()
    {
        Assert.Equal(Run(), Run());
    }

    /// <summary>Balls thrown onto a slope of crates and into each other; every coordinate of every ball, as raw bits, after three seconds.</summary>
    private static List<int> Run()
    {
        var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = scene.Box("Crate", new Vector3(1, 0.5f, 0), new Vector3(1, 1, 1));
        crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.4f);
        var balls = new List<Rigidbody>();
        for (var i = 0; i < 6; i++)
        {
            // Neighbouring centres lie about 0.66 apart, more than the 0.6 diameter, so no two
            // balls overlap at the start.
            var ball = scene.Ball($"Ball{i}", new Vector3(i * 0.37f - 1f, 2f + i * 0.5f, i * 0.21f), radius: 0.3f);
            ball.Mass = 1f + i;
            ball.AddForce(new Vector3(300f * (i % 3 - 1), 0, 150f), ForceMode.Force);
            balls.Add(ball);
        }
        scene.Tick(180);
        // Raw bits also tell 0 from -0, which float equality would not.
        return balls.SelectMany(b => new[] { b.Transform.Position.X, b.Transform.Position.Y, b.Transform.Position.Z })
            .Select(BitConverter.SingleToInt32Bits).ToList();
    }
}
