/*
 * Fires small, weightless spheres at boxes 0.2 thick and checks that contacts are heard even when
 * one step carries the sphere past them. Each test attaches its listeners before the shot moves,
 * ticks the scene, then reads the recorded contacts.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class FastProjectileTests
{
    /// <summary>
    /// A step lasts 0.02 s, so the shot covers 1.2 units a step at speed 60 and 6 at 300, yet it
    /// touches the box over only 0.4 units of travel.
    /// </summary>
    [Theory]
    [InlineData(60f, false)]
    [InlineData(300f, false)]
    [InlineData(60f, true)]
    [InlineData(300f, true)]
    public void AFastSmallSphereDoesNotPassAThinHitboxUnheard(float speed, bool hitboxIsTrigger)
    {
        var scene = new PhysicsScene();
        var hitbox = scene.Box("Chest", new Vector3(10, 0, 0), new Vector3(0.2f, 2, 2), TestLayers.PriestHit, hitboxIsTrigger);
        var shot = scene.Ball("Fireball", Vector3.Zero, radius: 0.1f, layer: TestLayers.Projectile, gravity: false);
        var heardByShot = PhysicsScene.Listen(shot);
        var heardByHitbox = PhysicsScene.Listen(hitbox);

        shot.Velocity = new Vector3(speed, 0, 0);
        scene.Tick(60);

        Assert.Same(hitbox, Assert.Single(heardByShot.Contacts).Other);
        Assert.Same(shot.GetComponent<Collider>(), Assert.Single(heardByHitbox.Contacts).Other);
        if (hitboxIsTrigger) Assert.True(shot.Transform.Position.X > 11f, "a trigger should let the shot through");
        else Assert.True(shot.Transform.Position.X < 9.9f, $"a solid hitbox should stop the shot, which is at {shot.Transform.Position.X}");
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(300f)]
    [InlineData(1000f)]
    public void ASphereGrazingTwoHitboxesInARowHearsBoth(float speed)
    {
        var scene = new PhysicsScene();
        var arm = scene.Box("Arm", new Vector3(5, 0, 0), new Vector3(0.2f, 1, 1), TestLayers.PriestHit, trigger: true);
        var head = scene.Box("Head", new Vector3(7, 0, 0), new Vector3(0.2f, 1, 1), TestLayers.PriestHit, trigger: true);
        // The sphere's underside is at 0.59 - 0.1 = 0.49 and the boxes' tops at 0.5, an overlap of
        // 0.01.
        var shot = scene.Ball("Fireball", new Vector3(0, 0.59f, 0), radius: 0.1f, layer: TestLayers.Projectile, gravity: false);
        var heard = PhysicsScene.Listen(shot);

        shot.Velocity = new Vector3(speed, 0, 0);
        scene.Tick(30);

        // At speed 1000 a step covers 20 units, so both boxes are met within one step and must
        // still be listed in path order.
        Assert.Equal([arm, head], heard.Contacts.Select(c => c.Other));
        Assert.All(heard.Contacts, c => Assert.InRange(c.Point.Y, 0.45f, 0.55f));
    }
}
