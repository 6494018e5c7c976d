/*
 * Checks how layer names, masks and the pair matrix behave. Names live in a static registry, so
 * the constructor calls TestLayers.Ensure, which xUnit runs before each test case because it
 * builds a new instance for every one. The pair matrix belongs to a PhysicsWorld, so the last test
 * can change it on its own world without touching another.
 */
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

public sealed class LayerTests
{
    public LayerTests() => TestLayers.Ensure();

    [Fact]
    public void GetMaskSetsTheBitOfEveryNamedLayer()
    {
        var mask = LayerMask.GetMask("Ground", "PriestHit");

        Assert.Equal((1u << TestLayers.Ground) | (1u << TestLayers.PriestHit), mask.Bits);
        Assert.True(mask.Contains(TestLayers.Ground));
        Assert.True(mask.Contains(TestLayers.PriestHit));
        Assert.False(mask.Contains(TestLayers.Player));
        Assert.False(mask.Contains(PhysicsLayers.Default));
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Projectile", TestLayers.Projectile)]
    [InlineData("Nowhere", -1)]
    public void NameToLayerFindsNamedLayersAndGivesMinusOneOtherwise(string name, int expected) =>
        Assert.Equal(expected, LayerMask.NameToLayer(name));

    [Fact]
    public void AnUnnamedLayerInAMaskIsRefusedByName()
    {
        var error = Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Ground", "Grund"));
        Assert.Contains("'Grund'", error.Message);
    }

    /// <summary>
    /// C# shifts a uint by only the low five bits of the count, so a bare shift would take -1 for
    /// layer 31 and 32 for layer 0; Contains must rule both out by range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void LayersOutsideTheThirtyTwoAreInNoMask(int layer) => Assert.False(LayerMask.Everything.Contains(layer));

    [Fact]
    public void ALayerNameCannotMoveNorALayerBeRenamed()
    {
        // Registering the same name on the same layer again is accepted; only a second name for a
        // taken layer, or a taken name on another layer, throws.
        PhysicsLayers.Register(TestLayers.Ground, "Ground");
        Assert.Throws<InvalidOperationException>(() => PhysicsLayers.Register(TestLayers.Ground, "Floor"));
        Assert.Throws<InvalidOperationException>(() => PhysicsLayers.Register(30, "Ground"));
        Assert.Equal("Ground", LayerMask.LayerToName(TestLayers.Ground));
    }

    [Fact]
    public void EveryLayerPairTouchesUntilSetApartAndTheMatrixIsSymmetric()
    {
        var physics = new PhysicsWorld();
        for (var a = 0; a < PhysicsLayers.Count; a++)
            for (var b = 0; b < PhysicsLayers.Count; b++)
                Assert.True(physics.Touches(a, b));

        physics.SetCollision(TestLayers.Projectile, TestLayers.Player, false);

        Assert.False(physics.Touches(TestLayers.Projectile, TestLayers.Player));
        Assert.False(physics.Touches(TestLayers.Player, TestLayers.Projectile));
        Assert.True(physics.Touches(TestLayers.Projectile, TestLayers.PriestHit));
        Assert.True(physics.Touches(TestLayers.Player, TestLayers.Player));
        // The pair is set back with its layers swapped and read in the first order, so writing
        // must be symmetric too.
        physics.SetCollision(TestLayers.Player, TestLayers.Projectile, true);
        Assert.True(physics.Touches(TestLayers.Projectile, TestLayers.Player));
    }
}
