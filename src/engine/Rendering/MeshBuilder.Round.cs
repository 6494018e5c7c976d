using System.Numerics;

namespace Soulstaff.Engine.Rendering;

public static partial class MeshBuilder
{
    /// <summary>A UV sphere: <paramref name="segments"/> around the Y axis, <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));
        var outline = new List<ProfilePoint>(rings + 1);
        Revolution.AddArc(outline, 0, radius, 0, MathF.PI, rings, RowByHeight(radius, 2 * radius));
        return Revolve("Sphere", segments, outline.ToArray());
    }

    /// <summary>A capsule along Y, <paramref name="height"/> from end to end (at least the diameter); <paramref name="rings"/> per end cap.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 8)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 1, nameof(rings));
        var total = MathF.Max(height, 2 * radius);
        var straight = total * 0.5f - radius;
        var row = RowByHeight(total * 0.5f, total);
        var outline = new List<ProfilePoint>(2 * rings + 2);
        Revolution.AddArc(outline, straight, radius, 0, MathF.PI / 2, rings, row);
        Revolution.AddArc(outline, -straight, radius, MathF.PI / 2, MathF.PI, rings, row);
        return Revolve("Capsule", segments, outline.ToArray());
    }

    /// <summary>A closed cylinder along Y with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        var top = height * 0.5f;
        return Revolve("Cylinder", segments,
            [new(0, top, Vector2.UnitY, 0), new(radius, top, Vector2.UnitY, 1)],
            [new(radius, top, Vector2.UnitX, 0), new(radius, -top, Vector2.UnitX, 1)],
            [new(radius, -top, -Vector2.UnitY, 0), new(0, -top, -Vector2.UnitY, 1)]);
    }

    /// <summary>A closed cone along Y: its base of <paramref name="radius"/> at −height/2, its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        var top = height * 0.5f;
        var side = Vector2.Normalize(new Vector2(height, radius));
        return Revolve("Cone", segments,
            [new(0, top, side, 0), new(radius, -top, side, 1)],
            [new(radius, -top, -Vector2.UnitY, 0), new(0, -top, -Vector2.UnitY, 1)]);
    }

    /// <summary>A ring doughnut lying flat (its hole along Y): <paramref name="segments"/> around the hole, <paramref name="sides"/> around the tube.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 24, int sides = 12)
    {
        RequirePositive(minorRadius, nameof(minorRadius));
        if (!(majorRadius > minorRadius) || !float.IsFinite(majorRadius))
            throw new ArgumentOutOfRangeException(nameof(majorRadius), majorRadius, "Must be finite and larger than the minor radius.");
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(sides, 3, nameof(sides));
        var outline = new ProfilePoint[sides + 1];
        for (var k = 0; k <= sides; k++)
        {
            // From the top of the tube outward and down, so the outline keeps the tube's outside on its left.
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 - MathF.Tau * k / sides);
            outline[k] = new ProfilePoint(majorRadius + minorRadius * cos, minorRadius * sin, new Vector2(cos, sin), (float)k / sides);
        }
        return Revolve("Torus", segments, outline);
    }

    private static Func<float, float> RowByHeight(float top, float span) => height => (top - height) / span;

    private static Mesh Revolve(string name, int segments, params ReadOnlySpan<ProfilePoint[]> outlines)
    {
        var writer = new MeshWriter();
        foreach (var outline in outlines) Revolution.Add(writer, outline, segments);
        return writer.ToMesh(name);
    }
}
