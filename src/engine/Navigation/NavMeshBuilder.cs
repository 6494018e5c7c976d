using System.Numerics;

namespace Soulstaff.Engine.Navigation;

/// <summary>Turns a level's walkable polygons into a mesh: checks each, welds close vertices, links polygons that share an edge.</summary>
internal static class NavMeshBuilder
{
    public static NavMesh Build(IReadOnlyList<IReadOnlyList<Vector3>> polygons)
    {
        ArgumentNullException.ThrowIfNull(polygons);
        var problems = new List<NavMeshProblem>();
        if (polygons.Count == 0) problems.Add(new NavMeshProblem(-1, "there are no walkable polygons"));
        var shapes = new Vector3[polygons.Count][];
        for (var i = 0; i < polygons.Count; i++)
        {
            if (polygons[i] is not { } source)
            {
                problems.Add(new NavMeshProblem(i, "has no vertex list"));
                continue;
            }
            var shape = source.ToArray();
            if (PolygonCheck.Problem(shape) is { } problem) problems.Add(new NavMeshProblem(i, problem));
            else if (PolygonCheck.SignedArea(shape) < 0f) Array.Reverse(shape);
            shapes[i] = shape;
        }
        if (problems.Count > 0) throw new NavMeshException(problems);

        Weld(shapes);
        return new NavMesh(shapes, Link(shapes));
    }

    // Vertices a hair apart become one, so neighbours share exact corners and their edges meet without gaps.
    private static void Weld(Vector3[][] shapes)
    {
        var kept = new List<Vector3>();
        var toleranceSquared = NavMesh.WeldTolerance * NavMesh.WeldTolerance;
        foreach (var shape in shapes)
        {
            for (var i = 0; i < shape.Length; i++)
            {
                var match = kept.FindIndex(v => Vector3.DistanceSquared(v, shape[i]) <= toleranceSquared);
                if (match >= 0) shape[i] = kept[match];
                else kept.Add(shape[i]);
            }
        }
    }

    private static List<NavLink>[] Link(Vector3[][] shapes)
    {
        var links = new List<NavLink>[shapes.Length];
        for (var i = 0; i < shapes.Length; i++) links[i] = new List<NavLink>();
        for (var a = 0; a < shapes.Length; a++)
        {
            for (var b = a + 1; b < shapes.Length; b++)
            {
                if (!BoundsTouch(shapes[a], shapes[b])) continue;
                LinkPair(a, shapes[a], b, shapes[b], links);
            }
        }
        return links;
    }

    private static void LinkPair(int a, Vector3[] shapeA, int b, Vector3[] shapeB, List<NavLink>[] links)
    {
        for (var i = 0; i < shapeA.Length; i++)
        {
            var a0 = shapeA[i];
            var a1 = shapeA[(i + 1) % shapeA.Length];
            for (var j = 0; j < shapeB.Length; j++)
            {
                if (!SharedStretch(a0, a1, shapeB[j], shapeB[(j + 1) % shapeB.Length], out var nearA0, out var nearA1)) continue;
                // Crossing out of a, the end toward a's next vertex is on the left; crossing back it is on the right.
                links[a].Add(new NavLink(b, nearA1, nearA0));
                links[b].Add(new NavLink(a, nearA0, nearA1));
            }
        }
    }

    /// <summary>Whether edge b0→b1 runs back along edge a0→a1 (both wound counter-clockwise, so neighbours run opposite ways) and
    /// overlaps it by more than the weld tolerance; the overlap's ends, nearer a0 and nearer a1, come out.</summary>
    /// <remarks>Overlap rather than equal ends, so a small stand's edge lying along a long ground edge still connects.</remarks>
    private static bool SharedStretch(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, out Vector3 nearA0, out Vector3 nearA1)
    {
        nearA0 = nearA1 = default;
        var length = Vector3.Distance(a0, a1);
        var along = (a1 - a0) / length;
        if (Vector3.Dot(b1 - b0, along) >= 0f) return false;
        if (OffLine(b0, a0, along) > NavMesh.WeldTolerance || OffLine(b1, a0, along) > NavMesh.WeldTolerance) return false;
        var from = MathF.Max(0f, Vector3.Dot(b1 - a0, along));
        var to = MathF.Min(length, Vector3.Dot(b0 - a0, along));
        if (to - from <= NavMesh.WeldTolerance) return false;
        nearA0 = a0 + along * from;
        nearA1 = a0 + along * to;
        return true;
    }

    private static float OffLine(Vector3 point, Vector3 origin, Vector3 along)
    {
        var offset = point - origin;
        return (offset - along * Vector3.Dot(offset, along)).Length();
    }

    private static bool BoundsTouch(Vector3[] a, Vector3[] b)
    {
        var (minA, maxA) = Bounds(a);
        var (minB, maxB) = Bounds(b);
        const float slack = NavMesh.WeldTolerance;
        return minA.X <= maxB.X + slack && minB.X <= maxA.X + slack &&
               minA.Y <= maxB.Y + slack && minB.Y <= maxA.Y + slack &&
               minA.Z <= maxB.Z + slack && minB.Z <= maxA.Z + slack;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(Vector3[] shape)
    {
        var min = shape[0];
        var max = shape[0];
        foreach (var v in shape)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
