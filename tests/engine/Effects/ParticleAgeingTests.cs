using System.Numerics;
using Soulstaff.Engine.Effects;

namespace Soulstaff.Engine.Tests.Effects;

/// <summary>The ageing pass, lanes at a time, against particles aged and removed one by one on random cases.</summary>
public sealed class ParticleAgeingTests
{
    private record struct OneByOne(float Age, float Lifetime, int Id);

    // Each particle in turn: aged, and if dead replaced by the last one, which is then aged in the same slot.
    private static int AgeOneByOne(OneByOne[] particles, int count, float dt)
    {
        var i = 0;
        while (i < count)
        {
            particles[i].Age += dt;
            if (particles[i].Age >= particles[i].Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            i++;
        }
        return count;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void LeavesTheSameParticlesInTheSameSlotsAsAgeingOneByOne(int seed) => AgeRandomCases(seed, largestRoom: 80);

    // Several words of death bits a pass, and deaths at every word's edges.
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void LeavesTheSameParticlesInTheSameSlotsAsAgeingOneByOneInBigEffects(int seed) => AgeRandomCases(seed, largestRoom: 300);

    private static void AgeRandomCases(int seed, int largestRoom)
    {
        var random = new Random(seed);
        // Few distinct values, so ages often land exactly on a lifetime; a NaN now and then is never dead.
        float[] times = [0f, 0.25f, 0.5f, 0.75f, 1f, 1.25f, float.NaN, 0.1f, 0.3f];
        for (var round = 0; round < 2000; round++)
        {
            var room = random.Next(1, largestRoom);
            var count = random.Next(0, room + 1);
            var dt = times[random.Next(times.Length - 1)] * random.Next(0, 2);
            var reference = new OneByOne[room];
            var ages = new float[room];
            var lifetimes = new float[room];
            var states = new ParticleState[room];
            var homes = ParticleShelf.InOrder(room);
            for (var i = 0; i < count; i++)
            {
                reference[i] = new OneByOne(times[random.Next(times.Length)], times[random.Next(times.Length)], i + 1);
                ages[i] = reference[i].Age;
                lifetimes[i] = reference[i].Lifetime;
                states[i].Position = new Vector3(i + 1, 0f, 0f);
                states[i].StartSize = i + 1;
            }

            var expected = AgeOneByOne(reference, count, dt);
            var left = ParticleAges.Age(dt, count, ages, lifetimes, homes, states);

            Assert.Equal(expected, left);
            for (var i = 0; i < left; i++)
            {
                Assert.Equal(BitConverter.SingleToInt32Bits(reference[i].Age), BitConverter.SingleToInt32Bits(ages[i]));
                Assert.Equal(BitConverter.SingleToInt32Bits(reference[i].Lifetime), BitConverter.SingleToInt32Bits(lifetimes[i]));
                Assert.Equal(reference[i].Id, (int)states[homes[i]].Position.X);
                Assert.Equal(reference[i].Id, (int)states[homes[i]].StartSize);
            }
            // The dead ones' places are free past the live ones, every place still held once.
            Assert.Equal(Enumerable.Range(0, room), homes.Order());
        }
    }
}
