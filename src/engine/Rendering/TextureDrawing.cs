using System.Numerics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Rendering;

public sealed partial class Texture
{
    /// <summary>Paints a disc, its edge smoothed over a pixel.</summary>
    public void FillCircle(Vector2 centre, float radius, Color colour) =>
        Paint(new PaintedShape.Circle(centre, radius, colour));

    /// <summary>Paints a ring whose middle line has <paramref name="radius"/>, <paramref name="thickness"/> pixels wide.</summary>
    public void DrawRing(Vector2 centre, float radius, float thickness, Color colour) =>
        Paint(new PaintedShape.Ring(centre, radius, thickness * 0.5f, colour));

    /// <summary>Paints the pixels from column <paramref name="x"/>, row <paramref name="y"/>, <paramref name="width"/> × <paramref name="height"/> of them.</summary>
    public void FillRectangle(int x, int y, int width, int height, Color colour) =>
        Paint(new PaintedShape.Rectangle(new Vector2(x, y), new Vector2(x + width, y + height), colour));

    /// <summary>Paints a straight stroke with round ends, <paramref name="thickness"/> pixels wide.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color colour) =>
        Paint(new PaintedShape.Stroke(from, to, thickness * 0.5f, colour));

    /// <summary>Paints a disc fading smoothly from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim: glows and particle sprites.</summary>
    public void FillRadialGradient(Vector2 centre, float radius, Color inner, Color outer) =>
        Paint(new PaintedShape.Gradient(centre, radius, inner, outer));

    /// <summary>Blends <paramref name="shape"/> over the pixels it touches, weighted by how much of each pixel it covers.</summary>
    private void Paint<TShape>(TShape shape) where TShape : struct, PaintedShape.IShape
    {
        var (min, max) = shape.Extent;
        var left = Math.Max(0, (int)MathF.Floor(min.X));
        var top = Math.Max(0, (int)MathF.Floor(min.Y));
        var right = Math.Min(Width, (int)MathF.Ceiling(max.X));
        var bottom = Math.Min(Height, (int)MathF.Ceiling(max.Y));
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = shape.Coverage(centre);
                if (coverage > 0f) BlendOver(ref _pixels[y * Width + x], shape.ColourAt(centre), coverage);
            }
        Version++;
    }

    /// <summary>Straight-alpha "over": transparent pixels take the colour as it is, opaque ones mix.</summary>
    private static void BlendOver(ref Color32 pixel, Color colour, float coverage)
    {
        var sourceAlpha = Math.Clamp(colour.A * coverage, 0f, 1f);
        if (sourceAlpha <= 0f) return;
        var below = pixel.ToColor();
        var belowWeight = below.A * (1f - sourceAlpha);
        var alpha = sourceAlpha + belowWeight;
        pixel = Color32.From(new Color(
            (colour.R * sourceAlpha + below.R * belowWeight) / alpha,
            (colour.G * sourceAlpha + below.G * belowWeight) / alpha,
            (colour.B * sourceAlpha + below.B * belowWeight) / alpha,
            alpha));
    }
}
