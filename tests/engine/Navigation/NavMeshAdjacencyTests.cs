/*
 * Checks which polygons NavMesh.Build links and what each link holds. Most tests build the
 * GroundStandRamp mesh, whose polygons are named by index constants from Walkable, and ask
 * AreNeighbours or LinksOf about pairs of them. The others lay two rectangles side by side to test
 * the welding tolerance and the winding order.
 */
using System.Numerics;
using Soulstaff.Engine.Navigation;
using static Soulstaff.Engine.Tests.Navigation.Walkable;

namespace Soulstaff.Engine.Tests.Navigation;

public sealed class NavMeshAdjacencyTests
{
    [Theory]
    [InlineData(Ground, Ramp)]
    [InlineData(Ramp, Stand)]
    [InlineData(Ground, LowStand)]
    public void PolygonsSharingAStretchOfEdgeAreNeighboursBothWays(int polygon, int other)
    {
        var mesh = NavMesh.Build(GroundStandRamp());

        Assert.True(mesh.AreNeighbours(polygon, other));
        Assert.True(mesh.AreNeighbours(other, polygon));
    }

    /// <summary>
    /// Touching seen from above is not enough: the raised stand borders the ground but lies 1 m
    /// higher, so no link may join them.
    /// </summary>
    [Theory]
    [InlineData(Ground, Stand)]
    [InlineData(Ground, RaisedStand)]
    [InlineData(LowStand, RaisedStand)]
    [InlineData(Ramp, LowStand)]
    public void PolygonsThatDoNotMeetAreNotNeighbours(int polygon, int other)
    {
        var mesh = NavMesh.Build(GroundStandRamp());

        Assert.False(mesh.AreNeighbours(polygon, other));
    }

    [Fact]
    public void TheRaisedStandWithNoWayUpHasNoNeighbours()
    {
        var mesh = NavMesh.Build(GroundStandRamp());

        Assert.Equal(0, mesh.LinksOf(RaisedStand).Length);
    }

    [Fact]
    public void ThePortalIsTheSharedStretchWithItsEndsSeenBySomeoneCrossing()
    {
        var mesh = NavMesh.Build(GroundStandRamp());

        // Walking east, up the ramp onto the stand, north (−z in this right-handed space) is on the left.
        var up = Assert.Single(mesh.LinksOf(Ramp).ToArray(), l => l.Neighbour == Stand);
        Assert.Equal(new Vector3(4f, 1f, -1f), up.Left);
        Assert.Equal(new Vector3(4f, 1f, 1f), up.Right);
        // The same stretch crossed the other way swaps its ends, so each link must store left and
        // right for its own direction.
        var down = Assert.Single(mesh.LinksOf(Stand).ToArray(), l => l.Neighbour == Ramp);
        Assert.Equal(up.Left, down.Right);
        Assert.Equal(up.Right, down.Left);
        var lowStand = Assert.Single(mesh.LinksOf(Ground).ToArray(), l => l.Neighbour == LowStand);
        // The portal covers just z 0 to 2, the part both edges share. Sorting leaves open which
        // end is left.
        Assert.Equal(new[] { 0f, 2f }, new[] { lowStand.Left.Z, lowStand.Right.Z }.Order());
    }

    [Fact]
    public void VerticesAHairApartAreWeldedSoTheirPolygonsConnect()
    {
        var left = Rect(0f, 1f, 0f, 1f);
        var right = Rect(1.004f, 2f, -0.003f, 1.002f);

        var mesh = NavMesh.Build([left, right]);

        Assert.True(mesh.AreNeighbours(0, 1));
        // Exact equality is meant: the corners lie about 5 mm apart before the build and must be
        // one point after it. The next test's gap of 5 cm must stay open, so the tolerance lies
        // between the two.
        Assert.Equal(mesh.VerticesOf(0)[2], mesh.VerticesOf(1)[1]);
        Assert.Equal(mesh.VerticesOf(0)[3], mesh.VerticesOf(1)[0]);
    }

    [Fact]
    public void EdgesFurtherApartThanTheToleranceDoNotConnect()
    {
        var mesh = NavMesh.Build([Rect(0f, 1f, 0f, 1f), Rect(1.05f, 2f, 0f, 1f)]);

        Assert.False(mesh.AreNeighbours(0, 1));
    }

    [Fact]
    public void AClockwisePolygonIsTurnedRoundAndLinksLikeTheOthers()
    {
        var clockwise = Rect(1f, 2f, 0f, 1f).Reverse().ToArray();

        var mesh = NavMesh.Build([Rect(0f, 1f, 0f, 1f), clockwise]);

        Assert.True(mesh.AreNeighbours(0, 1));
        // Sampling from above the turned polygon shows that its inside is recognised too, not just
        // its links.
        Assert.True(mesh.SamplePosition(new Vector3(1.5f, 3f, 0.5f), out var below));
        Assert.Equal(new Vector3(1.5f, 0f, 0.5f), below);
    }
}
