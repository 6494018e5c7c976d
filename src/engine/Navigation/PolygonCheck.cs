using System.Numerics;

namespace Soulstaff.Engine.Navigation;

/// <summary>What makes a walkable polygon usable: three or more finite vertices, an area seen from above, convex, flat.</summary>
internal static class PolygonCheck
{
    private const float MinimumArea = 1e-4f;
    private const float FlatnessTolerance = 0.02f;
    private const float TurnTolerance = 1e-3f;

    /// <summary>What is wrong with the polygon, worded to follow "walkable polygon N …", or null when it is fine. Either winding is accepted.</summary>
    public static string? Problem(ReadOnlySpan<Vector3> vertices)
    {
        var n = vertices.Length;
        if (n < 3) return $"has {n} {(n == 1 ? "vertex" : "vertices")}; a polygon needs at least 3";
        for (var i = 0; i < n; i++)
            if (!float.IsFinite(vertices[i].X) || !float.IsFinite(vertices[i].Y) || !float.IsFinite(vertices[i].Z))
                return $"has a vertex that is not a finite point (vertex {i})";
        for (var i = 0; i < n; i++)
        {
            var next = (i + 1) % n;
            if (Plan.Distance(vertices[i], vertices[next]) < NavMesh.WeldTolerance)
                return $"is degenerate: vertices {i} and {next} coincide seen from above";
        }
        var area = SignedArea(vertices);
        if (MathF.Abs(area) < MinimumArea) return "is degenerate: it covers no area seen from above";
        return ConvexityProblem(vertices, MathF.Sign(area)) ?? FlatnessProblem(vertices);
    }

    /// <summary>The area seen from above, positive when the vertices run counter-clockwise (turning left).</summary>
    public static float SignedArea(ReadOnlySpan<Vector3> vertices)
    {
        var twice = 0f;
        for (var i = 1; i + 1 < vertices.Length; i++) twice += Plan.Cross(vertices[0], vertices[i], vertices[i + 1]);
        return twice * 0.5f;
    }

    /// <summary>The unit normal of the polygon's best-fit plane (Newell's method), turned to point up.</summary>
    public static Vector3 UpwardNormal(ReadOnlySpan<Vector3> vertices)
    {
        var normal = Vector3.Zero;
        for (var i = 0; i < vertices.Length; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % vertices.Length];
            normal += new Vector3((a.Y - b.Y) * (a.Z + b.Z), (a.Z - b.Z) * (a.X + b.X), (a.X - b.X) * (a.Y + b.Y));
        }
        normal = Vector3.Normalize(normal);
        return normal.Y < 0f ? -normal : normal;
    }

    /// <summary>The average of the vertices.</summary>
    public static Vector3 Centre(ReadOnlySpan<Vector3> vertices)
    {
        var sum = Vector3.Zero;
        foreach (var v in vertices) sum += v;
        return sum / vertices.Length;
    }

    private static string? ConvexityProblem(ReadOnlySpan<Vector3> vertices, float winding)
    {
        // Every turn must go the same way, and all of them together once round: a star turns one way but twice round.
        var n = vertices.Length;
        var turning = 0f;
        for (var i = 0; i < n; i++)
        {
            var previous = vertices[(i + n - 1) % n];
            var at = vertices[i];
            var next = vertices[(i + 1) % n];
            var sine = winding * Plan.Cross(previous, at, next);
            var cosine = (at.X - previous.X) * (next.X - at.X) + (at.Z - previous.Z) * (next.Z - at.Z);
            var turn = MathF.Atan2(sine, cosine);
            if (turn < -TurnTolerance) return $"is not convex: it turns the wrong way at vertex {i}";
            turning += turn;
        }
        return turning > MathF.Tau + 0.01f ? "is not convex: its edges cross each other" : null;
    }

    private static string? FlatnessProblem(ReadOnlySpan<Vector3> vertices)
    {
        var normal = UpwardNormal(vertices);
        var centre = Centre(vertices);
        for (var i = 0; i < vertices.Length; i++)
        {
            var offset = Vector3.Dot(vertices[i] - centre, normal);
            if (MathF.Abs(offset) > FlatnessTolerance) return $"is not flat: vertex {i} lies {MathF.Abs(offset):0.###} m off the plane of the others";
        }
        return null;
    }
}
