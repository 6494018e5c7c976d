using System.Numerics;

namespace Soulstaff.Engine.Navigation;

/// <summary>Geometry seen from above: the x–z plane, with y ignored.</summary>
internal static class Plan
{
    /// <summary>Twice the signed area of a, b, c seen from above: positive when c lies to the left of a→b.</summary>
    /// <remarks>Left as a figure walking a→b sees it; in this right-handed, y-up space that is the y part of (b−a)×(c−a).</remarks>
    public static float Cross(Vector3 a, Vector3 b, Vector3 c) =>
        (b.Z - a.Z) * (c.X - a.X) - (b.X - a.X) * (c.Z - a.Z);

    /// <summary>The distance from a to b seen from above.</summary>
    public static float Distance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The point of segment a–b closest to p in space.</summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point of segment a–b closest to p seen from above (its height interpolated along the segment).</summary>
    public static Vector3 ClosestOnSegmentFromAbove(Vector3 p, Vector3 a, Vector3 b)
    {
        var abx = b.X - a.X;
        var abz = b.Z - a.Z;
        var lengthSquared = abx * abx + abz * abz;
        if (lengthSquared < 1e-12f) return a;
        var t = Math.Clamp(((p.X - a.X) * abx + (p.Z - a.Z) * abz) / lengthSquared, 0f, 1f);
        return a + (b - a) * t;
    }
}
