/*
 * Changes the scene from inside contact callbacks and checks what the listeners hear afterwards.
 * Recorders on both sides of a contact show that a collider switched off mid-step gets no further
 * contacts, yet the contact being reported still reaches both of its sides.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class CallbackTests
{
    [Fact]
    public void AColliderSwitchedOffInACallbackIsDroppedFromTheRestOfThatStepsContacts()
    {
        var scene = new PhysicsScene();
        var ground = scene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var left = scene.Ball("Left", new Vector3(-2, 1, 0));
        var right = scene.Ball("Right", new Vector3(2, 1, 0));
        var heardByGround = PhysicsScene.Listen(ground);
        var heardByLeft = PhysicsScene.Listen(left);
        var heardByRight = PhysicsScene.Listen(right);
        // Both balls start at the same height, so they land together, and the first contact told
        // to the ground removes it. Which ball that is stays open, hence the sum of 1 below.
        heardByGround.OnContact = _ => ground.SceneObject.SetActive(false);

        scene.Tick(60);

        Assert.Single(heardByGround.Contacts);
        Assert.Equal(1, heardByLeft.Contacts.Count + heardByRight.Contacts.Count);
        Assert.True(left.Transform.Position.Y < -1f && right.Transform.Position.Y < -1f, "with the ground gone both balls fall on");
    }

    [Fact]
    public void ACallbackMayDestroyAndSpawnBodies()
    {
        var scene = new PhysicsScene();
        var ground = scene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = scene.Ball("Ball", new Vector3(0, 1, 0));
        var heard = PhysicsScene.Listen(ball);
        var heardByGround = PhysicsScene.Listen(ground);
        Rigidbody? spawned = null;
        heard.OnContact = _ =>
        {
            ball.SceneObject.SetActive(false);
            spawned = scene.Ball("Spark", new Vector3(0, 3, 0));
        };

        scene.Tick(120);

        Assert.Single(heard.Contacts);
        Assert.False(ball.IsInWorld);
        Assert.NotNull(spawned);
        Assert.InRange(spawned.Transform.Position.Y, 0.45f, 0.52f);
        // The ground hears the ball although the ball switches itself off over that contact, and
        // later hears the spark spawned there.
        Assert.Equal(["Ball", "Spark"], heardByGround.Contacts.Select(c => c.Other.SceneObject.Name));
    }
}
