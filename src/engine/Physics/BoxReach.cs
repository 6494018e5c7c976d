using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>How far points lie from a box shape posed in the world, worked out in the box's own frame.</summary>
internal static class BoxReach
{
    /// <summary>How far <paramref name="point"/> lies outside the box <paramref name="shape"/> holds, its body posed at
    /// <paramref name="orientation"/> and <paramref name="position"/>; zero inside.</summary>
    public static float DistanceTo(ColliderShape shape, BoxShape box, Quaternion orientation, Vector3 position, Vector3 point)
    {
        var inBody = Vector3.Transform(point - position, Quaternion.Conjugate(orientation));
        JVector.TransposedTransform(inBody - (Vector3)shape.Translation, shape.Transformation, out var local);
        var outside = Vector3.Max(Vector3.Abs(local) - (Vector3)box.Size * 0.5f, Vector3.Zero);
        return outside.Length();
    }
}
