using System.Numerics;

namespace Soulstaff.Engine.Rendering;

/// <summary>Sweeps an outline around the Y axis: the round builders (sphere, capsule, cylinder, cone, torus) are outlines.</summary>
internal static class Revolution
{
    /// <summary>
    /// Adds the surface swept by <paramref name="outline"/>, which must run so that its normal is on its left-hand side in the
    /// (radius, height) plane (top to bottom on the outside); normals are shared along it, so a hard edge is a new outline.
    /// </summary>
    public static void Add(MeshWriter writer, ReadOnlySpan<ProfilePoint> outline, int segments)
    {
        var first = writer.VertexCount;
        var columns = segments + 1;
        foreach (var point in outline)
            for (var j = 0; j < columns; j++)
            {
                // The seam sits at the back (−Z) so a texture's middle faces forward (+Z), and u grows to the viewer's right.
                var angle = -MathF.PI / 2 + MathF.Tau * j / segments;
                var radial = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
                var position = radial * point.Radius + Vector3.UnitY * point.Height;
                var normal = Vector3.Normalize(radial * point.Normal.X + Vector3.UnitY * point.Normal.Y);
                writer.AddVertex(position, normal, new Vector2(1f - (float)j / segments, point.V));
            }
        for (var k = 0; k + 1 < outline.Length; k++)
        {
            var upper = outline[k];
            var lower = outline[k + 1];
            if (upper.Radius == lower.Radius && upper.Height == lower.Height) continue;
            for (var j = 0; j < segments; j++)
            {
                var a = first + k * columns + j;
                var c = a + columns;
                // A ring of radius zero is a pole: the triangle that would have two vertices there is left out.
                if (upper.Radius > 0) writer.AddTriangle(a, a + 1, c);
                if (lower.Radius > 0) writer.AddTriangle(a + 1, c + 1, c);
            }
        }
    }

    /// <summary>Points of a circular arc of <paramref name="radius"/> about height <paramref name="centre"/>, from polar angle <paramref name="from"/> to <paramref name="to"/> (0 is straight up).</summary>
    public static void AddArc(List<ProfilePoint> outline, float centre, float radius, float from, float to, int steps, Func<float, float> textureRow)
    {
        for (var i = 0; i <= steps; i++)
        {
            var polar = from + (to - from) * i / steps;
            var sin = Snap(MathF.Sin(polar));
            var cos = Snap(MathF.Cos(polar));
            var height = centre + radius * cos;
            outline.Add(new ProfilePoint(radius * sin, height, new Vector2(sin, cos), textureRow(height)));
        }
    }

    // sin(π) is not quite zero in floats; a pole must be exactly on the axis to be recognised as one.
    private static float Snap(float value) => MathF.Abs(value) < 1e-6f ? 0f : value;
}
