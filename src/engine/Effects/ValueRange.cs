using Soulstaff.Engine.Randomness;

namespace Soulstaff.Engine.Effects;

/// <summary>A value picked uniformly between a minimum and a maximum for each particle; a single number means exactly that value.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    /// <summary>A range that always gives <paramref name="value"/>.</summary>
    public static implicit operator ValueRange(float value) => new(value, value);

    /// <summary>A value drawn from <paramref name="random"/>; a fixed range draws nothing.</summary>
    public float Sample(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
