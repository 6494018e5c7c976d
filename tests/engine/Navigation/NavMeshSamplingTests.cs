/*
 * Checks how points in space are brought onto the mesh. SamplePosition takes a 3D point and gives
 * the nearest one on the surface, with an optional reach, while HeightAt takes just x and z and
 * gives a height. The cases run over the GroundStandRamp mesh, whose ramp climbs from 0 to 1
 * between x 0 and 4.
 */
using System.Numerics;
using Soulstaff.Engine.Navigation;
using static Soulstaff.Engine.Tests.Navigation.Walkable;

namespace Soulstaff.Engine.Tests.Navigation;

public sealed class NavMeshSamplingTests
{
    public static TheoryData<Vector3, Vector3> Samples => new()
    {
        // Over or under a polygon: straight down or up onto it.
        { new(-3f, 4f, 2f), new(-3f, 0f, 2f) },
        { new(-3f, -1f, 2f), new(-3f, 0f, 2f) },
        { new(2f, 3f, 0.5f), new(2f, 0.5f, 0.5f) },
        { new(5f, 0.2f, -1f), new(5f, 1f, -1f) },
        // Beside the mesh: onto the nearest edge.
        { new(-4f, 0f, 8f), new(-4f, 0f, 5f) },
        { new(9f, 1f, 0f), new(6f, 1f, 0f) },
        { new(-14f, 0f, 1f), new(-12f, 0f, 1f) },
        // Beside the ramp on the ground's level, east of the ground: the ground's edge is nearer than the ramp's side.
        { new(0.2f, 0f, 3f), new(0f, 0f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplingFindsTheNearestPointOfTheMesh(Vector3 point, Vector3 expected)
    {
        var mesh = NavMesh.Build(GroundStandRamp());

        Assert.True(mesh.SamplePosition(point, out var nearest));

        Assert.Equal(expected.X, nearest.X, 4);
        Assert.Equal(expected.Y, nearest.Y, 4);
        Assert.Equal(expected.Z, nearest.Z, 4);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(2.5f, false)]
    public void SamplingSaysWhetherTheNearestPointIsWithinReach(float maxDistance, bool found)
    {
        var mesh = NavMesh.Build(GroundStandRamp());

        // The edge lies 2 m below and 2 m to the side, so 2.83 m away: within 3 but not within
        // 2.5. The nearest point is handed out even when the answer is false.
        Assert.Equal(found, mesh.SamplePosition(new Vector3(-3f, 2f, 7f), out var nearest, maxDistance));
        Assert.Equal(new Vector3(-3f, 0f, 5f), nearest);
    }

    [Theory]
    [InlineData(-3f, 0f, 0f)]
    [InlineData(1f, 0f, 0.25f)]
    [InlineData(3f, 0.5f, 0.75f)]
    [InlineData(5f, 1.5f, 1f)]
    [InlineData(-11f, -3f, 1f)]
    [InlineData(8f, 0f, 1f)]
    [InlineData(2f, 2.5f, 0.5f)]
    [InlineData(2f, 4f, 0f)]
    public void HeightAtFollowsTheSurfaceAndOffItTheNearestEdge(float x, float z, float height)
    {
        var mesh = NavMesh.Build(GroundStandRamp());

        // Off the mesh the nearest edge decides: at (2, 2.5) the ramp's side is 1.5 m away and
        // gives 0.5, while at (2, 4) the ground's edge at 2 m beats the ramp's side at 3 m and
        // gives 0.
        Assert.Equal(height, mesh.HeightAt(x, z), 4);
    }
}
