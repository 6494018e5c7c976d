namespace Soulstaff.Engine.Effects;

/// <summary>A number over a particle's life (0 at birth, 1 at death), straight lines between keys.</summary>
public sealed class ValueCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <summary>A curve through <paramref name="keys"/>, in any order.</summary>
    public ValueCurve(params (float Time, float Value)[] keys) => (_times, _values) = KeyTrack.Sorted(keys, "curve");

    /// <summary>The same value all life long.</summary>
    public static ValueCurve Constant(float value) => new((0f, value));

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static ValueCurve Linear(float start, float end) => new((0f, start), (1f, end));

    /// <summary>The value at life fraction <paramref name="t"/>.</summary>
    public float Evaluate(float t)
    {
        var (i, blend) = KeyTrack.Locate(_times, t);
        return blend == 0f ? _values[i] : _values[i] + (_values[i + 1] - _values[i]) * blend;
    }
}
