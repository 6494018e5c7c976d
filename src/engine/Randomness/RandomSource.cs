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
        _state = unchecked(old * Multiplier + _increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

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
