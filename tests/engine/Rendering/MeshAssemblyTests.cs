/*
 * Checks how separate meshes are joined into one by Mesh.Combine and by MeshAssembly. Each part
 * brings a transform and an optional colour; its vertices and indices are appended in the order
 * given, so the tests can tell parts apart by index alone. Transforms that stretch or mirror need
 * special care with normals and winding, which the closed-surface, volume and ellipsoid tests
 * examine. The remaining tests settle how colours combine, how sub-meshes divide the indices, and
 * which transform is refused.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Engine.Tests.Rendering;

public sealed class MeshAssemblyTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// Evaluated on each read, so the dictionary declared below it is already filled by then.
    /// </summary>
    public static TheoryData<string> Placements => new(PlacementsByName.Keys);

    /// <summary>
    /// Row-vector order applies the left matrix first: each part is scaled or turned before it is
    /// moved. The mirrored entry has a negative determinant, which turns triangles inside out
    /// unless their winding is reversed.
    /// </summary>
    private static readonly Dictionary<string, Matrix4x4> PlacementsByName = new()
    {
        ["turned"] = Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.4f) * Matrix4x4.CreateTranslation(1, 2, 3),
        ["stretched"] = Matrix4x4.CreateScale(0.5f, 3f, 1.5f) * Matrix4x4.CreateRotationZ(0.5f),
        ["mirrored"] = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0, 1, 0),
    };

    [Fact]
    public void PartsArePlacedAndColouredEachByItsOwnTransformAndColour()
    {
        var box = MeshBuilder.Box(1f);
        var sphere = MeshBuilder.Sphere(0.5f);

        var mesh = Mesh.Combine(
            (box, Matrix4x4.CreateTranslation(0, 2, 0), Red),
            (sphere, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(3, 0, 0), Blue));

        Assert.Equal(box.VertexCount + sphere.VertexCount, mesh.VertexCount);
        Assert.Equal(box.TriangleCount + sphere.TriangleCount, mesh.TriangleCount);
        // The box spans y 1.5 to 2.5 and x −0.5 to 0.5. The sphere, doubled to radius 1 and moved
        // to x = 3, spans x 2 to 4 and −1 to 1 on the other axes. Together they give these two
        // corners.
        Assert.Equal(new Vector3(-0.5f, -1f, -1f), mesh.Bounds.Min, new Vector3Comparer());
        Assert.Equal(new Vector3(4f, 2.5f, 1f), mesh.Bounds.Max, new Vector3Comparer());
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // Parts keep their argument order, so the box owns the first vertices. The limits
            // below separate the two: the box has y of at least 1.5 and the sphere x of at least
            // about 2.
            var fromBox = i < box.VertexCount;
            Assert.Equal(fromBox ? Color32.From(Red) : Color32.From(Blue), mesh.Colours[i]);
            Assert.True(fromBox ? mesh.Positions[i].Y > 1f : mesh.Positions[i].X > 1.9f, $"Vertex {i} at {mesh.Positions[i]} is not where its part was put.");
        }
        // The second part's triangles use its own vertices, not the first part's.
        for (var i = box.TriangleCount * 3; i < mesh.Indices.Length; i++) Assert.True(mesh.Indices[i] >= box.VertexCount);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void PlacedPartsStayWatertightAndFaceOutward(string placement)
    {
        var mesh = Mesh.Combine((MeshBuilder.Capsule(0.5f, 2f), PlacementsByName[placement], null));

        MeshChecks.AssertWellFormed(mesh);
        MeshChecks.AssertClosedAndConsistentlyWound(mesh);
        // Being closed and consistent is not enough, since a mesh turned wholly inside out is
        // both; only the sign of the volume shows that it faces outward.
        Assert.True(MeshChecks.SignedVolume(mesh) > 0f);
    }

    [Fact]
    public void StretchedSphereNormalsArePerpendicularToItsSurface()
    {
        var scale = new Vector3(1f, 3f, 0.5f);
        var mesh = Mesh.Combine((MeshBuilder.Sphere(1f), Matrix4x4.CreateScale(scale), null));

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // The gradient of x²/a² + y²/b² + z²/c² is the ellipsoid's normal.
            var p = mesh.Positions[i];
            // Stretching a surface tilts its normals the opposite way. At p = (0.707, 2.121, 0)
            // this divides by (1, 9, 0.25) and gives a direction of (0.707, 0.236, 0), leaning
            // towards X, whereas applying the scale itself to the sphere's normal would lean it
            // towards Y.
            var expected = Vector3.Normalize(p / (scale * scale));
            Assert.True(Vector3.Dot(expected, mesh.Normals[i]) > 0.9999f, $"Normal {mesh.Normals[i]} at {p}; expected {expected}.");
        }
    }

    [Fact]
    public void UncolouredPartsNextToColouredOnesAreWhite()
    {
        var box = MeshBuilder.Box(1f);

        var mesh = Mesh.Combine((box, Matrix4x4.Identity, null), (box, Matrix4x4.Identity, Red));

        // One coloured part gives the whole mesh colours, so the uncoloured part needs a value as
        // well, and white leaves a tint unchanged.
        Assert.All(mesh.Colours[..box.VertexCount].ToArray(), c => Assert.Equal(Color32.White, c));
        Assert.All(mesh.Colours[box.VertexCount..].ToArray(), c => Assert.Equal(Color32.From(Red), c));
    }

    [Fact]
    public void PartsWithoutColoursMakeAMeshWithoutColours()
    {
        var mesh = Mesh.Combine((MeshBuilder.Box(1f), Matrix4x4.Identity, null), (MeshBuilder.Disc(1f), Matrix4x4.Identity, null));

        Assert.False(mesh.HasColours);
        // With no colour on any part the list is left empty rather than filled with white.
        Assert.True(mesh.Colours.IsEmpty);
    }

    [Fact]
    public void ColourTintsAPartsOwnVertexColours()
    {
        var yellow = Mesh.Combine((MeshBuilder.Box(1f), Matrix4x4.Identity, new Color(1, 1, 0)));

        var mesh = Mesh.Combine((yellow, Matrix4x4.Identity, new Color(1, 0.5f, 1)));

        // Colours multiply channel by channel: (1, 1, 0) × (1, 0.5, 1) gives (1, 0.5, 0).
        Assert.All(mesh.Colours.ToArray(), c => Assert.Equal(Color32.From(new Color(1, 0.5f, 0)), c));
    }

    [Fact]
    public void NextSubMeshStartsAnotherRunOfIndices()
    {
        var box = MeshBuilder.Box(1f);
        var cone = MeshBuilder.Cone(0.5f, 1f);

        var mesh = new MeshAssembly().Add(box, Vector3.Zero).NextSubMesh().Add(cone, Vector3.UnitY).Build("Two parts");

        // Each sub-mesh is a start and a length in the one index list, so the cone's run begins
        // where the box's ends.
        Assert.Equal([new SubMesh(0, box.Indices.Length), new SubMesh(box.Indices.Length, cone.Indices.Length)], mesh.SubMeshes.ToArray());
    }

    /// <summary>
    /// A scale of zero on Y squashes the box flat. Such a matrix has no inverse, so normals cannot
    /// be carried through it.
    /// </summary>
    [Fact]
    public void FlatteningTransformIsRefused() =>
        Assert.Throws<ArgumentException>(() => Mesh.Combine((MeshBuilder.Box(1f), Matrix4x4.CreateScale(1f, 0f, 1f), null)));

    /// <summary>
    /// Treats vectors closer than 0.0001 as equal, since the expected bounds go through float
    /// arithmetic.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that compare equal must share a hash code, and with a tolerance two slightly
        /// different ones can be equal, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
