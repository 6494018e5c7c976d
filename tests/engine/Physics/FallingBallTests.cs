/*
 * Follows a ball of radius 0.5 as it falls, lands, bounces and is moved by hand, reading the
 * results from its transform and from contact recorders. The ground's top lies at y = 0, so a
 * resting ball has its centre near 0.5, and the range 0.45 to 0.52 leaves room for slight sinking
 * or hovering.
 */
using System.Numerics;

namespace Soulstaff.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class FallingBallTests
{
    /// <summary>
    /// Runs with the rigidbody and the collider added in either order, since the outcome must not
    /// depend on it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABallFallsLandsOnTheBoxAndBothHearItOnce(bool rigidbodyFirst)
    {
        var scene = new PhysicsScene();
        var ground = scene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), TestLayers.Ground);
        var ball = scene.Ball("Ball", new Vector3(0, 3, 0), rigidbodyFirst: rigidbodyFirst);
        var heardByBall = PhysicsScene.Listen(ball);
        var heardByGround = PhysicsScene.Listen(ground);

        scene.Tick(30);
        Assert.True(ball.Transform.Position.Y < 2.5f, "the ball should be falling");
        Assert.Empty(heardByBall.Contacts);

        scene.Tick(150);

        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
        var contact = Assert.Single(heardByBall.Contacts);
        Assert.Same(ball.GetComponent<Soulstaff.Engine.Physics.SphereCollider>(), contact.This);
        Assert.Same(ground, contact.Other);
        // The normal points from Other towards This, so the ball sees it pointing up and the
        // ground sees the same contact pointing down.
        Assert.True(contact.Normal.Y > 0.99f, $"the normal should point from the ground up to the ball, not {contact.Normal}");
        Assert.InRange(contact.Point.Y, -0.1f, 0.1f);
        var seenByGround = Assert.Single(heardByGround.Contacts);
        Assert.Same(ground, seenByGround.This);
        Assert.True(seenByGround.Normal.Y < -0.99f);
    }

    [Fact]
    public void ABallThatBouncesOffAndComesBackIsHeardAgain()
    {
        var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = scene.Ball("Ball", new Vector3(0, 1, 0));
        var heard = PhysicsScene.Listen(ball);
        scene.Tick(90);
        // Still one contact after resting for a while: lying on the ground is not reported anew.
        // The ball must part from it first, which the height check after the push confirms.
        Assert.Single(heard.Contacts);

        ball.AddForce(new Vector3(0, 4, 0), Soulstaff.Engine.Physics.ForceMode.VelocityChange);
        scene.Tick(20);
        Assert.True(ball.Transform.Position.Y > 0.8f, "the ball should have left the ground");
        scene.Tick(100);

        Assert.Equal(2, heard.Contacts.Count);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void ADynamicBodyMovesItsTransformAndGameCodeCanTeleportIt()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("Ball", new Vector3(0, 10, 0));
        scene.Steps(10);
        var fallen = ball.Transform.Position;
        Assert.True(fallen.Y < 10f);

        // Writing the transform must carry the body along. If the step wrote the body's old place
        // back, X would return to 0; Y may end a little under 20 because the ball goes on falling.
        ball.Transform.Position = new Vector3(5, 20, 0);
        scene.Steps(1);

        Assert.Equal(5f, ball.Transform.Position.X, 4);
        Assert.InRange(ball.Transform.Position.Y, 19f, 20f);
    }
}
