using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A collider whose layer or trigger flag changes while it is out of the world comes back on the shape it left with, and that
/// shape must take the new layer and flag: searches find it under its new layer only, and a shot passes a collider turned into
/// a trigger and is stopped by one turned solid, as a new collider's would.
/// </summary>
[Collection("Runtime")]
public sealed class KeptShapeKindTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AColliderBackOnItsKeptShapeIsFoundUnderItsNewLayer(bool useGrid)
    {
        var scene = new PhysicsScene();
        scene.Physics.Bodies.Near.Enabled = useGrid;
        var box = scene.Box("Box", Vector3.Zero, new Vector3(1f), TestLayers.Priest);
        scene.Steps(2);
        var shape = box.Shape;

        box.Enabled = false;
        box.SceneObject.Layer = TestLayers.Demon;
        box.Enabled = true;
        scene.Steps(1);

        Assert.Same(shape, box.Shape);
        var found = new List<Collider>();
        scene.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.FromLayer(TestLayers.Priest), found);
        Assert.Empty(found);
        scene.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.FromLayer(TestLayers.Demon), found);
        Assert.Equal([box], found);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AColliderBackOnItsKeptShapeBlocksAsItsNewTriggerFlagSays(bool turnsTrigger)
    {
        var scene = new PhysicsScene();
        var wall = scene.Box("Wall", Vector3.Zero, new Vector3(0.4f, 3f, 3f), TestLayers.Demon, trigger: !turnsTrigger);
        scene.Steps(2);
        var shape = wall.Shape;

        wall.Enabled = false;
        wall.IsTrigger = turnsTrigger;
        wall.Enabled = true;
        var ball = scene.Ball("Ball", new Vector3(-3f, 0f, 0f), 0.3f, TestLayers.Projectile, gravity: false);
        ball.Velocity = new Vector3(6f, 0f, 0f);
        scene.Steps(60);

        Assert.Same(shape, wall.Shape);
        if (turnsTrigger) Assert.True(ball.Transform.Position.X > 2f, $"the ball should pass the trigger, but stands at {ball.Transform.Position}");
        else Assert.True(ball.Transform.Position.X < 0f, $"the ball should be stopped by the solid wall, but stands at {ball.Transform.Position}");
    }
}
