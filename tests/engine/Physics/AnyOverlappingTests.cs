/*
 * Compares AnyOverlapping with the count from OverlapSphere, using that count as the reference.
 * Field builds the random scene, MaskOf turns a theory number into a layer mask, and the theory
 * then moves and switches priests tick by tick while firing 80 queries after each step. The
 * answers seen are collected as well, so a run in which the queries only ever hit or only ever
 * missed cannot pass unnoticed. A second test pins the touching distance with exact numbers.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// Asking only whether a sphere finds anything must answer as the whole list does, among priests of every shape on two layers
/// packed round the player and scattered far off, moving, coming and going, some of them triggers, with colliders of a layer never
/// asked for lying among them and a wide floor under them all.
/// </summary>
[Collection("Runtime")]
public sealed class AnyOverlappingTests
{
    /// <summary>
    /// The fixed seed makes a failure repeatable, but a draw added, removed or reordered changes
    /// the values that come after it.
    /// </summary>
    private readonly RandomPlaces _random = new(47);

    private Collider RandomShape(int i) => (i % 3) switch
    {
        0 => new SphereCollider { Radius = _random.Between(0.1f, 0.6f), Center = _random.Within(0.3f) },
        1 => new CapsuleCollider { Radius = _random.Between(0.1f, 0.4f), Height = _random.Between(1.1f, 2.2f), Center = _random.Within(0.3f) },
        _ => new BoxCollider { Size = new Vector3(_random.Between(0.2f, 1.2f), _random.Between(0.2f, 1.8f), _random.Between(0.2f, 1.2f)) },
    };

    private (PhysicsScene Scene, List<Collider> Priests) Field()
    {
        var scene = new PhysicsScene();
        var priests = new List<Collider>();
        // Shape goes by i % 3, layer by i % 2 and trigger by i % 7. These share no factor, so each
        // combination turns up within 42 priests and 240 cover them several times over. Priests 0
        // to 159 are placed with 18 and the last 80 with 3.
        for (var i = 0; i < 240; i++)
        {
            var o = new SceneObject($"Priest {i}") { Layer = i % 2 == 0 ? TestLayers.Priest : TestLayers.PriestHit };
            var collider = _random.Placed(scene, o, i < 160 ? 18f : 3f, () => RandomShape(i));
            collider.IsTrigger = i % 7 == 0;
            priests.Add(collider);
        }
        // Demons and floor share a layer that masks 0 and 1 leave out, so a query that ignored its
        // mask would find them and answer wrongly.
        for (var i = 0; i < 60; i++) scene.Ball($"Demon {i}", _random.Within(10f), 0.4f, TestLayers.Demon, gravity: false);
        scene.Box("Floor", new Vector3(0f, -4f, 0f), new Vector3(80f, 0.5f, 80f), TestLayers.Demon);
        return (scene, priests);
    }

    public static TheoryData<int, bool> Masks => new()
    {
        { 0, true }, { 0, false }, { 1, true }, { 1, false }, { 2, true }, { 3, true },
    };

    private static LayerMask MaskOf(int which) => which switch
    {
        0 => LayerMask.FromLayer(TestLayers.Priest) | LayerMask.FromLayer(TestLayers.PriestHit),
        1 => LayerMask.FromLayer(TestLayers.Priest),
        2 => LayerMask.FromLayer(TestLayers.Demon),
        _ => LayerMask.Nothing,
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void AnswersAsTheWholeListDoes(int which, bool includeTriggers)
    {
        var (scene, priests) = Field();
        var mask = MaskOf(which);
        var whole = new List<Collider>();
        var answers = new HashSet<bool>();
        for (var tick = 0; tick < 40; tick++)
        {
            // A quarter of the list moves per tick. Priest 3 also moves while switched off (ticks
            // 11, 15, 19 and 23), so at tick 25 it must return at its new place. Priest 170 stays
            // in the list after its destruction and its transform is still written.
            foreach (var priest in priests.Where((_, i) => i % 4 == tick % 4)) priest.Transform.Position += _random.Within(0.4f);
            if (tick == 10) priests[3].Enabled = false;
            if (tick == 15) priests[170].SceneObject.Destroy();
            if (tick == 25) priests[3].Enabled = true;
            scene.Tick();
            for (var query = 0; query < 80; query++)
            {
                var centre = query % 3 == 0 ? priests[query % priests.Count].Transform.Position + _random.Within(1.5f) : _random.Within(20f);
                // The first matching arm wins, so query 0, which fits all three tests, gets NaN.
                // Of the 80 queries, 0 and 53 use NaN, 37 and 74 use -1, and 29 and 58 use 0.
                var radius = query switch
                {
                    _ when query % 53 == 0 => float.NaN,
                    _ when query % 37 == 0 => -1f,
                    _ when query % 29 == 0 => 0f,
                    _ => _random.Between(0.05f, 5f),
                };
                // The same query runs with Near on and off, so both ways must agree with the list;
                // it is turned on again before the next tick.
                foreach (var grids in new[] { true, false })
                {
                    scene.Physics.Bodies.Near.Enabled = grids;
                    var listed = scene.Physics.OverlapSphere(centre, radius, mask, whole, includeTriggers);
                    Assert.Equal(listed > 0, scene.Physics.AnyOverlapping(centre, radius, mask, includeTriggers));
                    answers.Add(listed > 0);
                }
                scene.Physics.Bodies.Near.Enabled = true;
            }
        }
        // A mask of no layer finds nothing; every other finds something and, elsewhere, nothing.
        Assert.Equal(which == 3 ? [false] : [false, true], answers.Order());
    }

    [Fact]
    public void ATouchWithinTheToleranceCountsAndOneJustBeyondDoesNot()
    {
        var scene = new PhysicsScene();
        scene.Ball("Priest", Vector3.Zero, 0.5f, TestLayers.Priest, gravity: false);
        scene.Steps(1);
        var mask = LayerMask.FromLayer(TestLayers.Priest);
        // The centres are 2 apart and the priest's radius is 0.5, so 1.5 just touches. Half the
        // tolerance less still counts, while 1.49 leaves a gap of 0.01 and does not.
        Assert.True(scene.Physics.AnyOverlapping(new Vector3(2f, 0f, 0f), 1.5f, mask));
        Assert.True(scene.Physics.AnyOverlapping(new Vector3(2f, 0f, 0f), 1.5f - OverlapQuery.TouchTolerance / 2f, mask));
        Assert.False(scene.Physics.AnyOverlapping(new Vector3(2f, 0f, 0f), 1.49f, mask));
        Assert.False(scene.Physics.AnyOverlapping(Vector3.Zero, 3f, LayerMask.FromLayer(TestLayers.Demon)));
    }
}
