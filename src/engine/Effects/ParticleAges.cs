using System.Numerics;
using System.Runtime.InteropServices;

namespace Soulstaff.Engine.Effects;

/// <summary>
/// The ageing pass over an effect's particles, lanes at a time: every age is its own sum and every death test its own compare,
/// so the lanes give what one particle after another would, and the dead leave in the same order as one by one.
/// </summary>
internal static class ParticleAges
{
    /// <summary>
    /// Ages the first <paramref name="count"/> particles by <paramref name="dt"/> and removes those whose age reached their
    /// lifetime, the last particle taking a dead one's slot; returns how many are left.
    /// </summary>
    public static int Age(float dt, int count, float[] ages, float[] lifetimes, ParticleState[] states)
    {
        Add(ages.AsSpan(0, count), dt);
        var i = FirstDead(ages.AsSpan(0, count), lifetimes.AsSpan(0, count), 0);
        while (i < count)
        {
            count--;
            if (i < count)
            {
                ages[i] = ages[count];
                lifetimes[i] = lifetimes[count];
                states[i] = states[count];
                // The particle that came in is tested in this slot in turn.
                if (ages[i] >= lifetimes[i]) continue;
            }
            i = FirstDead(ages.AsSpan(0, count), lifetimes.AsSpan(0, count), i + 1);
        }
        return count;
    }

    private static void Add(Span<float> ages, float dt)
    {
        var lanes = MemoryMarshal.Cast<float, Vector<float>>(ages);
        var step = new Vector<float>(dt);
        for (var i = 0; i < lanes.Length; i++) lanes[i] += step;
        for (var i = lanes.Length * Vector<float>.Count; i < ages.Length; i++) ages[i] += dt;
    }

    /// <summary>The first particle from <paramref name="from"/> on whose age has reached its lifetime, or the count when none has.</summary>
    private static int FirstDead(ReadOnlySpan<float> ages, ReadOnlySpan<float> lifetimes, int from)
    {
        var count = ages.Length;
        var i = from;
        var width = Vector<float>.Count;
        for (; i + width <= count; i += width)
            if (Vector.GreaterThanOrEqualAny(new Vector<float>(ages[i..]), new Vector<float>(lifetimes[i..]))) break;
        for (; i < count; i++)
            if (ages[i] >= lifetimes[i]) return i;
        return count;
    }
}
