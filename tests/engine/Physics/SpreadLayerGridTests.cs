using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A layer grid looks its cells up by place while its colliders fill a small span and by key once one of them wanders far off;
/// either way a sphere query must find what the tree alone finds, in its order, as the span grows and shrinks again.
/// </summary>
[Collection("Runtime")]
public sealed class SpreadLayerGridTests
{
    private readonly Random _random = new(31);

    private Vector3 Near(Vector3 middle, float size) =>
        middle + new Vector3((float)_random.NextDouble() * size, 0f, (float)_random.NextDouble() * size);

    [Fact]
    public void DemonsFoundAsTheTreeFindsThemWhileOneWandersFarOffAndBack()
    {
        var scene = new PhysicsScene();
        for (var i = 0; i < 150; i++) scene.Box($"Priest {i}", Near(Vector3.Zero, 24f), new Vector3(0.6f, 1.8f, 0.6f), TestLayers.Priest);
        var demons = new List<BoxCollider>();
        for (var i = 0; i < 20; i++)
            demons.Add(scene.Box($"Demon {i}", Near(Vector3.Zero, 24f), new Vector3(0.8f), TestLayers.Demon, trigger: i % 4 == 0));
        var wanderer = demons[0].Transform;
        var mask = LayerMask.FromLayer(TestLayers.Demon);
        var withGrid = new List<Collider>();
        var fromTree = new List<Collider>();
        var answers = new HashSet<int>();

        for (var tick = 0; tick < 120; tick++)
        {
            // Far enough off that the span the demons fill holds tens of thousands of cells, then back among the others.
            if (tick == 40) wanderer.Position = new Vector3(900f, 0f, -700f);
            if (tick == 80) wanderer.Position = new Vector3(12f, 0f, 12f);
            foreach (var demon in demons) demon.Transform.Position += new Vector3(0.03f, 0f, -0.02f);
            scene.Tick();
            for (var query = 0; query < 20; query++)
            {
                var around = query % 5 == 0 ? (Vector3)wanderer.Position : demons[query % demons.Count].Transform.Position;
                var centre = Near(around - new Vector3(2f, 0f, 2f), 4f);
                var radius = 0.2f + (float)_random.NextDouble() * 5f;
                scene.SphereAsTheTreeFinds(centre, radius, mask, query % 2 == 0, withGrid, fromTree);
                answers.Add(Math.Min(fromTree.Count, 2) + (tick is >= 40 and < 80 ? 10 : 0));
            }
        }
        Assert.Equal([0, 1, 2, 10, 11, 12], answers.Order());
    }
}
