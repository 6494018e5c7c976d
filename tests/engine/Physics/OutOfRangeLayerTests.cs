using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// An object on a layer outside 0–31 is on no layer a mask can name and touches nothing: searches never find it, whatever the
/// mask and whichever way they are answered, and a shot flies through it unheard, even where the layer's low bits name a real one.
/// </summary>
[Collection("Runtime")]
public sealed class OutOfRangeLayerTests
{
    [Theory]
    [InlineData(40, true)]
    [InlineData(40, false)]
    [InlineData(-24, true)]
    [InlineData(32 + TestLayers.Projectile, false)]
    public void AColliderOnALayerOutsideTheRangeIsNeverFoundNorTouched(int layer, bool useGrid)
    {
        var scene = new PhysicsScene();
        scene.Physics.Bodies.Near.Enabled = useGrid;
        scene.Box("Outside", Vector3.Zero, new Vector3(1f), layer);
        var inside = scene.Box("Inside", new Vector3(0f, 0f, 3f), new Vector3(1f), layer & 31);
        var shot = scene.Ball("Shot", new Vector3(-4f, 0f, 0f), 0.2f, TestLayers.Projectile, gravity: false);
        shot.Velocity = new Vector3(20f, 0f, 0f);
        var heard = PhysicsScene.Listen(shot);
        scene.Steps(30);

        var found = new List<Collider>();
        foreach (var mask in new[] { LayerMask.Everything, LayerMask.FromLayer(layer & 31), ~LayerMask.Nothing })
        {
            scene.Physics.OverlapSphere(Vector3.Zero, 2.5f, mask, found);
            Assert.Equal([inside], found);
        }
        Assert.Empty(heard.Contacts);
        Assert.True(shot.Transform.Position.X > 4f, "the shot should have flown through the box on no layer");
    }
}
