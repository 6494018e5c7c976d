using System.Numerics;

namespace Soulstaff.Engine.Rendering;

public static partial class MeshBuilder
{
    /// <summary>
    /// The surface swept by a polyline of (radius, height) points about the Y axis, drawn top to bottom on the outside
    /// (robes, hats, pillars). Each stretch between two points is a faceted band of its own; a point of radius zero on the
    /// axis closes the shape there, and an outline that does not end on the axis stays open.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> outline, int segments = 12)
    {
        if (outline.Length < 2) throw new ArgumentException($"A lathe outline needs at least two points; it has {outline.Length}.", nameof(outline));
        RequireAtLeast(segments, 3, nameof(segments));
        var length = 0f;
        for (var k = 0; k < outline.Length; k++)
        {
            var point = outline[k];
            if (!(point.X >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Y))
                throw new ArgumentOutOfRangeException(nameof(outline), point, $"Outline point {k} needs a finite radius of zero or more and a finite height.");
            if (k > 0) length += Vector2.Distance(outline[k - 1], point);
        }
        var writer = new MeshWriter();
        var travelled = 0f;
        Span<ProfilePoint> band = stackalloc ProfilePoint[2];
        for (var k = 0; k + 1 < outline.Length; k++)
        {
            var (upper, lower) = (outline[k], outline[k + 1]);
            var step = Vector2.Distance(upper, lower);
            if (step == 0f) continue;
            // The outward normal is the stretch's direction turned a quarter to the left: down the outside, it points away from the axis.
            var along = (lower - upper) / step;
            var normal = new Vector2(-along.Y, along.X);
            band[0] = new ProfilePoint(upper.X, upper.Y, normal, length > 0f ? travelled / length : 0f);
            travelled += step;
            band[1] = new ProfilePoint(lower.X, lower.Y, normal, length > 0f ? travelled / length : 1f);
            Revolution.Add(writer, band, segments);
        }
        return writer.ToMesh("Lathe");
    }
}
