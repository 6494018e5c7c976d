using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A shot's contact search looks for what it may touch among the layers its own layer touches as it is now: a shot moved to
/// another layer mid-flight hears what lies ahead on the layers its new layer touches, and nothing on those its old one did, with
/// the crowd grids as with the tree alone.
/// </summary>
[Collection("Runtime")]
public sealed class ShotLayerChangeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShotMovedToAnotherLayerHearsWhatItsNewLayerTouches(bool grids)
    {
        var scene = new PhysicsScene();
        scene.Physics.Bodies.Near.Enabled = grids;
        // A priest's shot touches demons, a demon's shot touches priests' hitboxes; neither touches the other's targets.
        scene.Physics.SetCollision(TestLayers.Projectile, TestLayers.PriestHit, false);
        scene.Physics.SetCollision(TestLayers.Player, TestLayers.Demon, false);
        var demonBefore = scene.Box("Demon before", new Vector3(3f, 0f, 0f), new Vector3(0.2f, 1f, 1f), TestLayers.Demon, trigger: true);
        var priestBefore = scene.Box("Priest before", new Vector3(4f, 0f, 0f), new Vector3(0.2f, 1f, 1f), TestLayers.PriestHit, trigger: true);
        var demonAfter = scene.Box("Demon after", new Vector3(8f, 0f, 0f), new Vector3(0.2f, 1f, 1f), TestLayers.Demon, trigger: true);
        var priestAfter = scene.Box("Priest after", new Vector3(9f, 0f, 0f), new Vector3(0.2f, 1f, 1f), TestLayers.PriestHit, trigger: true);
        var shot = new SceneObject("Shot") { Layer = TestLayers.Projectile };
        shot.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = true });
        var body = shot.AddComponent(new Rigidbody { UseGravity = false });
        scene.Add(shot);
        var heard = PhysicsScene.Listen(body);

        body.Velocity = new Vector3(10f, 0f, 0f);
        while (shot.Transform.Position.X < 6f) scene.Tick();
        shot.Layer = TestLayers.Player;
        while (shot.Transform.Position.X < 10f) scene.Tick();

        Assert.Equal([demonBefore, priestAfter], heard.Contacts.Select(c => c.Other));
        Assert.DoesNotContain(priestBefore, heard.Contacts.Select(c => c.Other));
        Assert.DoesNotContain(demonAfter, heard.Contacts.Select(c => c.Other));
    }
}
