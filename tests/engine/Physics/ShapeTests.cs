/*
 * Checks collider sizes from the outside, by casting rays at a shape near the origin and comparing
 * the hit distance with its expected half-extent. Sizes, scales and centres are read back without
 * a tick in between, so changes must reach the physics world at once. One further test flies a
 * shot into a trigger capsule and checks the contact the capsule hears.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class ShapeTests
{
    /// <summary>
    /// A sphere stays round by taking the largest scale: 1, 3, 1 turns radius 0.5 into 1.5 on both
    /// axes. A capsule scales its parts apart: 2, 1, 1 doubles the radius and leaves the
    /// half-height at 1.5.
    /// </summary>
    public enum Kind { Box, Sphere, Capsule }

    /// <summary>Half-extents seen from +X and from +Y: box 1×2×3, sphere radius 0.5, capsule radius 0.5 and height 3, under each scale.</summary>
    [Theory]
    [InlineData(Kind.Box, 1f, 1f, 1f, 0.5f, 1f)]
    [InlineData(Kind.Box, 2f, 3f, 1f, 1f, 3f)]
    [InlineData(Kind.Sphere, 1f, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(Kind.Sphere, 1f, 3f, 1f, 1.5f, 1.5f)]
    [InlineData(Kind.Capsule, 1f, 1f, 1f, 0.5f, 1.5f)]
    [InlineData(Kind.Capsule, 2f, 1f, 1f, 1f, 1.5f)]
    [InlineData(Kind.Capsule, 1f, 2f, 1f, 0.5f, 3f)]
    public void EachShapeHasItsSizeTimesTheObjectsWorldScale(Kind kind, float sx, float sy, float sz, float halfX, float halfY)
    {
        var scene = new PhysicsScene();
        var o = new SceneObject("Shape");
        o.Transform.LocalScale = new Vector3(sx, sy, sz);
        Collider collider = kind switch
        {
            Kind.Box => o.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 3) }),
            Kind.Sphere => o.AddComponent(new SphereCollider { Radius = 0.5f }),
            _ => o.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 3f }),
        };
        scene.Add(o);

        Assert.Equal(10f - halfX, DistanceFrom(scene, new Vector3(10, 0, 0)), 3);
        Assert.Equal(10f - halfY, DistanceFrom(scene, new Vector3(0, 10, 0)), 3);

        // The centre is scaled with the object, so the top rises by sy. For the box under 2, 3, 1
        // that leaves 10 − 3 − 3 = 4.
        collider.Center = new Vector3(0, 1, 0);
        Assert.Equal(10f - halfY - sy, DistanceFrom(scene, new Vector3(0, 10, 0)), 3);
    }

    [Fact]
    public void ResizingAColliderInTheWorldTakesEffectAtOnce()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Crate", Vector3.Zero, Vector3.One);

        box.Size = new Vector3(4, 4, 4);

        // Half of 4 is 2, so the ray stops at 8; the old size would give 9.5.
        Assert.Equal(8f, DistanceFrom(scene, new Vector3(10, 0, 0)), 3);
    }

    [Fact]
    public void AShotReachingAPlayerCapsuleIsHeardWithTheNormalPointingFromTheShot()
    {
        var scene = new PhysicsScene();
        var player = new SceneObject("Player") { Layer = TestLayers.Player };
        player.Transform.Position = new Vector3(0, 1, 8);
        var capsule = player.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, IsTrigger = true });
        scene.Add(player);
        var shot = scene.Ball("PriestShot", new Vector3(0, 1, 0), radius: 0.15f, layer: TestLayers.Projectile, gravity: false);
        shot.Velocity = new Vector3(0, 0, 25);
        // The recorder sits on the capsule's object, so the normal is judged from the side being
        // hit.
        var heard = PhysicsScene.Listen(capsule);

        scene.Tick(40);

        var contact = Assert.Single(heard.Contacts);
        Assert.Same(shot.GetComponent<Collider>(), contact.Other);
        Assert.True(contact.Normal.Z > 0.9f, $"the normal should point from the shot to the capsule, not {contact.Normal}");
    }

    /// <summary>
    /// The direction is 10 long, not 1, yet the distance must come back in world units.
    /// </summary>
    private static float DistanceFrom(PhysicsScene scene, Vector3 from)
    {
        Assert.True(scene.Physics.Raycast(new Ray(from, -from), 100f, LayerMask.Everything, out var hit));
        return hit.Distance;
    }
}
