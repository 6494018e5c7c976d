using System.Numerics;

namespace Soulstaff.Engine.Navigation;

/// <summary>String pulling: the shortest line through a row of portals, seen from above, as its corner points.</summary>
internal static class Funnel
{
    private const float SamePointSquared = 1e-8f;

    /// <summary>Appends the corners from the first portal to the last; both of those are single points (start and end).</summary>
    public static void Pull(ReadOnlySpan<Vector3> lefts, ReadOnlySpan<Vector3> rights, List<Vector3> corners)
    {
        var mouth = new Mouth(lefts[0], rights[0]);
        Add(corners, mouth.Apex);
        for (var i = 1; i < lefts.Length; i++)
        {
            // The right end first, then the left; a side that closes on a corner starts the walk again from it.
            if (mouth.Narrow(Side.Right, rights[i], i, corners) || mouth.Narrow(Side.Left, lefts[i], i, corners))
                i = mouth.ApexIndex;
        }
        Add(corners, lefts[^1]);
    }

    private enum Side { Left, Right }

    // The funnel seen from its apex: the two ends of its mouth and the portals they came from.
    private struct Mouth(Vector3 left, Vector3 right)
    {
        public Vector3 Apex = left;
        public int ApexIndex;
        private Vector3 _left = left, _right = right;
        private int _leftIndex, _rightIndex;

        // A new end that swings inward narrows the funnel, unless it crosses the other side: then that side is a corner,
        // the new apex, and true is returned. The left side mirrors the right, so its turns are read with the sign flipped.
        public bool Narrow(Side side, Vector3 point, int index, List<Vector3> corners)
        {
            var sign = side == Side.Right ? 1f : -1f;
            ref var near = ref side == Side.Right ? ref _right : ref _left;
            ref var nearIndex = ref side == Side.Right ? ref _rightIndex : ref _leftIndex;
            var far = side == Side.Right ? _left : _right;
            var farIndex = side == Side.Right ? _leftIndex : _rightIndex;
            if (sign * Plan.Cross(Apex, near, point) < 0f) return false;
            if (Same(Apex, near) || sign * Plan.Cross(Apex, far, point) < 0f)
            {
                near = point;
                nearIndex = index;
                return false;
            }
            Apex = far;
            ApexIndex = farIndex;
            Add(corners, Apex);
            (_left, _right, _leftIndex, _rightIndex) = (Apex, Apex, ApexIndex, ApexIndex);
            return true;
        }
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
