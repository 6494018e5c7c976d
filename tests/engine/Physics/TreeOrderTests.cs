/*
 * Checks that TreeOrder's keys rebuild the order in which the physics library's dynamic tree lists
 * its own query results. One scene of 400 boxes and 20 drifting balls runs for 30 ticks, and every
 * tick moves a box, now and then adds one, and then sends 40 random box queries to the tree. Each
 * result list is sorted by key and compared with itself as the tree returned it.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>Colliders put in order by their place in the tree come out exactly as the tree's own query lists them.</summary>
[Collection("Runtime")]
public sealed class TreeOrderTests
{
    [Fact]
    public void OrderingByTreeKeysGivesTheTreeQuerysOwnOrder()
    {
        // The fixed seed makes every run repeat the same scene and queries. All draws share this
        // generator, so adding or moving one changes everything after it.
        var random = new Random(7);
        Vector3 At(float size) => new((float)random.NextDouble() * size, (float)random.NextDouble() * 2f, (float)random.NextDouble() * size);
        var scene = new PhysicsScene();
        var boxes = new List<BoxCollider>();
        for (var i = 0; i < 400; i++) boxes.Add(scene.Box($"Box {i}", At(40f), new Vector3(0.3f + (float)random.NextDouble()), TestLayers.Priest));
        for (var i = 0; i < 20; i++) scene.Ball($"Ball {i}", At(40f), 0.3f, TestLayers.Demon, gravity: false).Velocity = At(4f);
        var tree = boxes[0].Body!.World.DynamicTree;
        var found = new List<IDynamicTreeProxy>();
        var longest = 0;
        for (var tick = 0; tick < 30; tick++)
        {
            // Colliders moving and coming change the tree's shape between queries.
            boxes[tick].Transform.Position = At(40f);
            // Ticks 0, 5, 10, 15, 20 and 25 each add a box, so the tree gains leaves as well as
            // having them moved.
            if (tick % 5 == 0) boxes.Add(scene.Box($"Late {tick}", At(40f), new Vector3(0.5f), TestLayers.Priest));
            scene.Tick();
            for (var query = 0; query < 40; query++)
            {
                var min = At(40f);
                found.Clear();
                // The query box has equal sides of 2 to 14 units, so results range from short
                // lists to long ones.
                tree.Query(found, new JBoundingBox(min, min + new Vector3(2f + (float)random.NextDouble() * 12f)));
                var keyed = found.Select(proxy => (Proxy: proxy, Ok: TreeOrder.TryKey(tree, proxy, out var key), Key: key)).ToList();
                Assert.All(keyed, k => Assert.True(k.Ok));
                Assert.Equal(found, keyed.OrderBy(k => k.Key).Select(k => k.Proxy));
                longest = Math.Max(longest, found.Count);
            }
        }
        // Empty or one-item results match in any order, so at least one query must return more
        // than 20 proxies for the comparison to mean something.
        Assert.True(longest > 20, $"at most {longest} leaves in a query: the orders compared should be long");
    }
}
