using System.Numerics;
using Jitter2.Collision;

namespace Soulstaff.Engine.Physics;

/// <summary>Where two colliders touch and which way, from their shapes where they stand now.</summary>
internal static class ContactGeometry
{
    /// <summary>A point between the two surfaces and a unit normal pointing from <paramref name="a"/> toward <paramref name="b"/>.</summary>
    public static void Between(Collider a, Collider b, out Vector3 point, out Vector3 normal)
    {
        var bodyA = a.Body!;
        var bodyB = b.Body!;
        var shapeA = a.Shape!;
        var shapeB = b.Shape!;
        var found = NarrowPhase.Distance(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position,
                        out var onA, out var onB, out var n, out _)
                    || NarrowPhase.MprEpa(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position,
                        out onA, out onB, out n, out _);
        point = found ? (Vector3)(onA + onB) * 0.5f : (Vector3)(bodyA.Position + bodyB.Position) * 0.5f;
        normal = found && n.LengthSquared() > 0.5f ? n : Fallback(bodyA.Position, bodyB.Position);
    }

    /// <summary>For shapes too tangled for the narrow phase: the way from one body to the other, or up.</summary>
    private static Vector3 Fallback(Vector3 from, Vector3 to)
    {
        var way = to - from;
        return way.LengthSquared() > 1e-12f ? Vector3.Normalize(way) : Vector3.UnitY;
    }
}
