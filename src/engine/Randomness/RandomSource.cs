// Seeded random numbers of our own (PCG32), so a seed means the same game on every .NET version.
// The runtime owns two: the gameplay generator and a cosmetic one, so effects never change a fight.
using System.Runtime.CompilerServices;

namespace Soulstaff.Engine.Randomness;

/// <summary>A seeded generator of uniform integers and floats.</summary>
public sealed class RandomSource
{
    private const ulong Multiplier = 6364136223846793005UL;
    private ulong _state;
    private readonly ulong _increment;

    /// <summary>A generator whose sequence is fixed by <paramref name="seed"/> and <paramref name="stream"/>.</summary>
    public RandomSource(ulong seed, ulong stream = 54)
    {
        _increment = (stream << 1) | 1UL;
        _state = 0;
        NextUInt();
        _state += seed;
        NextUInt();
    }

    /// <summary>The next 32 uniformly distributed bits.</summary>
    // Inlined, as are the float draws: a particle's birth makes half a dozen of them.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint NextUInt()
    {
        var old = _state;
        _state = Step(old);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>Where the sequence stands: set back to a state it had, the generator gives the same draws again from there.</summary>
    internal ulong State
    {
        get => _state;
        set => _state = value;
    }

    /// <summary>The jump over the next <paramref name="draws"/> draws, to take without working out what they give.</summary>
    internal RandomLeap LeapOver(int draws)
    {
        var multiplier = 1UL;
        var increment = 0UL;
        for (var i = 0; i < draws; i++) (multiplier, increment) = (unchecked(multiplier * Multiplier), Step(increment));
        return new RandomLeap(multiplier, increment);
    }

    /// <summary>Moves on as <see cref="LeapOver"/>'s draws would, in one step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Take(RandomLeap leap) => _state = unchecked(_state * leap.Multiplier + leap.Increment);

    /// <summary>How many draws were made since the generator stood at <paramref name="earlier"/>.</summary>
    /// <exception cref="InvalidOperationException">It did not get here from there by up to <paramref name="most"/> draws.</exception>
    internal int DrawsSince(ulong earlier, int most)
    {
        var state = earlier;
        for (var draws = 0; draws <= most; draws++, state = Step(state))
            if (state == _state) return draws;
        throw new InvalidOperationException($"The generator is not within {most} draws of the state it was asked about.");
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong Step(ulong state) => unchecked(state * Multiplier + _increment);

    /// <summary>An integer uniform over [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)(maxExclusive - minInclusive);
        // Rejection keeps every value equally likely.
        var limit = uint.MaxValue - uint.MaxValue % span;
        uint draw;
        do draw = NextUInt(); while (draw >= limit);
        return (int)(minInclusive + draw % span);
    }

    /// <summary>A float uniform over the closed range [<paramref name="min"/>, <paramref name="max"/>].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Range(float min, float max)
    {
        // On a draw of 1, min + (max − min) can round one step past max; the clamp keeps the range closed.
        var value = min + (max - min) * Value;
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    /// <summary>A float uniform over [0, 1], both ends included.</summary>
    public float Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (NextUInt() >> 8) / (float)((1 << 24) - 1);
    }
}
