using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A grid looks up only the cells within the span its colliders fill: demons massed at the front of a long crowd must be found
/// from every priest's place exactly as the tree alone finds them, at the span's edges and from far behind it alike.
/// </summary>
[Collection("Runtime")]
public sealed class LayerGridClusterTests
{
    [Fact]
    public void DemonsMassedAtOneEndAreFoundAsTheTreeFindsThemFromAnywhere()
    {
        var random = new Random(8);
        var scene = new PhysicsScene();
        float Between(float from, float to) => from + (float)random.NextDouble() * (to - from);
        for (var i = 0; i < 150; i++) scene.Box($"Priest {i}", new Vector3(Between(-20f, 20f), 0f, Between(-10f, 40f)), new Vector3(0.6f, 1.8f, 0.6f), TestLayers.Priest);
        var demons = new List<BoxCollider>();
        for (var i = 0; i < 30; i++)
            demons.Add(scene.Box($"Demon {i}", new Vector3(Between(-6f, 6f), 0f, Between(0f, 5f)), new Vector3(0.5f + (float)random.NextDouble()), TestLayers.Demon, trigger: i % 4 == 0));
        var mask = LayerMask.FromLayer(TestLayers.Demon);
        var withGrid = new List<Collider>();
        var fromTree = new List<Collider>();
        var found = 0;
        var missed = 0;

        for (var tick = 0; tick < 60; tick++)
        {
            // The mass creeps forward and spreads, so the filled span's edges move from step to step.
            foreach (var demon in demons) demon.Transform.Position += new Vector3(Between(-0.1f, 0.1f), 0f, Between(0f, 0.15f));
            if (tick == 30) demons[3].Enabled = false;
            scene.Tick();
            for (var query = 0; query < 40; query++)
            {
                var centre = new Vector3(Between(-22f, 22f), 0f, Between(-12f, 42f));
                var radius = Between(0.5f, 6f);
                scene.SphereAsTheTreeFinds(centre, radius, mask, query % 2 == 0, withGrid, fromTree);
                if (fromTree.Count > 0) found++;
                else missed++;
            }
        }
        // Queries met the mass and fell beside it alike.
        Assert.True(found > 100 && missed > 100, $"{found} queries found demons, {missed} found none");
    }
}
