using System.Numerics;

namespace Soulstaff.Engine.Navigation;

/// <summary>String pulling: the shortest line through a row of portals, seen from above, as its corner points.</summary>
internal static class Funnel
{
    private const float SamePointSquared = 1e-8f;

    /// <summary>Appends the corners from the first portal to the last; both of those are single points (start and end).</summary>
    public static void Pull(ReadOnlySpan<Vector3> lefts, ReadOnlySpan<Vector3> rights, List<Vector3> corners)
    {
        var apex = lefts[0];
        var left = lefts[0];
        var right = rights[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        Add(corners, apex);

        for (var i = 1; i < lefts.Length; i++)
        {
            // A new right end that swings inward narrows the funnel, unless it crosses the left side: then the left side is a corner.
            if (Plan.Cross(apex, right, rights[i]) >= 0f)
            {
                if (Same(apex, right) || Plan.Cross(apex, left, rights[i]) < 0f)
                {
                    right = rights[i];
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    Add(corners, apex);
                    (left, right, leftIndex, rightIndex) = (apex, apex, apexIndex, apexIndex);
                    i = apexIndex;
                    continue;
                }
            }
            if (Plan.Cross(apex, left, lefts[i]) <= 0f)
            {
                if (Same(apex, left) || Plan.Cross(apex, right, lefts[i]) > 0f)
                {
                    left = lefts[i];
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    Add(corners, apex);
                    (left, right, leftIndex, rightIndex) = (apex, apex, apexIndex, apexIndex);
                    i = apexIndex;
                }
            }
        }
        Add(corners, lefts[^1]);
    }

    // Seen from above, like the turns: two points one above the other are the same corner of the funnel.
    private static bool Same(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return dx * dx + dz * dz < SamePointSquared;
    }

    private static void Add(List<Vector3> corners, Vector3 point)
    {
        if (corners.Count == 0 || !Same(corners[^1], point)) corners.Add(point);
    }
}
