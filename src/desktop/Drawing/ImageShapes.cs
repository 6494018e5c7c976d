using System.Numerics;
using Raylib_cs;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using RaylibColor = Raylib_cs.Color;

namespace Soulstaff.Desktop.Drawing;

/// <summary>
/// The textured shapes of UI images: whole or horizontally cut rectangles, and radial fills as a fan from the centre through
/// the rectangle's corners. Points are mapped through a <see cref="CanvasProjection"/>, so world-space canvases get the same shapes.
/// Everything goes out as quads, counter-clockwise as seen on screen (raylib culls the others): rlgl resets the texture when
/// the primitive kind changes, so staying with raylib's own kind keeps each image's texture bound.
/// </summary>
internal static class ImageShapes
{
    /// <summary>The <paramref name="source"/> pixels of the texture stretched over <paramref name="rect"/>.</summary>
    public static void Rectangle(in CanvasProjection projection, Texture2D texture, Rect source, Rect rect, RaylibColor colour)
    {
        if (!projection.TryMap(rect.Min, out var topLeft) || !projection.TryMap(new Vector2(rect.X, rect.Max.Y), out var bottomLeft)
            || !projection.TryMap(rect.Max, out var bottomRight) || !projection.TryMap(new Vector2(rect.Max.X, rect.Y), out var topRight))
            return;
        var uv = Normalised(source, texture);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Normal3f(0, 0, 1);
        Corner(topLeft, uv.X, uv.Y);
        Corner(bottomLeft, uv.X, uv.Max.Y);
        Corner(bottomRight, uv.Max.X, uv.Max.Y);
        Corner(topRight, uv.Max.X, uv.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The pie of a radial fill of <paramref name="amount"/>: from the top, clockwise, clipped to the rectangle.</summary>
    public static void Radial(in CanvasProjection projection, Texture2D texture, Rect source, Rect rect, float amount, RaylibColor colour)
    {
        var (start, end) = UIFill.RadialAngles(amount);
        if (end <= start) return;
        var centre = rect.Center;
        if (!projection.TryMap(centre, out var centrePixel)) return;
        var uv = Normalised(source, texture);
        // The rectangle's edges are straight between corners, so the fan needs only the corners inside the sweep.
        var corner = MathF.Atan2(rect.Height, rect.Width) * 180f / MathF.PI;
        Span<float> angles = [start, -corner, corner, 180f - corner, 180f + corner, end];
        Rlgl.CheckRenderBatchLimit(4 * 5);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Normal3f(0, 0, 1);
        var from = start;
        for (var i = 1; i < angles.Length && from < end; i++)
        {
            var to = MathF.Min(angles[i], end);
            if (to <= from) continue;
            var a = OnEdge(rect, from);
            var b = OnEdge(rect, to);
            if (projection.TryMap(a, out var aPixel) && projection.TryMap(b, out var bPixel))
            {
                // A slice of the fan is a quad with its last corner doubled.
                Corner(centrePixel, Lerp(uv, rect, centre));
                Corner(bPixel, Lerp(uv, rect, b));
                Corner(aPixel, Lerp(uv, rect, a));
                Corner(aPixel, Lerp(uv, rect, a));
            }
            from = to;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> (y down, clockwise from +x) leaves the rectangle.</summary>
    private static Vector2 OnEdge(Rect rect, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var half = rect.Size * 0.5f;
        var alongX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var alongY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return rect.Center + direction * MathF.Min(alongX, alongY);
    }

    private static Rect Normalised(Rect source, Texture2D texture) =>
        new(source.X / texture.Width, source.Y / texture.Height, source.Width / texture.Width, source.Height / texture.Height);

    private static Vector2 Lerp(Rect uv, Rect rect, Vector2 point) => uv.Min + (point - rect.Min) / rect.Size * uv.Size;

    private static void Corner(Vector2 pixel, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(pixel.X, pixel.Y);
    }

    private static void Corner(Vector2 pixel, Vector2 uv) => Corner(pixel, uv.X, uv.Y);
}
