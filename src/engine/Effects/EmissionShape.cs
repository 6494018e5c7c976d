using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Randomness;

namespace Soulstaff.Engine.Effects;

/// <summary>The kinds of volume particles are born in.</summary>
public enum ShapeKind
{
    /// <summary>At the origin, flying in every direction.</summary>
    Point,
    /// <summary>Inside a ball, flying outward from its centre.</summary>
    Sphere,
    /// <summary>On a disc across the local Y axis, flying up within an angle of it.</summary>
    Cone,
    /// <summary>On a disc in the local XZ plane, flying outward along it.</summary>
    Circle,
    /// <summary>On the rim of a circle in the local XZ plane, flying outward along it.</summary>
    Ring,
    /// <summary>Inside a box, flying up the local Y axis.</summary>
    Box,
}

/// <summary>Where in the effect's local space particles are born and which way they fly. Sizes are metres, not scaled by the object.</summary>
public readonly record struct EmissionShape(ShapeKind Kind, float Radius = 0f, float AngleDegrees = 0f, Vector3 Size = default)
{
    /// <summary>Everything from one point, in every direction.</summary>
    public static EmissionShape Point => new(ShapeKind.Point);

    /// <summary>Anywhere inside a ball of <paramref name="radius"/>, flying outward.</summary>
    public static EmissionShape Sphere(float radius) => new(ShapeKind.Sphere, radius);

    /// <summary>From a disc of <paramref name="radius"/>, flying up within <paramref name="angleDegrees"/> of local +Y.</summary>
    public static EmissionShape Cone(float angleDegrees, float radius = 0f) => new(ShapeKind.Cone, radius, angleDegrees);

    /// <summary>Anywhere on a flat disc of <paramref name="radius"/>, flying outward in its plane.</summary>
    public static EmissionShape Circle(float radius) => new(ShapeKind.Circle, radius);

    /// <summary>On the edge of a flat circle of <paramref name="radius"/>, flying outward in its plane.</summary>
    public static EmissionShape Ring(float radius) => new(ShapeKind.Ring, radius);

    /// <summary>Anywhere inside a box of full extents <paramref name="size"/>, flying up.</summary>
    public static EmissionShape Box(Vector3 size) => new(ShapeKind.Box, Size: size);

    /// <summary>A birth point and a unit flight direction, both in local space.</summary>
    public (Vector3 Position, Vector3 Direction) Sample(RandomSource random)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
            {
                var direction = UnitVector(random);
                return (direction * Radius * MathF.Cbrt(random.Value), direction);
            }
            case ShapeKind.Cone:
            {
                var (x, z) = Disc(random, Radius);
                var cosLimit = MathF.Cos(Math.Clamp(AngleDegrees, 0f, 180f) * MathF.PI / 180f);
                return (new Vector3(x, 0f, z), CapDirection(random, cosLimit));
            }
            case ShapeKind.Circle:
            case ShapeKind.Ring:
            {
                var (sin, cos) = MathF.SinCos(random.Range(0f, MathF.Tau));
                var outward = new Vector3(cos, 0f, sin);
                var distance = Kind == ShapeKind.Ring ? Radius : Radius * MathF.Sqrt(random.Value);
                return (outward * distance, outward);
            }
            case ShapeKind.Box:
            {
                var half = Size * 0.5f;
                var position = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
                return (position, Vector3.UnitY);
            }
            default:
                return (Vector3.Zero, UnitVector(random));
        }
    }

    private static Vector3 UnitVector(RandomSource random) => CapDirection(random, -1f);

    // Uniform over the spherical cap around +Y whose cosine to the axis is at least cosLimit (−1: the whole sphere).
    private static Vector3 CapDirection(RandomSource random, float cosLimit)
    {
        var y = random.Range(cosLimit, 1f);
        var (sin, cos) = MathF.SinCos(random.Range(0f, MathF.Tau));
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(ring * cos, y, ring * sin);
    }

    private static (float X, float Z) Disc(RandomSource random, float radius)
    {
        if (radius <= 0f) return (0f, 0f);
        var (sin, cos) = MathF.SinCos(random.Range(0f, MathF.Tau));
        var distance = radius * MathF.Sqrt(random.Value);
        return (distance * cos, distance * sin);
    }
}
