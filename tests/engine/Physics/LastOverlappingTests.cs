using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// Asking only for the last collider a sphere finds must give the very collider the whole list ends with, found through the
/// crowd grids or the tree alone, among scattered and packed demons of every shape, moving, coming and going, their speeds set
/// between steps, some of them triggers; and the grid must meet each collider near a query once.
/// </summary>
[Collection("Runtime")]
public sealed class LastOverlappingTests
{
    private readonly RandomPlaces _random = new(31);

    private Collider RandomShape(int i) => (i % 3) switch
    {
        0 => new SphereCollider { Radius = _random.Between(0.1f, 0.8f), Center = _random.Within(0.3f) },
        1 => new CapsuleCollider { Radius = _random.Between(0.1f, 0.5f), Height = _random.Between(1.1f, 2.5f), Center = _random.Within(0.3f) },
        _ => new BoxCollider { Size = new Vector3(_random.Between(0.2f, 1.5f), _random.Between(0.2f, 1.5f), _random.Between(0.2f, 1.5f)) },
    };

    /// <summary>Demons scattered over a field and a pack of them closer together than a search's limit of neighbours allows, a
    /// wide floor on their layer (filed apart from the cells), and priests on a layer never asked for.</summary>
    private (PhysicsScene Scene, List<Collider> Demons) Field()
    {
        var scene = new PhysicsScene();
        var demons = new List<Collider>();
        for (var i = 0; i < 160; i++)
        {
            var o = new SceneObject($"Demon {i}") { Layer = TestLayers.Demon };
            var collider = _random.Placed(scene, o, i < 100 ? 14f : 2f, () => RandomShape(i));
            collider.IsTrigger = i % 5 == 0;
            demons.Add(collider);
        }
        scene.Box("Floor", new Vector3(0f, -3f, 0f), new Vector3(60f, 0.5f, 60f), TestLayers.Demon);
        for (var i = 0; i < 30; i++) scene.Ball($"Drifter {i}", _random.Within(3f), 0.3f, TestLayers.Demon, gravity: false);
        for (var i = 0; i < 80; i++) scene.Box($"Priest {i}", _random.Within(14f), new Vector3(0.6f, 1.8f, 0.6f), TestLayers.Priest);
        return (scene, demons);
    }

    private Vector3 QueryCentre(List<Collider> demons, int query) =>
        query % 4 == 0 ? demons[query % demons.Count].Transform.Position + _random.Within(1f) : _random.Within(query % 3 == 0 ? 3f : 16f);

    private float QueryRadius(int query) => query switch
    {
        _ when query % 97 == 0 => float.NaN,
        _ when query % 89 == 0 => -1f,
        _ when query % 41 == 0 => 0f,
        _ => _random.Between(0.05f, 6f),
    };

    [Fact]
    public void TheLastFoundIsTheLastTheWholeSearchListsThroughTheGridsAndTheTree()
    {
        var (scene, demons) = Field();
        var mask = LayerMask.FromLayer(TestLayers.Demon);
        var whole = new List<Collider>();
        var fromTree = new List<Collider>();
        var found = new HashSet<int>();
        var drifters = scene.Runtime.World.FindComponents<Rigidbody>().ToList();

        for (var tick = 0; tick < 60; tick++)
        {
            foreach (var demon in demons.Where((_, i) => i % 3 == tick % 3)) demon.Transform.Position += _random.Within(0.3f);
            if (tick == 20) demons[7].Enabled = false;
            if (tick == 30) demons[101].SceneObject.Destroy();
            if (tick == 40) demons[7].Enabled = true;
            scene.Tick();
            for (var query = 0; query < 60; query++)
            {
                var centre = QueryCentre(demons, query);
                var radius = QueryRadius(query);
                var triggers = query % 2 == 0;
                // A speed set between steps files its body's leaves in the tree anew, which may reorder what is found.
                if (query % 15 == 7) drifters[query % drifters.Count].Velocity = _random.Within(40f);
                scene.SphereAsTheTreeFinds(centre, radius, mask, triggers, whole, fromTree);
                foreach (var grids in new[] { true, false })
                {
                    scene.Physics.Bodies.Near.Enabled = grids;
                    scene.Physics.OverlapSphere(centre, radius, mask, whole, triggers);
                    var last = scene.Physics.LastOverlapping(centre, radius, mask, triggers);
                    Assert.Same(whole.Count > 0 ? whole[^1] : null, last);
                    found.Add(Math.Min(whole.Count, whole.Count > 48 ? 3 : 2));
                }
                scene.Physics.Bodies.Near.Enabled = true;
            }
        }
        // None, one, several, and more than the grid gathers before leaving it to the tree.
        Assert.Equal([0, 1, 2, 3], found.Order());
    }

    [Fact]
    public void TheGridMeetsEachColliderNearAQueryOnce()
    {
        var (scene, _) = Field();
        scene.Steps(1);
        var mask = LayerMask.FromLayer(TestLayers.Demon);
        var colliders = scene.Runtime.World.FindComponents<Collider>().Where(c => c.SceneObject.Layer == TestLayers.Demon).ToList();
        var met = new List<Collider>();
        var spans = new HashSet<int>();

        for (var query = 0; query < 400; query++)
        {
            var centre = _random.Within(16f);
            var half = new Vector3(_random.Between(0.01f, query % 10 == 0 ? 40f : 8f));
            var box = new Jitter2.LinearMath.JBoundingBox(centre - half, centre + half);
            met.Clear();
            var meeting = new Meeting(met);
            Assert.True(scene.Physics.Bodies.Near.For(mask).Visit(box, ref meeting));
            var near = colliders.Where(c => !Jitter2.LinearMath.JBoundingBox.Disjoint(c.Shape!.WorldBoundingBox, box)).ToHashSet();
            Assert.Equal(met.Count, met.Distinct().Count());
            Assert.True(near.SetEquals(met));
            spans.Add(Math.Min(met.Count, 3));
        }
        Assert.True(spans.IsSupersetOf([1, 2, 3]), $"met {string.Join(", ", spans.Order())}: queries should meet one and several");
    }

    private readonly struct Meeting(List<Collider> met) : IColliderVisitor
    {
        public bool Visit(Collider collider)
        {
            met.Add(collider);
            return true;
        }
    }
}
