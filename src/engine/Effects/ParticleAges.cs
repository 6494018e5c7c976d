using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Soulstaff.Engine.Effects;

/// <summary>
/// The ageing pass over an effect's particles, lanes at a time: every age is its own sum and every death test its own compare,
/// so the lanes give what one particle after another would, and the dead leave in the same order as one by one.
/// </summary>
internal static class ParticleAges
{
    private const int SlotsAWord = 64;

    /// <summary>
    /// Ages the first <paramref name="count"/> particles by <paramref name="dt"/> and removes those whose age reached their
    /// lifetime, the last particle taking a dead one's slot; returns how many are left. A particle's state stays where it is:
    /// only the number of its place in <paramref name="homes"/> moves, and a dead one's place goes to just past the live ones.
    /// </summary>
    public static int Age(float dt, int count, float[] ages, float[] lifetimes, int[] homes, ParticleState[] states)
    {
        // A death reads its slot's home, which unlike the ages no pass streams through.
        ParticleMemory.AskFor(homes, count);
        Add(ages.AsSpan(0, count), dt);
        // The dead are found 64 slots at a time, one bit each. A removal writes only the slot it empties, from the last one,
        // so the bits of the slots between stay true; those past the shrinking end are never read.
        for (var first = 0; first < count; first += SlotsAWord)
        {
            var dead = DeadAmong(ages, lifetimes, first, Math.Min(first + SlotsAWord, count));
            while (dead != 0)
            {
                var i = first + BitOperations.TrailingZeroCount(dead);
                if (i >= count) break;
                dead &= dead - 1;
                count = Remove(i, count, ages, lifetimes, homes, states);
            }
        }
        return count;
    }

    /// <summary>Empties slot <paramref name="i"/> into the last, testing each particle moved in there in turn; returns the new count.</summary>
    private static int Remove(int i, int count, float[] ages, float[] lifetimes, int[] homes, ParticleState[] states)
    {
        while (true)
        {
            count--;
            // A birth soon writes where this one lies, untouched since it was born: on its way while the rest is worked out.
            ParticleMemory.AskFor(states, homes[i]);
            if (i == count) return count;
            ages[i] = ages[count];
            lifetimes[i] = lifetimes[count];
            (homes[i], homes[count]) = (homes[count], homes[i]);
            if (!(ages[i] >= lifetimes[i])) return count;
        }
    }

    private static void Add(Span<float> ages, float dt)
    {
        var lanes = MemoryMarshal.Cast<float, Vector<float>>(ages);
        var step = new Vector<float>(dt);
        for (var i = 0; i < lanes.Length; i++) lanes[i] += step;
        for (var i = lanes.Length * Vector<float>.Count; i < ages.Length; i++) ages[i] += dt;
    }

    /// <summary>A bit for each slot from <paramref name="from"/> up to <paramref name="to"/> (at most 64) whose age has reached its lifetime.</summary>
    private static ulong DeadAmong(float[] ages, float[] lifetimes, int from, int to)
    {
        ref var age = ref MemoryMarshal.GetArrayDataReference(ages);
        ref var lifetime = ref MemoryMarshal.GetArrayDataReference(lifetimes);
        var dead = 0UL;
        var i = from;
        for (; i + Vector256<float>.Count <= to; i += Vector256<float>.Count)
        {
            var reached = Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref age, (nuint)i), Vector256.LoadUnsafe(ref lifetime, (nuint)i));
            dead |= (ulong)reached.ExtractMostSignificantBits() << (i - from);
        }
        for (; i < to; i++)
            if (Unsafe.Add(ref age, i) >= Unsafe.Add(ref lifetime, i)) dead |= 1UL << (i - from);
        return dead;
    }
}
