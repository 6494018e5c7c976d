/*
 * Drops a ball through two small scenes to check what blocks it and what its colliders report.
 * Each test builds the scene, attaches listeners before the first tick so that no contact goes
 * unrecorded, runs the ticks, and then reads the ball's final height and the recorded contacts.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class TriggerAndLayerTests
{
    [Fact]
    public void ATriggerIsHeardButDoesNotBlock()
    {
        var scene = new PhysicsScene();
        var trigger = scene.Box("Zone", new Vector3(0, 0, 0), new Vector3(4, 1, 4), trigger: true);
        var floor = scene.Box("Floor", new Vector3(0, -5.5f, 0), new Vector3(10, 1, 10));
        var ball = scene.Ball("Ball", new Vector3(0, 3, 0), radius: 0.25f);
        var heardByBall = PhysicsScene.Listen(ball);
        var heardByZone = PhysicsScene.Listen(trigger);

        scene.Tick(240);

        // The floor is centred at −5.5 and 1 high, so its top is at −5, and a ball of radius 0.25
        // rests with its centre at −4.75. Stopping on the zone would leave it near 0.75.
        Assert.InRange(ball.Transform.Position.Y, -4.8f, -4.7f);
        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(heardByZone.Contacts).Other);
        // The order counts: the ball falls through the zone before it reaches the floor.
        Assert.Equal([trigger, floor], heardByBall.Contacts.Select(c => c.Other));
    }

    [Fact]
    public void LayersSetApartNeitherBlockNorHearEachOther()
    {
        var scene = new PhysicsScene();
        scene.Physics.SetCollision(TestLayers.Projectile, TestLayers.Ground, false);
        var ground = scene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), TestLayers.Ground);
        var ball = scene.Ball("Ball", new Vector3(0, 1, 0), layer: TestLayers.Projectile);
        var heardByBall = PhysicsScene.Listen(ball);
        var heardByGround = PhysicsScene.Listen(ground);

        scene.Tick(60);

        // The ground spans y −1 to 0, so a centre below −2 can only be reached by passing through
        // it.
        Assert.True(ball.Transform.Position.Y < -2f, "the ball should have fallen through");
        Assert.Empty(heardByBall.Contacts);
        Assert.Empty(heardByGround.Contacts);
    }
}
