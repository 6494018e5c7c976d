/*
 * Asks sphere queries on the demon layer while colliders join, leave, switch off or are destroyed,
 * then compares many random queries with answers drawn from a wider mask. Found runs the
 * demon-only query through a list the tests share and hands back a copy. The mask decides which
 * way a query is answered, so the comparison holds only while the priest layer stays crowded and
 * the demon layer sparse.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>A sphere query on a sparsely used layer looks at that layer's colliders directly; its answer must be the tree's.</summary>
[Collection("Runtime")]
public sealed class SparseLayerOverlapTests
{
    private readonly PhysicsScene _scene = new();
    private readonly List<Collider> _found = new();
    private readonly List<Collider> _fromTree = new();
    private static LayerMask Demons => LayerMask.FromLayer(TestLayers.Demon);

    [Fact]
    public void AColliderMovedOntoTheLayerIsFoundAndOneMovedOffIsNot()
    {
        var crate = _scene.Box("Crate", Vector3.Zero, Vector3.One, TestLayers.Ground);
        Assert.Equal(0, _scene.Physics.OverlapSphere(Vector3.Zero, 1f, Demons, _found));

        // No tick runs between a layer change and the query, so the layer's own record of
        // colliders must follow at once, both joining and leaving.
        crate.SceneObject.Layer = TestLayers.Demon;
        Assert.Equal([crate], Found(Vector3.Zero, 1f));

        crate.SceneObject.Layer = TestLayers.Priest;
        Assert.Empty(Found(Vector3.Zero, 1f));
    }

    [Fact]
    public void ADemonThatLeavesIsNotFoundAndTheOthersStillAre()
    {
        var first = _scene.Box("First", new Vector3(0, 0, 0), Vector3.One, TestLayers.Demon);
        var second = _scene.Box("Second", new Vector3(10, 0, 0), Vector3.One, TestLayers.Demon);
        var third = _scene.Box("Third", new Vector3(20, 0, 0), Vector3.One, TestLayers.Demon);

        // Switching off the first of three checks that the ones added after it are still found.
        first.Enabled = false;
        Assert.Empty(Found(Vector3.Zero, 1f));
        Assert.Equal([second], Found(new Vector3(10, 0, 0), 1f));
        Assert.Equal([third], Found(new Vector3(20, 0, 0), 1f));

        third.SceneObject.Destroy();
        // The destroyed box is looked for only after a tick, whereas the enabled switch is tested
        // with none.
        _scene.Tick();
        first.Enabled = true;
        Assert.Equal([first], Found(Vector3.Zero, 1f));
        Assert.Empty(Found(new Vector3(20, 0, 0), 1f));
    }

    [Fact]
    public void ATriggerOnTheLayerCountsOnlyWhenTriggersAreAsked()
    {
        var zone = _scene.Box("Zone", Vector3.Zero, Vector3.One, TestLayers.Demon, trigger: true);

        Assert.Equal(0, _scene.Physics.OverlapSphere(Vector3.Zero, 1f, Demons, _found, includeTriggers: false));
        // Found leaves includeTriggers out, so this also pins the default: triggers count.
        Assert.Equal([zone], Found(Vector3.Zero, 1f));
    }

    [Fact]
    public void AmongManyOtherCollidersTheAnswerIsTheTreesInItsOrder()
    {
        // The fixed seed gives the same layout and queries on each run, so a failure can be
        // repeated.
        var random = new Random(11);
        Vector3 Anywhere() => new((float)random.NextDouble() * 20f, 0f, (float)random.NextDouble() * 20f);
        for (var i = 0; i < 200; i++) _scene.Box($"Priest {i}", Anywhere(), new Vector3(0.6f, 1.8f, 0.6f), TestLayers.Priest);
        for (var i = 0; i < 6; i++) _scene.Ball($"Demon {i}", Anywhere(), 0.4f, TestLayers.Demon, gravity: false);
        _scene.Steps(3);
        // Asking for the crowded priest layer too sends the query through the tree; its demons are the reference.
        var crowded = Demons | LayerMask.FromLayer(TestLayers.Priest);

        var answers = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            var centre = Anywhere();
            var radius = 0.5f + (float)random.NextDouble() * 4f;
            _scene.Physics.OverlapSphere(centre, radius, crowded, _fromTree);
            // Where keeps the order of its source, so the demons stay in the order the tree gave
            // them, and comparing the lists checks order as well as content.
            var expected = _fromTree.Where(c => c.SceneObject.Layer == TestLayers.Demon).ToList();
            Assert.Equal(expected, Found(centre, radius));
            answers.Add(expected.Count);
        }
        // The cases that matter were all met: none near, one near, and several near.
        Assert.Contains(0, answers);
        Assert.Contains(1, answers);
        Assert.Contains(answers, count => count > 1);
    }

    private List<Collider> Found(Vector3 centre, float radius)
    {
        // The query must replace what the list held, since leftovers from an earlier call would
        // show up as false finds. The copy keeps an answer intact when the next call refills the
        // list.
        _scene.Physics.OverlapSphere(centre, radius, Demons, _found);
        return _found.ToList();
    }
}
