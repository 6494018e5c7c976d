using System.Numerics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Rendering;

/// <summary>The shapes a <see cref="Texture"/> can paint, as coverage of a pixel centre; structs, so painting allocates nothing.</summary>
internal static class PaintedShape
{
    public interface IShape
    {
        /// <summary>The box outside which coverage is zero.</summary>
        (Vector2 Min, Vector2 Max) Extent { get; }

        /// <summary>How much of the pixel centred at <paramref name="point"/> the shape covers, 0 to 1.</summary>
        float Coverage(Vector2 point);

        /// <summary>The colour to paint at <paramref name="point"/>.</summary>
        Color ColourAt(Vector2 point);
    }

    public readonly record struct Circle(Vector2 Centre, float Radius, Color Colour) : IShape
    {
        public Color ColourAt(Vector2 point) => Colour;
        public (Vector2 Min, Vector2 Max) Extent => Around(Centre, Radius);
        public float Coverage(Vector2 point) => Edge(Radius - Vector2.Distance(point, Centre));
    }

    public readonly record struct Ring(Vector2 Centre, float Radius, float HalfWidth, Color Colour) : IShape
    {
        public Color ColourAt(Vector2 point) => Colour;
        public (Vector2 Min, Vector2 Max) Extent => Around(Centre, Radius + HalfWidth);
        public float Coverage(Vector2 point) => Edge(HalfWidth - MathF.Abs(Vector2.Distance(point, Centre) - Radius));
    }

    public readonly record struct Rectangle(Vector2 Min, Vector2 Max, Color Colour) : IShape
    {
        public Color ColourAt(Vector2 point) => Colour;
        public (Vector2 Min, Vector2 Max) Extent => (Min, Max);
        public float Coverage(Vector2 point) => 1f;
    }

    public readonly record struct Stroke(Vector2 From, Vector2 To, float HalfWidth, Color Colour) : IShape
    {
        public Color ColourAt(Vector2 point) => Colour;
        public (Vector2 Min, Vector2 Max) Extent => (Vector2.Min(From, To) - new Vector2(HalfWidth + 1), Vector2.Max(From, To) + new Vector2(HalfWidth + 1));

        public float Coverage(Vector2 point)
        {
            var along = To - From;
            var length = along.LengthSquared();
            var t = length > 0f ? Math.Clamp(Vector2.Dot(point - From, along) / length, 0f, 1f) : 0f;
            return Edge(HalfWidth - Vector2.Distance(point, From + along * t));
        }
    }

    public readonly record struct Gradient(Vector2 Centre, float Radius, Color Inner, Color Outer) : IShape
    {
        public (Vector2 Min, Vector2 Max) Extent => Around(Centre, Radius);
        public float Coverage(Vector2 point) => Edge(Radius - Vector2.Distance(point, Centre));

        public Color ColourAt(Vector2 point)
        {
            var t = Math.Clamp(Vector2.Distance(point, Centre) / Radius, 0f, 1f);
            return Color.Lerp(Inner, Outer, t * t * (3f - 2f * t));
        }
    }

    private static (Vector2, Vector2) Around(Vector2 centre, float reach) => (centre - new Vector2(reach + 1), centre + new Vector2(reach + 1));

    /// <summary>Coverage from the signed distance inside the edge: full a half pixel in, none a half pixel out.</summary>
    private static float Edge(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
