/*
 * Checks how forces, drag and the kinematic flag change a body's velocity over a counted number of
 * fixed steps. The expected numbers rest on a step of 0.02 s.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class ForceTests
{
    /// <summary>
    /// Force gives 1500 * 0.02 / 2 = 15, Impulse gives 3 / 2 = 1.5, and VelocityChange ignores the
    /// mass.
    /// </summary>
    [Theory]
    [InlineData(1500f, 1f, ForceMode.Force, 30f)]
    [InlineData(1500f, 2f, ForceMode.Force, 15f)]
    [InlineData(3f, 2f, ForceMode.Impulse, 1.5f)]
    [InlineData(7f, 3f, ForceMode.VelocityChange, 7f)]
    public void AForceChangesTheSpeedAtTheNextStepAndTheBodyFliesAtItFromThatStep(float force, float mass, ForceMode mode, float speed)
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("Shot", Vector3.Zero, radius: 0.1f, gravity: false);
        ball.Mass = mass;

        ball.AddForce(new Vector3(force, 0, 0), mode);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        scene.Steps(5);

        Assert.Equal(speed, ball.Velocity.X, 3);
        // Five full steps of travel show that the new speed already moves the body in the step
        // that applies it; at speed 30 that is 3 units.
        Assert.Equal(speed * PhysicsWorld.StepLength * 5, ball.Transform.Position.X, 3);
    }

    [Fact]
    public void ForcesQueuedBeforeAStepAddUpAndActOnlyOnce()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("Shot", Vector3.Zero, radius: 0.1f, gravity: false);

        ball.AddForce(new Vector3(500, 0, 0));
        ball.AddForce(new Vector3(1000, 0, 0));
        scene.Steps(3);

        // The sum gives 1500 * 0.02 = 30; forces applied again on each of the three steps would
        // give 90.
        Assert.Equal(30f, ball.Velocity.X, 3);
    }

    [Fact]
    public void DragTakesItsShareOfTheVelocityEveryStep()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("Shot", Vector3.Zero, radius: 0.1f, gravity: false);
        ball.Drag = 5f;
        ball.Velocity = new Vector3(10, 0, 0);

        scene.Steps(2);

        // Each step keeps 1 - 5 * 0.02 = 0.9 of the velocity, leaving 8.1 after two.
        Assert.Equal(10f * 0.9f * 0.9f, ball.Velocity.X, 3);
    }

    [Fact]
    public void AKinematicBodyIgnoresForcesAndGravity()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("Held", new Vector3(0, 2, 0));
        ball.IsKinematic = true;

        ball.AddForce(new Vector3(1500, 0, 0));
        scene.Steps(10);

        Assert.Equal(new Vector3(0, 2, 0), ball.Transform.Position);
    }
}
