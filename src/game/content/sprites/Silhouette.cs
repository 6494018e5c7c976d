// Sprites: every HUD picture painted in code from discs, strokes and tapered curves, each figure ringed with a dark
// outline so it reads over a busy scene. Relies on the engine's Texture drawing helpers and Sprite.
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Sprites;

/// <summary>
/// A figure made of discs and strokes, painted in two passes: every part grown by the outline width in the outline
/// colour, then every part in its own colour, so the whole figure gets one clean outline however its parts overlap.
/// </summary>
internal sealed class Silhouette
{
    private readonly List<Part> _parts = new();

    /// <summary>A filled disc.</summary>
    public Silhouette Disc(Vector2 centre, float radius, Color colour)
    {
        _parts.Add(new Part(centre, centre, radius, colour));
        return this;
    }

    /// <summary>A stroke with round ends, <paramref name="width"/> pixels wide.</summary>
    public Silhouette Line(Vector2 from, Vector2 to, float width, Color colour)
    {
        _parts.Add(new Part(from, to, width * 0.5f, colour));
        return this;
    }

    /// <summary>A curve from <paramref name="root"/> to <paramref name="tip"/> bowed towards <paramref name="bend"/>, thinning from <paramref name="rootWidth"/> to <paramref name="tipWidth"/>: horns, tentacles, flames.</summary>
    public Silhouette Taper(Vector2 root, Vector2 bend, Vector2 tip, float rootWidth, float tipWidth, Color colour)
    {
        const int steps = 20;
        var previous = root;
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var point = Curves.Quadratic(root, bend, tip, t);
            var width = rootWidth + (tipWidth - rootWidth) * t;
            _parts.Add(new Part(previous, point, width * 0.5f, colour));
            previous = point;
        }
        return this;
    }

    /// <summary>Paints the figure onto <paramref name="texture"/> with an outline <paramref name="outline"/> pixels wide.</summary>
    public void Paint(Texture texture, float outline, Color outlineColour)
    {
        if (outline > 0f)
            foreach (var part in _parts) part.Paint(texture, outline, outlineColour);
        foreach (var part in _parts) part.Paint(texture, 0f, part.Colour);
    }

    private readonly record struct Part(Vector2 From, Vector2 To, float Radius, Color Colour)
    {
        public void Paint(Texture texture, float grow, Color colour)
        {
            if (From == To) texture.FillCircle(From, Radius + grow, colour);
            else texture.DrawLine(From, To, (Radius + grow) * 2f, colour);
        }
    }
}
