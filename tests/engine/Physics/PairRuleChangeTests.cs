using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// Pairs that can never push are not kept by the physics at all; when what decides that changes (a trigger turned solid, a layer
/// changed, the layer matrix changed), a ball lying still inside a box must be pushed out as if the pair had always been solid.
/// </summary>
[Collection("Runtime")]
public sealed class PairRuleChangeTests
{
    public enum Change { TriggerTurnedSolid, MovedOntoATouchingLayer, LayersToldToTouch }

    [Theory]
    [InlineData(Change.TriggerTurnedSolid)]
    [InlineData(Change.MovedOntoATouchingLayer)]
    [InlineData(Change.LayersToldToTouch)]
    public void ABallLyingInsideABoxThatTurnsSolidIsPushedOut(Change change)
    {
        var scene = new PhysicsScene();
        scene.Physics.SetCollision(TestLayers.Demon, TestLayers.Priest, false);
        if (change == Change.LayersToldToTouch) scene.Physics.SetCollision(TestLayers.Demon, TestLayers.Ground, false);
        var box = scene.Box("Block", Vector3.Zero, new Vector3(2f), change == Change.MovedOntoATouchingLayer ? TestLayers.Priest : TestLayers.Ground,
            trigger: change == Change.TriggerTurnedSolid);
        var ball = scene.Ball("Ball", new Vector3(0.3f, 0.2f, 0f), 0.5f, change == Change.TriggerTurnedSolid ? TestLayers.Ground : TestLayers.Demon, gravity: false);
        scene.Steps(20);
        Assert.Equal(new Vector3(0.3f, 0.2f, 0f), ball.Transform.Position);

        switch (change)
        {
            case Change.TriggerTurnedSolid: box.IsTrigger = false; break;
            case Change.MovedOntoATouchingLayer: box.SceneObject.Layer = TestLayers.Ground; break;
            case Change.LayersToldToTouch: scene.Physics.SetCollision(TestLayers.Demon, TestLayers.Ground, true); break;
        }
        scene.Steps(20);

        Assert.True(Vector3.Distance(new Vector3(0.3f, 0.2f, 0f), ball.Transform.Position) > 0.05f, $"the ball stayed at {ball.Transform.Position}");
    }
}
