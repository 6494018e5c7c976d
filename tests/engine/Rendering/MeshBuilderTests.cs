/*
 * Checks the generated shapes against geometry worked out by hand. The tables share names with the
 * Shapes dictionary: each theory receives a name, builds that mesh and compares it with the row's
 * volume or bounds, so a renamed shape must be renamed in the tables too. MeshChecks does the work
 * on winding, closedness and volume. Other tests cover triangle counts, texture direction and
 * refused sizes.
 */
using System.Numerics;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// The values are functions, so each lookup builds a new mesh and a failing builder fails only
    /// the tests that use it.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Shapes = new()
    {
        ["box"] = () => MeshBuilder.Box(new Vector3(1, 2, 3)),
        ["sphere"] = () => MeshBuilder.Sphere(0.5f, 24, 16),
        ["coarse sphere"] = () => MeshBuilder.Sphere(2f, 3, 2),
        ["capsule"] = () => MeshBuilder.Capsule(0.5f, 2f),
        ["capsule no taller than wide"] = () => MeshBuilder.Capsule(0.5f, 0.6f),
        ["cylinder"] = () => MeshBuilder.Cylinder(0.5f, 2f, 24),
        ["cone"] = () => MeshBuilder.Cone(0.5f, 1.5f, 24),
        ["torus"] = () => MeshBuilder.Torus(1f, 0.25f, 24, 12),
        ["disc"] = () => MeshBuilder.Disc(0.75f, 24),
        ["plane"] = () => MeshBuilder.Plane(4f, 2f),
    };

    public static TheoryData<string> AllShapes => new(Shapes.Keys);

    /// <summary>
    /// Volumes of the ideal shapes. The capsule's height of 2 includes its caps, leaving a cylinder
    /// 1 long plus a whole sphere; a height of 0.6 is less than the width, so only the sphere of
    /// radius 0.5 remains. The disc and plane enclose nothing, and the coarse sphere is absent
    /// because its few faces fill only about a fifth of the true volume.
    /// </summary>
    public static TheoryData<string, float> ClosedShapesAndVolumes => new()
    {
        { "box", 6f },
        { "sphere", 4f / 3f * MathF.PI * 0.125f },
        { "capsule", MathF.PI * 0.25f * 1f + 4f / 3f * MathF.PI * 0.125f },
        { "capsule no taller than wide", 4f / 3f * MathF.PI * 0.125f },
        { "cylinder", MathF.PI * 0.25f * 2f },
        { "cone", MathF.PI * 0.25f * 1.5f / 3f },
        { "torus", 2f * MathF.PI * MathF.PI * 1f * 0.0625f },
    };

    /// <summary>
    /// Shapes are centred on the origin, so each bound is half the size. The torus reaches 1 + 0.25
    /// outward and 0.25 up, and the short capsule is 1 high, not 0.6.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> ExpectedBounds => new()
    {
        { "box", new(-0.5f, -1f, -1.5f), new(0.5f, 1f, 1.5f) },
        { "sphere", new(-0.5f), new(0.5f) },
        { "capsule", new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
        { "capsule no taller than wide", new(-0.5f), new(0.5f) },
        { "cylinder", new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
        { "cone", new(-0.5f, -0.75f, -0.5f), new(0.5f, 0.75f, 0.5f) },
        { "torus", new(-1.25f, -0.25f, -1.25f), new(1.25f, 0.25f, 1.25f) },
        { "disc", new(-0.75f, 0f, -0.75f), new(0.75f, 0f, 0.75f) },
        { "plane", new(-2f, 0f, -1f), new(2f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void EveryTriangleWindsCounterClockwiseAboutItsVertexNormals(string shape) =>
        MeshChecks.AssertWellFormed(Shapes[shape]());

    [Theory]
    [MemberData(nameof(ClosedShapesAndVolumes))]
    public void SolidShapesAreWatertightAndFaceOutward(string shape, float volume)
    {
        var mesh = Shapes[shape]();

        MeshChecks.AssertClosedAndConsistentlyWound(mesh);
        // Outward-facing triangles enclose a positive volume; a low-poly shape sits a little inside the true one.
        var enclosed = MeshChecks.SignedVolume(mesh);
        // Flat faces cut inside the curve: a 24-sided cylinder holds about 98.9% of the round one.
        // Shapes curved two ways lose more, hence the 7% allowance, while the upper limit leaves
        // room only for rounding.
        Assert.InRange(enclosed, volume * 0.93f, volume * 1.0001f);
    }

    [Theory]
    [InlineData("disc")]
    [InlineData("plane")]
    public void FlatShapesFaceUp(string shape)
    {
        var mesh = Shapes[shape]();

        foreach (var normal in mesh.Normals) Assert.Equal(Vector3.UnitY, normal);
        // Stored normals and triangle winding are separate data, so the winding is checked as
        // well; a plane could have upward normals and still be wound to face down.
        for (var t = 0; t < mesh.TriangleCount; t++)
            Assert.True(MeshChecks.GeometricNormal(mesh, t).Y > 0, $"Triangle {t} faces down.");
    }

    [Theory]
    [MemberData(nameof(ExpectedBounds))]
    public void BoundsHugTheShape(string shape, Vector3 min, Vector3 max)
    {
        var bounds = Shapes[shape]().Bounds;

        AssertNear(min, bounds.Min);
        AssertNear(max, bounds.Max);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(24, 16)]
    public void SphereHasTwoTrianglesPerGridCellExceptOneAtEachPole(int segments, int rings)
    {
        var mesh = MeshBuilder.Sphere(1f, segments, rings);

        // The grid has segments × rings cells of two triangles, less one in each cell of the two
        // polar rows. With 24 and 16 that is 768 − 48 = 720; with 3 and 2 it is 6.
        Assert.Equal(2 * segments * (rings - 1), mesh.TriangleCount);
    }

    [Fact]
    public void BoxHasFourVerticesAndTwoTrianglesPerFace()
    {
        var mesh = MeshBuilder.Box(1f);

        // Corners are not shared between faces, since each face needs its own normal there: 6 × 4
        // = 24 vertices, not 8.
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(12, mesh.TriangleCount);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    public void TextureReadsLeftToRightAndTopDownOnTheFront(string shape)
    {
        var mesh = Shapes[shape]();
        // On the box this picks only the +Z face; on the sphere it picks the cap within 60 degrees
        // of +Z, where position and texture coordinates still run nearly in proportion.
        var front = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Normals[i].Z > 0.5f).ToList();

        // Seen from the front (+Z), the viewer's right is +X: u grows with x and v grows downward.
        Assert.True(Correlation(front, i => mesh.Positions[i].X, i => mesh.Uvs[i].X) > 0.9f);
        Assert.True(Correlation(front, i => mesh.Positions[i].Y, i => mesh.Uvs[i].Y) < -0.9f);
    }

    [Fact]
    public void SphereTextureMiddleFacesForward()
    {
        var mesh = MeshBuilder.Sphere(1f, 24, 16);
        // An even number of rings puts a row of vertices on the equator, so one vertex points
        // exactly along +Z and the texture's middle can be compared without a tolerance.
        var ahead = Enumerable.Range(0, mesh.VertexCount).MaxBy(i => mesh.Positions[i].Z);

        Assert.Equal(new Vector2(0.5f, 0.5f), mesh.Uvs[ahead]);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, 0f)]
    public void NonPositiveSizesAreRefused(float radius, float height)
    {
        // Every comparison with NaN is false, so a plain test for radius <= 0 would let it
        // through; the NaN row demands a check that catches it. The last row tests the height
        // alone.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Cylinder(radius, height));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Cone(radius, height));
    }

    /// <summary>
    /// A tube of radius 0.5 around a ring of radius 0.2 would cross itself at the middle.
    /// </summary>
    [Fact]
    public void TorusThickerThanItsHoleIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Torus(0.2f, 0.5f));

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// Pearson correlation, from −1 to 1: near 1 when y rises in step with x and near −1 when it
    /// falls. If either is constant its variance is zero and the result is NaN, which fails both
    /// comparisons that use it.
    /// </summary>
    private static float Correlation(List<int> items, Func<int, float> x, Func<int, float> y)
    {
        var mx = items.Average(x);
        var my = items.Average(y);
        var cov = items.Sum(i => (x(i) - mx) * (y(i) - my));
        var vx = items.Sum(i => (x(i) - mx) * (x(i) - mx));
        var vy = items.Sum(i => (y(i) - my) * (y(i) - my));
        return (float)(cov / Math.Sqrt(vx * vy));
    }
}
