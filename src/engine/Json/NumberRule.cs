using System.Globalization;

namespace Soulstaff.Engine.Json;

/// <summary>What a number in a checked JSON file must be, and how to say so in a message.</summary>
public readonly record struct NumberRule(float Min, float Max, bool MinIncluded, bool MaxIncluded)
{
    /// <summary>Any finite number.</summary>
    public static NumberRule Any => new(float.NegativeInfinity, float.PositiveInfinity, false, false);

    /// <summary>A number greater than <paramref name="min"/>.</summary>
    public static NumberRule Above(float min) => new(min, float.PositiveInfinity, false, false);

    /// <summary>A number of <paramref name="min"/> or more.</summary>
    public static NumberRule AtLeast(float min) => new(min, float.PositiveInfinity, true, false);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static NumberRule Between(float min, float max) => new(min, max, true, true);

    /// <summary>Whether <paramref name="value"/> keeps the rule.</summary>
    public bool Admits(float value) =>
        float.IsFinite(value)
        && (MinIncluded ? value >= Min : value > Min)
        && (MaxIncluded ? value <= Max : value < Max);

    /// <summary>The rule in words: "a number above 0", "a number from 1 to 60".</summary>
    public string Describe()
    {
        if (float.IsNegativeInfinity(Min) && float.IsPositiveInfinity(Max)) return "a number";
        if (float.IsPositiveInfinity(Max)) return MinIncluded ? $"a number of at least {Show(Min)}" : $"a number above {Show(Min)}";
        return $"a number from {Show(Min)} to {Show(Max)}";
    }

    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
