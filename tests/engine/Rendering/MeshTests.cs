/*
 * Builds small planes with MeshBuilder and checks that replacing vertices or colours moves the
 * mesh's version on, and that mismatched vertex counts and out-of-range indices are rejected with
 * an ArgumentException.
 */
using System.Numerics;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void MovingVerticesRaisesTheVersionAndRefreshesTheBounds()
    {
        var mesh = MeshBuilder.Plane(2f, 2f);
        var version = mesh.Version;
        var raised = mesh.Positions.ToArray().Select(p => p + new Vector3(0, 5, 0)).ToArray();

        mesh.SetVertices(raised, mesh.Normals);

        Assert.True(mesh.Version > version);
        // The plane starts with its lowest point at height 0, so lifting each vertex by 5 must put
        // the recomputed minimum at exactly 5.
        Assert.Equal(5f, mesh.Bounds.Min.Y);
    }

    [Fact]
    public void SettingColoursRaisesTheVersionAndGivesTheMeshColours()
    {
        var mesh = MeshBuilder.Plane(2f, 2f);
        var version = mesh.Version;

        mesh.SetColours(Enumerable.Repeat(new Color32(10, 20, 30), mesh.VertexCount).ToArray());

        Assert.True(mesh.Version > version);
        Assert.True(mesh.HasColours);
        Assert.Equal(new Color32(10, 20, 30), mesh.Colours[3]);
    }

    [Fact]
    public void VerticesOfTheWrongCountAreRefused()
    {
        var mesh = MeshBuilder.Plane(2f, 2f);

        Assert.Throws<ArgumentException>(() => mesh.SetVertices(new Vector3[3], new Vector3[3]));
    }

    [Fact]
    public void IndexPastTheLastVertexIsRefused()
    {
        var three = new Vector3[3];

        // Three vertices allow indices 0 to 2, so 3 is the first value out of range.
        var error = Assert.Throws<ArgumentException>(() => new Mesh(three, three, new Vector2[3], [0, 1, 3]));
        Assert.Contains("past the last", error.Message);
    }
}
