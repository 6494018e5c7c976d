using System.Numerics;

namespace Soulstaff.Engine.Rendering;

/// <summary>
/// Builds the primitive meshes low-poly models are made of. Every shape is centred on the origin with Y up; normals point
/// outward and front faces wind counter-clockwise seen from outside.
/// </summary>
public static partial class MeshBuilder
{
    private static readonly (Vector3 Normal, Vector3 Up)[] BoxFaces =
    [
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitZ),
    ];

    /// <summary>A box of edge lengths <paramref name="size"/>, each face its own four vertices with the whole texture on it.</summary>
    public static Mesh Box(Vector3 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        var half = size * 0.5f;
        var writer = new MeshWriter();
        foreach (var (normal, up) in BoxFaces)
        {
            var across = Vector3.Cross(up, normal);
            AddFace(writer, normal * MathF.Abs(Vector3.Dot(normal, half)), normal, up,
                MathF.Abs(Vector3.Dot(across, half)), MathF.Abs(Vector3.Dot(up, half)));
        }
        return writer.ToMesh("Box");
    }

    /// <summary>A cube of edge length <paramref name="size"/>.</summary>
    public static Mesh Box(float size) => Box(new Vector3(size));

    /// <summary>A flat rectangle facing +Y, <paramref name="width"/> along X and <paramref name="depth"/> along Z; the texture's top is towards −Z.</summary>
    public static Mesh Plane(float width, float depth)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        var writer = new MeshWriter();
        AddFace(writer, Vector3.Zero, Vector3.UnitY, -Vector3.UnitZ, width * 0.5f, depth * 0.5f);
        return writer.ToMesh("Plane");
    }

    /// <summary>A flat round disc facing +Y, the texture laid flat over it as on <see cref="Plane"/>.</summary>
    public static Mesh Disc(float radius, int segments = 24)
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));
        var writer = new MeshWriter();
        var centre = writer.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (var j = 0; j < segments; j++)
        {
            var angle = MathF.Tau * j / segments;
            var (sin, cos) = MathF.SinCos(angle);
            writer.AddVertex(new Vector3(cos * radius, 0, sin * radius), Vector3.UnitY, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (var j = 0; j < segments; j++)
            writer.AddTriangle(centre, centre + 1 + (j + 1) % segments, centre + 1 + j);
        return writer.ToMesh("Disc");
    }

    /// <summary>
    /// A rectangle about <paramref name="centre"/> facing <paramref name="normal"/>, <paramref name="halfWidth"/> to each side
    /// and <paramref name="halfHeight"/> along <paramref name="up"/>; the texture's top edge is the +up side.
    /// </summary>
    private static void AddFace(MeshWriter writer, Vector3 centre, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        // Seen from the front, "across" is the viewer's right, so across × up = normal and the quad below winds counter-clockwise.
        var across = Vector3.Cross(up, normal) * halfWidth;
        var rise = up * halfHeight;
        var a = writer.AddVertex(centre - across - rise, normal, new Vector2(0, 1));
        var b = writer.AddVertex(centre + across - rise, normal, new Vector2(1, 1));
        var c = writer.AddVertex(centre + across + rise, normal, new Vector2(1, 0));
        var d = writer.AddVertex(centre - across + rise, normal, new Vector2(0, 0));
        writer.AddQuad(a, b, c, d);
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, "Must be a positive finite size.");
    }

    private static void RequireAtLeast(int value, int least, string name)
    {
        if (value < least) throw new ArgumentOutOfRangeException(name, value, $"Must be at least {least}.");
    }
}
