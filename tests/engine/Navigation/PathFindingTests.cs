/*
 * Checks the status and corner points that NavMesh.FindPath yields. A path is the start, the bends
 * where it must touch a corner, and the goal, with both ends first brought onto the mesh. The
 * caller owns the list and FindPath fills it. AssertCorners compares whole paths, and AssertNear
 * single points within a small tolerance.
 */
using System.Numerics;
using Soulstaff.Engine.Navigation;
using static Soulstaff.Engine.Tests.Navigation.Walkable;

namespace Soulstaff.Engine.Tests.Navigation;

public sealed class PathFindingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APathRoundTheBlockIsPulledTautAgainstTheInnerCorner(bool tiled)
    {
        var mesh = NavMesh.Build(Corridor(tiled));
        var corners = new List<Vector3>();

        var status = mesh.FindPath(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 9f), corners);

        Assert.Equal(NavPathStatus.Complete, status);
        // Both layouts must give the same single bend: borders crossed between polygons may not
        // leave corners of their own.
        AssertCorners([new(1f, 0f, 1f), InnerCorner, new(9f, 0f, 9f)], corners);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWayBackTurnsAtTheSameCorner(bool tiled)
    {
        var mesh = NavMesh.Build(Corridor(tiled));
        var corners = new List<Vector3>();

        mesh.FindPath(new Vector3(9.5f, 0f, 8.5f), new Vector3(0.5f, 0f, 0.5f), corners);

        AssertCorners([new(9.5f, 0f, 8.5f), InnerCorner, new(0.5f, 0f, 0.5f)], corners);
    }

    [Fact]
    public void APathInSightNeedsNoCorners()
    {
        var mesh = NavMesh.Build(Corridor(tiled: true));
        var corners = new List<Vector3>();

        mesh.FindPath(new Vector3(1f, 0f, 9.5f), new Vector3(9f, 0f, 8.5f), corners);

        AssertCorners([new(1f, 0f, 9.5f), new(9f, 0f, 8.5f)], corners);
    }

    [Fact]
    public void AWayAroundTwoBendsTouchesBothCorners()
    {
        // A U: up the west arm, across the top, down the east arm round a block at x 2..8, z 0..8.
        var mesh = NavMesh.Build([Rect(0f, 2f, 0f, 8f), Rect(0f, 2f, 8f, 10f), Rect(2f, 8f, 8f, 10f), Rect(8f, 10f, 8f, 10f), Rect(8f, 10f, 0f, 8f)]);
        var corners = new List<Vector3>();

        mesh.FindPath(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 1f), corners);

        AssertCorners([new(1f, 0f, 1f), new(2f, 0f, 8f), new(8f, 0f, 8f), new(9f, 0f, 1f)], corners);
    }

    /// <summary>
    /// Each row is a destination and the point it should become. From (5, 6) the edge at z 8 is 2 m
    /// away and the one at x 2 is 3 m, so the first wins.
    /// </summary>
    public static TheoryData<Vector3, Vector3> OffMeshDestinations => new()
    {
        { new(5f, 0f, 6f), new(5f, 0f, 8f) },
        { new(5f, 3f, 12f), new(5f, 0f, 10f) },
        { new(-5f, 0f, 20f), new(0f, 0f, 10f) },
        { new(4f, 0f, 1f), new(2f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(OffMeshDestinations))]
    public void ADestinationOffTheMeshGoesToTheNearestPointOnIt(Vector3 destination, Vector3 nearest)
    {
        var mesh = NavMesh.Build(Corridor(tiled: true));
        var corners = new List<Vector3>();

        var status = mesh.FindPath(new Vector3(1f, 0f, 1f), destination, corners);

        // Moving the destination onto the mesh does not make the path partial, as the nearest
        // point itself is reached.
        Assert.Equal(NavPathStatus.Complete, status);
        AssertNear(nearest, corners[^1]);
    }

    [Fact]
    public void AStartOffTheMeshSetsOutFromTheNearestPointOnIt()
    {
        var mesh = NavMesh.Build(Corridor(tiled: true));
        var corners = new List<Vector3>();

        mesh.FindPath(new Vector3(-3f, 2f, 1f), new Vector3(1f, 0f, 9f), corners);

        // The first corner is the point on the mesh, not the start that was passed in.
        AssertCorners([new(0f, 0f, 1f), new(1f, 0f, 9f)], corners);
    }

    [Fact]
    public void APathUpTheRampClimbsToTheStand()
    {
        var mesh = NavMesh.Build(GroundStandRamp());
        var corners = new List<Vector3>();

        var status = mesh.FindPath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 1f, 0f), corners);

        Assert.Equal(NavPathStatus.Complete, status);
        // The slope changes at the ramp's foot and top add no corners, because the way is straight
        // seen from above. A straight line between these two would be 0.5 high at x 0, where the
        // ground is 0, so height must come from the surface and not from the corners.
        AssertCorners([new(-5f, 0f, 0f), new(5f, 1f, 0f)], corners);
    }

    [Fact]
    public void AWayUpTheRampFromTheSideBendsAtItsFootAndTop()
    {
        var mesh = NavMesh.Build(GroundStandRamp());
        var corners = new List<Vector3>();

        mesh.FindPath(new Vector3(-2f, 0f, 4f), new Vector3(4.5f, 1f, 1.8f), corners);

        // Coming from the side of larger z, the path hugs the ramp's edge at z 1 and bends at both
        // of its ends.
        AssertCorners([new(-2f, 0f, 4f), new(0f, 0f, 1f), new(4f, 1f, 1f), new(4.5f, 1f, 1.8f)], corners);
    }

    [Fact]
    public void AnUnreachableDestinationGivesAPartialPathToTheNearestReachablePoint()
    {
        var mesh = NavMesh.Build(GroundStandRamp());
        var corners = new List<Vector3>();

        var status = mesh.FindPath(new Vector3(5f, 1f, 0f), new Vector3(-11f, 1f, -3f), corners);

        // The goal is on the raised stand, which has no links. The path ends on the ground's edge
        // beside it, 1 m lower, and the status tells this apart from arrival.
        Assert.Equal(NavPathStatus.Partial, status);
        AssertNear(new Vector3(-10f, 0f, -3f), corners[^1]);
    }

    [Fact]
    public void AStartAndGoalOnOnePolygonIsOneStraightLeg()
    {
        var mesh = NavMesh.Build(GroundStandRamp());
        // The list starts with three stale points, so the check fails unless FindPath clears it
        // before writing.
        var corners = new List<Vector3> { Vector3.One, Vector3.One, Vector3.One };

        mesh.FindPath(new Vector3(-8f, 0f, -4f), new Vector3(-1f, 0f, 4f), corners);

        AssertCorners([new(-8f, 0f, -4f), new(-1f, 0f, 4f)], corners);
    }

    private static void AssertCorners(Vector3[] expected, List<Vector3> corners)
    {
        // The count is compared first, which keeps the loop within both lists and lets the message
        // show the whole path that was found.
        Assert.True(expected.Length == corners.Count, $"Expected {expected.Length} corners, got {string.Join(" ", corners)}.");
        for (var i = 0; i < expected.Length; i++) AssertNear(expected[i], corners[i]);
    }

    /// <summary>
    /// Compares by distance, 0.1 mm at most, since computed corners may carry rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
