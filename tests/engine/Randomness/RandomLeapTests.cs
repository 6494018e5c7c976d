/*
 * Checks that a generator's State holds its whole position: it can be leapt forward, set back, and
 * compared with an earlier state to count the draws between. The leap test keeps two generators of
 * the same seed and stream in step, one drawing and one leaping, through 500 rounds without
 * resetting them, so an error in any round would carry into the next.
 */
using Soulstaff.Engine.Randomness;

namespace Soulstaff.Engine.Tests.Randomness;

/// <summary>Jumping over draws and counting them, against drawing them one by one.</summary>
public sealed class RandomLeapTests
{
    [Theory]
    [InlineData(1ul, 54ul)]
    [InlineData(7ul, 0x5eedul)]
    [InlineData(ulong.MaxValue, 3ul)]
    public void ALeapOverDrawsLeavesTheGeneratorWhereMakingThemWould(ulong seed, ulong stream)
    {
        // The cast keeps the low 32 bits only, so ulong.MaxValue ^ 3 becomes −4, which Random
        // accepts as a seed.
        var sizes = new Random((int)(seed ^ stream));
        var drawn = new RandomSource(seed, stream);
        var leaping = new RandomSource(seed, stream);
        for (var round = 0; round < 500; round++)
        {
            // The upper bound is exclusive, giving 0 to 39 draws: leaps over nothing are covered,
            // and the count stays below the limit of 40 passed to DrawsSince.
            var draws = sizes.Next(0, 40);
            var from = drawn.State;
            for (var i = 0; i < draws; i++) drawn.NextUInt();
            leaping.Take(leaping.LeapOver(draws));

            Assert.Equal(drawn.State, leaping.State);
            Assert.Equal(draws, drawn.DrawsSince(from, most: 40));
            // And the draws after it are the same.
            Assert.Equal(drawn.NextUInt(), leaping.NextUInt());
        }
    }

    [Fact]
    public void SetBackItDrawsTheSameAgain()
    {
        var random = new RandomSource(11);
        var from = random.State;
        var first = Enumerable.Range(0, 20).Select(_ => random.Value).ToArray();

        random.State = from;

        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => random.Value));
    }

    [Fact]
    public void CountingDrawsBeyondTheMostAllowedIsRefused()
    {
        var random = new RandomSource(5);
        var from = random.State;
        for (var i = 0; i < 9; i++) random.NextUInt();

        Assert.Throws<InvalidOperationException>(() => random.DrawsSince(from, most: 8));
        // The limit is inclusive: nine draws are counted with a limit of nine and refused with a
        // limit of eight.
        Assert.Equal(9, random.DrawsSince(from, most: 9));
    }
}
