/*
 * Casts rays along the Z axis at two unit boxes standing in line, and checks which one answers and
 * how far away. The constructor builds both in a fresh scene, and xUnit makes a new instance per
 * test case, so a test may alter a box without disturbing the others. The boxes sit on different
 * layers, which lets a mask pick out the one behind.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class RaycastTests
{
    private readonly PhysicsScene _scene = new();
    private readonly BoxCollider _near;
    private readonly BoxCollider _far;

    public RaycastTests()
    {
        _near = _scene.Box("Near", new Vector3(0, 0, 5), Vector3.One, TestLayers.Ground);
        _far = _scene.Box("Far", new Vector3(0, 0, 10), Vector3.One, TestLayers.PriestHit);
    }

    [Fact]
    public void TheNearestColliderIsHitWithPointNormalAndDistance()
    {
        Assert.True(_scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out var hit));

        Assert.Same(_near, hit.Collider);
        // The box is centred at z = 5 with half-size 0.5, so its front face is at 4.5.
        Assert.Equal(4.5f, hit.Distance, 4);
        AssertNear(new Vector3(0, 0, 4.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.Same(_near.Transform, hit.Transform);
    }

    [Fact]
    public void AColliderOutsideTheMaskIsSeenThrough()
    {
        Assert.True(_scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.GetMask("PriestHit"), out var hit));

        Assert.Same(_far, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 4);
    }

    /// <summary>
    /// The limits straddle the near face at 4.5: 4.4 stops short, 4.6 reaches it, and infinity must
    /// work as no limit.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void NothingBeyondTheMaximumDistanceIsHit(float maxDistance, bool hits) =>
        Assert.Equal(hits, _scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), maxDistance, LayerMask.Everything, out _));

    [Fact]
    public void ARayThatMissesEverythingReportsNothing()
    {
        Assert.False(_scene.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), 100f, LayerMask.Everything, out var hit));
        Assert.Null(hit.Collider);
    }

    [Theory]
    [InlineData(true, "Near")]
    [InlineData(false, "Far")]
    public void TriggersAreHitUnlessLeftOut(bool includeTriggers, string expected)
    {
        // Switched once the box is already in the world, so the ray must see the change without a
        // tick.
        _near.IsTrigger = true;

        Assert.True(_scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out var hit, includeTriggers));
        Assert.Equal(expected, hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void ARayStartingInsideAColliderDoesNotHitIt()
    {
        Assert.True(_scene.Physics.Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), 100f, LayerMask.Everything, out var hit));

        Assert.Same(_far, hit.Collider);
        // The ray starts at the near box's centre, z = 5, and distance counts from there to the
        // far face: 9.5 − 5 = 4.5.
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
