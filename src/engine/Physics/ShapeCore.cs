using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// What a ball's or a capsule's surface is rounded about, in world space: the segment from <see cref="From"/> to <see cref="To"/>
/// (one point for a ball, the axis for a capsule) and the rounding radius. Every point of the shape lies within
/// <see cref="Round"/> of it, so a distance to the core tells how far the shape lies without Jitter2's iterative tests.
/// </summary>
internal readonly record struct ShapeCore(Vector3 From, Vector3 To, float Round)
{
    /// <summary>The core of a ball or capsule shape posed at <paramref name="orientation"/> and <paramref name="position"/>;
    /// false for other shapes.</summary>
    public static bool TryOf(ColliderShape shape, Quaternion orientation, Vector3 position, out ShapeCore core)
    {
        var (reach, round) = shape.OriginalShape switch
        {
            SphereShape ball => (0f, ball.Radius),
            CapsuleShape capsule => (capsule.Length * 0.5f, capsule.Radius),
            _ => (float.NaN, 0f),
        };
        if (float.IsNaN(reach))
        {
            core = default;
            return false;
        }
        JVector.Transform(new JVector(0f, reach, 0f), shape.Transformation, out var axis);
        Vector3 middle = shape.Translation;
        core = new ShapeCore(position + Vector3.Transform(middle - (Vector3)axis, orientation),
            position + Vector3.Transform(middle + (Vector3)axis, orientation), round);
        return true;
    }

    /// <summary>How far <paramref name="point"/> lies from the core's segment.</summary>
    public float DistanceTo(Vector3 point)
    {
        var along = To - From;
        var length = along.LengthSquared();
        var t = length > 0f ? Math.Clamp(Vector3.Dot(point - From, along) / length, 0f, 1f) : 0f;
        return Vector3.Distance(point, From + along * t);
    }

    /// <summary>How near the segment from <paramref name="start"/> to <paramref name="end"/> comes to the core's segment.</summary>
    public float DistanceTo(Vector3 start, Vector3 end)
    {
        // The closest points of two segments: each parameter is found with the other's fixed, then clamped, then the first again.
        var d1 = end - start;
        var d2 = To - From;
        var r = start - From;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        if (a <= float.Epsilon) return DistanceTo(start);
        if (e <= float.Epsilon) return Vector3.Distance(From, start + d1 * Math.Clamp(-Vector3.Dot(d1, r) / a, 0f, 1f));
        var c = Vector3.Dot(d1, r);
        var b = Vector3.Dot(d1, d2);
        var denominator = a * e - b * b;
        var s = denominator > 0f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
        var t = (b * s + f) / e;
        if (t < 0f)
        {
            t = 0f;
            s = Math.Clamp(-c / a, 0f, 1f);
        }
        else if (t > 1f)
        {
            t = 1f;
            s = Math.Clamp((b - c) / a, 0f, 1f);
        }
        return Vector3.Distance(start + d1 * s, From + d2 * t);
    }
}
