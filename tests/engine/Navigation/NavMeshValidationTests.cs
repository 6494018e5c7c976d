/*
 * Checks that NavMesh.Build refuses malformed polygons with a NavMeshException that lists each
 * problem by polygon index and reason. The shapes are judged seen from above, so a vertical wall
 * counts as degenerate. Reasons are compared as exact text, so rewording a message means changing
 * these cases as well.
 */
using System.Numerics;
using Soulstaff.Engine.Navigation;
using static Soulstaff.Engine.Tests.Navigation.Walkable;

namespace Soulstaff.Engine.Tests.Navigation;

public sealed class NavMeshValidationTests
{
    /// <summary>
    /// Each row is a label, the polygon and the expected reason. The wall's vertices 0 and 1 differ
    /// just in height and so fall together from above. The twisted quad's heights alternate between
    /// 0 and 0.5, which puts every vertex 0.25 from their mean.
    /// </summary>
    public static TheoryData<string, Vector3[], string> BadPolygons => new()
    {
        { "two vertices", [new(0f, 0f, 0f), new(1f, 0f, 0f)], "has 2 vertices; a polygon needs at least 3" },
        { "an arrow", [new(0f, 0f, 0f), new(0f, 0f, 2f), new(2f, 0f, 2f), new(1f, 0f, 1f), new(2f, 0f, 0f)], "is not convex: it turns the wrong way at vertex 3" },
        { "a star", Star(), "is not convex: its edges cross each other" },
        { "three in a row", [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)], "is degenerate: it covers no area seen from above" },
        { "a wall", [new(0f, 0f, 0f), new(0f, 2f, 0f), new(1f, 2f, 0f), new(1f, 0f, 0f)], "is degenerate: vertices 0 and 1 coincide seen from above" },
        { "a repeated vertex", [new(0f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0f, 1f), new(1f, 0f, 0f)], "is degenerate: vertices 1 and 2 coincide seen from above" },
        { "a missing coordinate", [new(0f, 0f, 0f), new(0f, float.NaN, 1f), new(1f, 0f, 0f)], "has a vertex that is not a finite point (vertex 1)" },
        { "a twisted quad", [new(0f, 0f, 0f), new(0f, 0.5f, 1f), new(1f, 0f, 1f), new(1f, 0.5f, 0f)], "is not flat: vertex 0 lies 0.25 m off the plane of the others" },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void ABadPolygonIsRefusedByItsIndexAndTheReason(string _, Vector3[] bad, string reason)
    {
        // Two sound rectangles come first, so the reported index must be 2 and neither of them may
        // be blamed.
        var polygons = new[] { Rect(-5f, 0f, -5f, 5f), Rect(0f, 5f, -5f, 5f), bad };

        var error = Assert.Throws<NavMeshException>(() => NavMesh.Build(polygons));

        var problem = Assert.Single(error.Problems);
        Assert.Equal(2, problem.PolygonIndex);
        Assert.Equal(reason, problem.Reason);
        Assert.Contains($"walkable polygon 2 {reason}", error.Message);
    }

    [Fact]
    public void EveryBadPolygonIsNamedInOneError()
    {
        // Polygon 1 is sound and must be skipped, and checking must go on past the first failure.
        // The null entry has to be reported like the others instead of ending the build with a
        // null reference error.
        Vector3[][] polygons = [[new(0f, 0f, 0f)], Rect(0f, 1f, 0f, 1f), null!, [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)]];

        var error = Assert.Throws<NavMeshException>(() => NavMesh.Build(polygons));

        Assert.Equal(new[] { 0, 2, 3 }, error.Problems.Select(p => p.PolygonIndex));
        Assert.Contains("walkable polygon 0 has 1 vertex", error.Message);
        Assert.Contains("walkable polygon 2 has no vertex list", error.Message);
        Assert.Contains("walkable polygon 3 is degenerate", error.Message);
    }

    [Fact]
    public void AnEmptyListIsRefused()
    {
        var error = Assert.Throws<NavMeshException>(() => NavMesh.Build(Array.Empty<Vector3[]>()));

        // The index -1 marks a problem that belongs to no single polygon.
        Assert.Equal(-1, Assert.Single(error.Problems).PolygonIndex);
        Assert.Contains("no walkable polygons", error.Message);
    }

    [Fact]
    public void ASlopedPolygonAndAVertexPartWayAlongAnEdgeAreFine()
    {
        Vector3[] ramp = [new(0f, 0f, 0f), new(0f, 0f, 2f), new(3f, 1.5f, 2f), new(3f, 1.5f, 1f), new(3f, 1.5f, 0f)];

        var mesh = NavMesh.Build([ramp]);

        // The vertex at z 1 lies midway on the straight edge from z 2 to z 0. It must be accepted
        // and kept, not refused as degenerate or dropped.
        Assert.Equal(5, mesh.VerticesOf(0).Length);
    }

    // A pentagram: every turn goes the same way, but it winds round twice.
    private static Vector3[] Star() => Enumerable.Range(0, 5)
        .Select(i => i * 2 * MathF.Tau / 5f)
        .Select(a => new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)))
        .ToArray();
}
