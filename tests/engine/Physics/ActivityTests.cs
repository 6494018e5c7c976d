/*
 * Checks when a collider counts as part of the physics world as its object, its parent, the
 * collider itself or its rigidbody is switched off or destroyed. Each test builds its own scene
 * with one shape centred at z = 5, changes it, then aims a ray from the origin along +Z, so a hit
 * or miss shows whether queries still find the shape. The switching tests query with no tick in
 * between, while the destroying test ticks once first.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class ActivityTests
{
    public enum Switch { DeactivateObject, DeactivateParent, DisableCollider }

    [Theory]
    [InlineData(Switch.DeactivateObject)]
    [InlineData(Switch.DeactivateParent)]
    [InlineData(Switch.DisableCollider)]
    public void AColliderSwitchedOffIsNotInTheWorldUntilSwitchedBackOn(Switch how)
    {
        var scene = new PhysicsScene();
        var parent = scene.Add(new SceneObject("Rig"));
        var box = scene.Box("Hitbox", new Vector3(0, 0, 5), Vector3.One);
        box.Transform.SetParent(parent.Transform);
        var found = new List<Collider>();

        // No tick separates this from the checks below, so a switch that waited for the next step
        // would fail here.
        Set(how, box, on: false);

        Assert.False(box.IsInWorld);
        Assert.False(scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out _));
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(0, 0, 5), 1f, LayerMask.Everything, found));

        Set(how, box, on: true);

        Assert.True(scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(0, 0, 5), 1f, LayerMask.Everything, found));
    }

    [Fact]
    public void ADestroyedColliderLeavesTheWorld()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Crate", new Vector3(0, 0, 5), Vector3.One);

        box.SceneObject.Destroy();
        scene.Tick();

        Assert.False(box.IsInWorld);
        Assert.False(scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out _));
    }

    [Fact]
    public void AColliderWhoseRigidbodyIsSwitchedOffStaysInTheWorldOnItsOwn()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("Ball", new Vector3(0, 0, 5), gravity: false);
        var sphere = ball.GetComponent<SphereCollider>()!;
        // With its rigidbody on, the sphere belongs to that body; the asserts below need this link
        // to drop and come back while the sphere stays hittable.
        Assert.Same(ball, sphere.AttachedRigidbody);

        ball.Enabled = false;

        Assert.Null(sphere.AttachedRigidbody);
        Assert.True(scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out var hit));
        Assert.Same(sphere, hit.Collider);
        ball.Enabled = true;
        Assert.Same(ball, sphere.AttachedRigidbody);
    }

    private static void Set(Switch how, Collider box, bool on)
    {
        // A value added to the enum without a case here changes nothing, and the first IsInWorld
        // check then fails.
        switch (how)
        {
            case Switch.DeactivateObject: box.SceneObject.SetActive(on); break;
            // Leaves the box's own object and collider untouched, and relies on the caller having
            // given the box a parent.
            case Switch.DeactivateParent: box.Transform.Parent!.SceneObject.SetActive(on); break;
            case Switch.DisableCollider: box.Enabled = on; break;
        }
    }
}
