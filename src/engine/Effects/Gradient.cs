using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Effects;

/// <summary>A colour (alpha included) over a particle's life (0 at birth, 1 at death), blended straight between keys.</summary>
public sealed class Gradient
{
    private readonly float[] _times;
    private readonly Color[] _colours;

    /// <summary>A gradient through <paramref name="keys"/>, in any order.</summary>
    public Gradient(params (float Time, Color Colour)[] keys) => (_times, _colours) = KeyTrack.Sorted(keys, "gradient");

    /// <summary>The same colour all life long.</summary>
    public static Gradient Constant(Color colour) => new((0f, colour));

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static Gradient Fade(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>The colour at life fraction <paramref name="t"/>.</summary>
    public Color Evaluate(float t)
    {
        var (i, blend) = KeyTrack.Locate(_times, t);
        return blend == 0f ? _colours[i] : Color.Lerp(_colours[i], _colours[i + 1], blend);
    }
}
