// Navigation: the walkable surface built from a level's convex polygons (ground, stands, ramps), paths over it (A* over the
// polygons' adjacency, then pulled taut through the shared edges), and agents that walk those paths and keep a little apart.
// Relies on Scenes (components, transforms), Timing (frame time) and the current Runtime, which holds the mesh and the agents.
using System.Numerics;

namespace Soulstaff.Engine.Navigation;

/// <summary>A walkable surface: convex polygons linked where they share an edge. Queries reuse buffers, so one thread at a time.</summary>
public sealed class NavMesh
{
    /// <summary>Vertices closer than this (metres) are one vertex, and edges this close to each other's line count as shared.</summary>
    public const float WeldTolerance = 0.01f;

    private const float InsideTolerance = 1e-5f;

    private readonly Vector3[] _vertices;
    private readonly int[] _firstVertex;
    private readonly NavLink[] _links;
    private readonly int[] _firstLink;
    private readonly Vector3[] _normals;
    private readonly float[] _planeOffsets;
    private readonly Vector4[] _planBounds;
    private readonly PathSearch _search;

    internal NavMesh(Vector3[][] shapes, List<NavLink>[] links)
    {
        PolygonCount = shapes.Length;
        _firstVertex = new int[PolygonCount + 1];
        _firstLink = new int[PolygonCount + 1];
        for (var p = 0; p < PolygonCount; p++)
        {
            _firstVertex[p + 1] = _firstVertex[p] + shapes[p].Length;
            _firstLink[p + 1] = _firstLink[p] + links[p].Count;
        }
        _vertices = shapes.SelectMany(s => s).ToArray();
        _links = links.SelectMany(l => l).ToArray();
        _normals = new Vector3[PolygonCount];
        _planeOffsets = new float[PolygonCount];
        _planBounds = new Vector4[PolygonCount];
        for (var p = 0; p < PolygonCount; p++)
        {
            var shape = VerticesOf(p);
            _normals[p] = PolygonCheck.UpwardNormal(shape);
            _planeOffsets[p] = Vector3.Dot(_normals[p], PolygonCheck.Centre(shape));
            _planBounds[p] = PlanBounds(shape);
        }
        _search = new PathSearch(this);
    }

    /// <summary>Builds a mesh from walkable convex polygons, each a list of vertices counter-clockwise seen from above
    /// (clockwise lists are turned round), y being the height; sloped polygons are ramps.</summary>
    /// <exception cref="NavMeshException">Some polygon has fewer than 3 vertices, is not convex, is degenerate or is not flat; every one is named.</exception>
    public static NavMesh Build(IReadOnlyList<IReadOnlyList<Vector3>> polygons) => NavMeshBuilder.Build(polygons);

    /// <summary>How many polygons the mesh has, numbered as in the list it was built from.</summary>
    public int PolygonCount { get; }

    /// <summary>The polygon's vertices after welding, counter-clockwise seen from above.</summary>
    public ReadOnlySpan<Vector3> VerticesOf(int polygon) =>
        _vertices.AsSpan(_firstVertex[polygon], _firstVertex[polygon + 1] - _firstVertex[polygon]);

    /// <summary>The ways out of the polygon into its neighbours.</summary>
    public ReadOnlySpan<NavLink> LinksOf(int polygon) =>
        _links.AsSpan(_firstLink[polygon], _firstLink[polygon + 1] - _firstLink[polygon]);

    /// <summary>Whether the two polygons share a stretch of edge.</summary>
    public bool AreNeighbours(int polygon, int other)
    {
        foreach (var link in LinksOf(polygon))
            if (link.Neighbour == other) return true;
        return false;
    }

    /// <summary>The point of the mesh nearest <paramref name="point"/>; true when that is within <paramref name="maxDistance"/>.</summary>
    /// <remarks>Each polygon offers the point straight above or below <paramref name="point"/> if it covers it, else the nearest
    /// point of its edge, and the nearest offer wins: a walker pushed under a raised stand stays on the ground beside it.</remarks>
    public bool SamplePosition(Vector3 point, out Vector3 nearest, float maxDistance = float.PositiveInfinity)
    {
        Sample(point, out nearest);
        return Vector3.DistanceSquared(point, nearest) <= maxDistance * maxDistance;
    }

    /// <summary>The height of the surface at (x, z): of the highest polygon over that spot; off the mesh, of the edge point nearest it seen from above.</summary>
    public float HeightAt(float x, float z)
    {
        var spot = new Vector3(x, 0f, z);
        var highest = float.NegativeInfinity;
        for (var p = 0; p < PolygonCount; p++)
            if (Covers(p, spot)) highest = MathF.Max(highest, HeightOn(p, x, z));
        if (highest > float.NegativeInfinity) return highest;

        var nearest = Vector3.Zero;
        var nearestDistance = float.PositiveInfinity;
        for (var p = 0; p < PolygonCount; p++)
        {
            var shape = VerticesOf(p);
            for (var i = 0; i < shape.Length; i++)
            {
                var onEdge = Plan.ClosestOnSegmentFromAbove(spot, shape[i], shape[(i + 1) % shape.Length]);
                var distance = Plan.Distance(spot, onEdge);
                if (distance < nearestDistance) (nearest, nearestDistance) = (onEdge, distance);
            }
        }
        return nearest.Y;
    }

    /// <summary>Plans a way from <paramref name="start"/> to <paramref name="goal"/> (each moved onto the mesh first) and puts its
    /// corners, start and end included, in <paramref name="corners"/>, which is cleared first. Allocates nothing once the list has room.</summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        return _search.Find(start, goal, corners);
    }

    /// <summary>The polygon holding the mesh point nearest <paramref name="point"/>, and that point.</summary>
    internal int Sample(Vector3 point, out Vector3 nearest)
    {
        var best = 0;
        var bestDistanceSquared = float.PositiveInfinity;
        nearest = point;
        for (var p = 0; p < PolygonCount; p++)
        {
            if (PlanDistanceSquaredToBounds(p, point) >= bestDistanceSquared) continue;
            var candidate = ClosestPoint(p, point);
            var distanceSquared = Vector3.DistanceSquared(point, candidate);
            if (distanceSquared >= bestDistanceSquared) continue;
            (best, bestDistanceSquared, nearest) = (p, distanceSquared, candidate);
        }
        return best;
    }

    /// <summary>The point of one polygon nearest <paramref name="point"/>: straight above or below it when covered, else on its edge.</summary>
    internal Vector3 ClosestPoint(int polygon, Vector3 point)
    {
        if (Covers(polygon, point)) return new Vector3(point.X, HeightOn(polygon, point.X, point.Z), point.Z);
        var shape = VerticesOf(polygon);
        var closest = shape[0];
        var closestDistanceSquared = float.PositiveInfinity;
        for (var i = 0; i < shape.Length; i++)
        {
            var onEdge = Plan.ClosestOnSegment(point, shape[i], shape[(i + 1) % shape.Length]);
            var distanceSquared = Vector3.DistanceSquared(point, onEdge);
            if (distanceSquared < closestDistanceSquared) (closest, closestDistanceSquared) = (onEdge, distanceSquared);
        }
        return closest;
    }

    private bool Covers(int polygon, Vector3 point)
    {
        var bounds = _planBounds[polygon];
        if (point.X < bounds.X || point.X > bounds.Y || point.Z < bounds.Z || point.Z > bounds.W) return false;
        var shape = VerticesOf(polygon);
        for (var i = 0; i < shape.Length; i++)
            if (Plan.Cross(shape[i], shape[(i + 1) % shape.Length], point) < -InsideTolerance) return false;
        return true;
    }

    private float HeightOn(int polygon, float x, float z)
    {
        var n = _normals[polygon];
        return (_planeOffsets[polygon] - n.X * x - n.Z * z) / n.Y;
    }

    private float PlanDistanceSquaredToBounds(int polygon, Vector3 point)
    {
        var bounds = _planBounds[polygon];
        var dx = MathF.Max(0f, MathF.Max(bounds.X - point.X, point.X - bounds.Y));
        var dz = MathF.Max(0f, MathF.Max(bounds.Z - point.Z, point.Z - bounds.W));
        return dx * dx + dz * dz;
    }

    // (min x, max x, min z, max z), to skip polygons without walking their edges.
    private static Vector4 PlanBounds(ReadOnlySpan<Vector3> shape)
    {
        var bounds = new Vector4(float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity);
        foreach (var v in shape)
            bounds = new Vector4(MathF.Min(bounds.X, v.X), MathF.Max(bounds.Y, v.X), MathF.Min(bounds.Z, v.Z), MathF.Max(bounds.W, v.Z));
        return bounds;
    }
}
