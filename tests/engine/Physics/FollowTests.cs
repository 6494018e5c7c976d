/*
 * Checks how colliders on child objects behave when something above them in the hierarchy moves.
 * One test carries a collider without a rigidbody through parent or child transform changes and
 * then looks for it with overlap and ray queries. The other drops a rigidbody whose only collider
 * sits on a child, and compares what listeners on both objects heard.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class FollowTests
{
    public enum Motion { MoveParent, TurnParent, MoveChild, ScaleParent }

    [Theory]
    [InlineData(Motion.MoveParent)]
    [InlineData(Motion.TurnParent)]
    [InlineData(Motion.MoveChild)]
    [InlineData(Motion.ScaleParent)]
    public void AColliderOnAChildFollowsWhereverItsObjectIsCarried(Motion motion)
    {
        var scene = new PhysicsScene();
        var rig = scene.Add(new SceneObject("Rig"));
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(rig.Transform);
        hand.Transform.LocalPosition = new Vector3(0, 0, 2);
        var box = hand.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        scene.Add(hand);
        var found = new List<Collider>();

        // The motion is spread over 60 ticks and ends at t = 1, so the hand finishes at (3, 0, 2),
        // (2, 0, 0), (0, 2, 2) or (0, 0, 4), in the order of the enum.
        for (var tick = 1; tick <= 60; tick++)
        {
            var t = tick / 60f;
            switch (motion)
            {
                case Motion.MoveParent: rig.Transform.Position = new Vector3(3 * t, 0, 0); break;
                case Motion.TurnParent: rig.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2 * t); break;
                case Motion.MoveChild: hand.Transform.LocalPosition = new Vector3(0, 2 * t, 2); break;
                case Motion.ScaleParent: rig.Transform.LocalScale = new Vector3(1 + t); break;
            }
            scene.Tick();
        }
        // One more step after the last transform change lets the physics world take up the final
        // pose before it is queried.
        scene.Steps(1);

        var expected = hand.Transform.Position;
        Assert.Equal(1, scene.Physics.OverlapSphere(expected, 0.01f, LayerMask.Everything, found));
        // Every motion ends with the box clear of its starting place, so a hit here would mean a
        // stale shape was left behind.
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(0, 0, 2), 0.01f, LayerMask.Everything, found));
        var from = expected + new Vector3(0, 5, 0);
        Assert.True(scene.Physics.Raycast(new Ray(from, -Vector3.UnitY), 10f, LayerMask.Everything, out var hit));
        Assert.Same(box, hit.Collider);
        // The parent's final scale of 2 doubles the half height of 0.25, so the ray starting 5
        // above the centre travels 4.5 instead of 4.75.
        var halfHeight = motion == Motion.ScaleParent ? 0.5f : 0.25f;
        Assert.Equal(5f - halfHeight, hit.Distance, 3);
    }

    [Fact]
    public void AChildColliderOfARigidbodyIsHeardOnTheChildAndOnTheRigidbodysObject()
    {
        var scene = new PhysicsScene();
        var ground = scene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var root = new SceneObject("Demon");
        root.Transform.Position = new Vector3(0, 2, 0);
        var body = root.AddComponent(new Rigidbody());
        var foot = new SceneObject("Foot");
        foot.Transform.SetParent(root.Transform);
        foot.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var sole = foot.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        // Adding the root alone brings the foot in too, as it is already parented.
        scene.Add(root);
        var heardByRoot = PhysicsScene.Listen(body);
        var heardByFoot = PhysicsScene.Listen(sole);

        scene.Tick(120);

        Assert.Same(body, sole.AttachedRigidbody);
        // The sole's underside is 0.5 + 0.25 below the root and the ground's top is at 0, so the
        // root rests near 0.75.
        Assert.InRange(root.Transform.Position.Y, 0.7f, 0.77f);
        foreach (var heard in new[] { heardByRoot, heardByFoot })
        {
            var contact = Assert.Single(heard.Contacts);
            Assert.Same(sole, contact.This);
            Assert.Same(ground, contact.Other);
        }
    }
}
