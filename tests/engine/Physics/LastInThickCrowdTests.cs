using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A search for the last demon in the thick of a fight, with dozens to hundreds of demons' colliders round it and a crowd of
/// priests' among them, must still give the collider the whole list ends with: near a few, near more than the grid puts in order
/// for a whole list, and near more than it puts in order for the last alone.
/// </summary>
[Collection("Runtime")]
public sealed class LastInThickCrowdTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(90)]
    [InlineData(200)]
    public void TheLastFoundIsTheLastOfTheWholeList(int demons)
    {
        var random = new RandomPlaces(demons);
        var scene = new PhysicsScene();
        for (var i = 0; i < demons; i++)
        {
            var o = new SceneObject($"Demon {i}") { Layer = TestLayers.Demon };
            var collider = random.Placed(scene, o, 2.5f, () => i % 2 == 0
                ? new SphereCollider { Radius = random.Between(0.1f, 0.4f) }
                : new CapsuleCollider { Radius = random.Between(0.1f, 0.3f), Height = random.Between(0.8f, 1.6f) });
            collider.IsTrigger = i % 9 == 0;
        }
        for (var i = 0; i < 300; i++) scene.Box($"Priest {i}", random.Within(4f), new Vector3(0.4f, 1.6f, 0.4f), TestLayers.Priest);
        scene.Steps(1);
        var mask = LayerMask.FromLayer(TestLayers.Demon);
        var whole = new List<Collider>();
        var fromTree = new List<Collider>();
        var most = 0;
        for (var query = 0; query < 300; query++)
        {
            var centre = random.Within(3f);
            var radius = random.Between(0.5f, 4f);
            var triggers = query % 2 == 0;
            scene.SphereAsTheTreeFinds(centre, radius, mask, triggers, whole, fromTree);
            Assert.Same(whole.Count > 0 ? whole[^1] : null, scene.Physics.LastOverlapping(centre, radius, mask, triggers));
            most = Math.Max(most, whole.Count);
        }
        Assert.True(most > demons / 2, $"the searches found at most {most} of {demons} demons");
    }
}
