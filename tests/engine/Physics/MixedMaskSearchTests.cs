/*
 * Plays one seeded scene twice through Search, with the grid switched on and then off, and
 * compares the answers as text. Both runs must draw the same random numbers in the same order, or
 * they would search different scenes. The total found, taken from the tree's run, keeps the test
 * from passing on empty answers.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// Sphere searches for different sets of layers, one after another between two steps, each answer from the grid of its own
/// layers: every answer must be the one the tree gives, in its order, whichever set was asked before it.
/// </summary>
[Collection("Runtime")]
public sealed class MixedMaskSearchTests
{
    /// <summary>
    /// Neighbouring entries differ, also from the last back to the first, so every search follows
    /// one for another set. Demon stands twice, after Ground and after the joint mask, so its
    /// answer is asked for again once others have come between.
    /// </summary>
    private static readonly LayerMask[] Masks =
    [
        LayerMask.FromLayer(TestLayers.Demon),
        LayerMask.FromLayer(TestLayers.Priest),
        LayerMask.Nothing,
        LayerMask.FromLayer(TestLayers.Demon) | LayerMask.FromLayer(TestLayers.Priest),
        LayerMask.FromLayer(TestLayers.Demon),
        LayerMask.FromLayer(TestLayers.Ground),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void SearchesForChangingLayersAnswerAsTheTreeDoes(int seed)
    {
        var withGrid = Search(seed, useGrid: true);
        var fromTree = Search(seed, useGrid: false);

        Assert.Equal(fromTree.Answers, withGrid.Answers);
        Assert.True(fromTree.Found > 200, $"only {fromTree.Found} colliders found: the searches should find some");
    }

    private static (List<string> Answers, int Found) Search(int seed, bool useGrid)
    {
        var random = new RandomPlaces(seed);
        var scene = new PhysicsScene();
        scene.Physics.Bodies.Near.Enabled = useGrid;
        for (var i = 0; i < 60; i++) scene.Box($"Priest {i}", random.Within(8f), new Vector3(random.Between(0.3f, 1f)), TestLayers.Priest);
        var demons = new List<BoxCollider>();
        for (var i = 0; i < 20; i++) demons.Add(scene.Box($"Demon {i}", random.Within(8f), new Vector3(random.Between(0.3f, 1f)), TestLayers.Demon));
        scene.Box("Ground", new Vector3(0f, -9f, 0f), new Vector3(40f, 1f, 40f), TestLayers.Ground);
        var answers = new List<string>();
        var found = new List<Collider>();
        var total = 0;
        for (var tick = 0; tick < 30; tick++)
        {
            // One demon moves before each step, so the colliders' places change between rounds of
            // searches; with 20 demons and 30 ticks, the first ten move twice.
            demons[tick % demons.Count].Transform.Position = random.Within(8f);
            scene.Tick();
            for (var query = 0; query < 24; query++)
            {
                var mask = Masks[query % Masks.Length];
                total += scene.Physics.OverlapSphere(random.Within(8f), random.Between(0.5f, 4f), mask, found);
                // Names are joined in the order found, so a right set in the wrong order still
                // fails the comparison.
                answers.Add($"{tick} {query} {string.Join(",", found.Select(c => c.SceneObject.Name))}");
            }
        }
        return (answers, total);
    }
}
