using System.Numerics;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Engine.Tests.Rendering;

/// <summary>Geometric facts every mesh we draw must satisfy, as assertions.</summary>
internal static class MeshChecks
{
    /// <summary>Indices in range, unit normals, no zero-area triangles, and each triangle's winding agreeing with its vertex normals.</summary>
    public static void AssertWellFormed(Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, $"{mesh} has no triangles.");
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (var index in mesh.Indices) Assert.InRange(index, 0, mesh.VertexCount - 1);
        foreach (var normal in mesh.Normals) Assert.Equal(1f, normal.Length(), 3);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var geometric = GeometricNormal(mesh, t);
            Assert.True(geometric.Length() > 1e-7f, $"Triangle {t} of {mesh} has no area.");
            var unit = Vector3.Normalize(geometric);
            for (var k = 0; k < 3; k++)
            {
                var normal = mesh.Normals[mesh.Indices[t * 3 + k]];
                Assert.True(Vector3.Dot(unit, normal) > 0.2f, $"Triangle {t} of {mesh} winds against its vertex normal {normal} (winding says {unit}).");
            }
        }
    }

    /// <summary>Each edge, with vertices welded by position, is used once in each direction: no holes, no face wound the wrong way.</summary>
    public static void AssertClosedAndConsistentlyWound(Mesh mesh)
    {
        var welded = Weld(mesh);
        var edges = new Dictionary<(int, int), int>();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                var edge = (welded[mesh.Indices[i + k]], welded[mesh.Indices[i + (k + 1) % 3]]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1, $"Edge {from}->{to} of {mesh} is used {count} times in one direction.");
            Assert.True(edges.GetValueOrDefault((to, from)) == 1, $"Edge {from}->{to} of {mesh} has no partner running the other way.");
        }
    }

    /// <summary>The volume enclosed by a closed mesh; positive when its triangles face outward.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        var volume = 0f;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
            volume += Vector3.Dot(p[idx[i]], Vector3.Cross(p[idx[i + 1]], p[idx[i + 2]])) / 6f;
        return volume;
    }

    /// <summary>The counter-clockwise normal of triangle <paramref name="t"/>, its length twice the area.</summary>
    public static Vector3 GeometricNormal(Mesh mesh, int t)
    {
        var a = mesh.Positions[mesh.Indices[t * 3]];
        var b = mesh.Positions[mesh.Indices[t * 3 + 1]];
        var c = mesh.Positions[mesh.Indices[t * 3 + 2]];
        return Vector3.Cross(b - a, c - a);
    }

    private static int[] Weld(Mesh mesh)
    {
        var ids = new int[mesh.VertexCount];
        var representatives = new List<Vector3>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var found = representatives.FindIndex(r => Vector3.DistanceSquared(r, p) < 1e-8f);
            if (found < 0)
            {
                found = representatives.Count;
                representatives.Add(p);
            }
            ids[i] = found;
        }
        return ids;
    }
}
