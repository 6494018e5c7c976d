/*
 * Checks which colliders OverlapSphere reports, by distance, by layer mask and by trigger. xUnit
 * builds a new instance for each case, so every case starts with its own scene and result list.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class OverlapSphereTests
{
    private readonly PhysicsScene _scene = new();
    private readonly List<Collider> _found = new();

    [Theory]
    [InlineData(0f, 0.5f, true)]
    [InlineData(1.2f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(1.51f, 0.5f, false)]
    [InlineData(0f, 10f, true)]
    [InlineData(3f, 0.5f, false)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(1.01f, 0f, false)]
    public void AColliderInsideOrTouchingTheSphereIsFound(float x, float radius, bool found)
    {
        // The box reaches from -1 to 1 on x. A sphere at 1.5 with radius 0.5 just touches its face
        // and counts, while 1.51 leaves a gap of 0.01; radius 0 tests a bare point, found at 1 but
        // not at 1.01.
        var box = _scene.Box("Crate", Vector3.Zero, new Vector3(2, 2, 2));

        var count = _scene.Physics.OverlapSphere(new Vector3(x, 0, 0), radius, LayerMask.Everything, _found);

        Assert.Equal(found ? 1 : 0, count);
        Assert.Equal(found ? [box] : [], _found);
    }

    [Fact]
    public void OnlyCollidersInTheMaskAndTriggersWhenAskedAreFound()
    {
        var ground = _scene.Box("Ground", Vector3.Zero, Vector3.One, TestLayers.Ground);
        var zone = _scene.Box("Zone", Vector3.Zero, Vector3.One, TestLayers.Ground, trigger: true);
        _scene.Box("Priest", Vector3.Zero, Vector3.One, TestLayers.Priest);

        _scene.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.GetMask("Ground"), _found);
        // Sorted by name, so the test does not depend on search order. Triggers are included
        // unless the caller declines them.
        Assert.Equal([ground, zone], _found.OrderBy(c => c.SceneObject.Name));

        // The list still holds two colliders here, so the search must replace its contents, not
        // add to them.
        _scene.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.GetMask("Ground"), _found, includeTriggers: false);
        Assert.Equal([ground], _found);
    }
}
