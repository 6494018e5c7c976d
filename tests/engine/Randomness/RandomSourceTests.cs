/*
 * Checks RandomSource for repeatable sequences, for range limits and for even spread. Integer
 * ranges leave out their maximum while float ranges include it, and the tests hold each kind to
 * its own rule. The statistical tests draw many values from a fixed seed, so a given generator
 * either passes every time or fails every time.
 */
using Soulstaff.Engine.Randomness;

namespace Soulstaff.Engine.Tests.Randomness;

public sealed class RandomSourceTests
{
    private static uint[] Draws(RandomSource random, int count) => Enumerable.Range(0, count).Select(_ => random.NextUInt()).ToArray();

    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        Assert.Equal(Draws(new RandomSource(42), 1000), Draws(new RandomSource(42), 1000));
    }

    [Theory]
    [InlineData(42ul, 54ul, 43ul, 54ul)]
    [InlineData(42ul, 54ul, 42ul, 55ul)]
    public void AnotherSeedOrStreamGivesAnotherSequence(ulong seed, ulong stream, ulong otherSeed, ulong otherStream)
    {
        var a = Draws(new RandomSource(seed, stream), 100);
        var b = Draws(new RandomSource(otherSeed, otherStream), 100);

        // One chance match in 100 pairs is tolerated; streams that were merely equal would match
        // in all of them.
        Assert.True(a.Zip(b).Count(p => p.First == p.Second) <= 1);
    }

    // Counts land in `bins` equal slices of the range; the chi-square statistic then has mean bins − 1 and
    // standard deviation √(2(bins − 1)). Six deviations is far beyond chance for a fixed seed yet far below a biased generator.
    [Theory]
    [InlineData(0, 6, 6)]
    [InlineData(-3, 4, 7)]
    [InlineData(0, 2, 2)]
    [InlineData(10, 110, 100)]
    [InlineData(-1_431_655_765, 1_431_655_765, 12)]
    [InlineData(int.MinValue, int.MaxValue, 16)]
    public void IntegersAreUniformOverTheHalfOpenRange(int min, int max, int bins)
    {
        var random = new RandomSource(7);
        // Widened to long because int.MaxValue − int.MinValue is 4,294,967,295, which overflows an
        // int.
        var span = (long)max - min;
        var counts = new long[bins];
        const int draws = 200_000;

        for (var i = 0; i < draws; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            // Scales the offset from min to a bin index, in long arithmetic. Over the full int
            // range with 16 bins, v = −1 has offset 2,147,483,647 and lands in bin 7, while v = 0
            // lands in bin 8. The offset is always below the span, so the index stays below bins.
            counts[(v - (long)min) * bins / span]++;
        }

        var expected = draws / (double)bins;
        var chiSquare = counts.Sum(c => (c - expected) * (c - expected) / expected);
        Assert.All(counts, c => Assert.True(c > 0));
        // With 6 bins the limit is 5 + 6 × √10, about 24; with 2 bins it is about 9.5.
        Assert.True(chiSquare < bins - 1 + 6 * Math.Sqrt(2.0 * (bins - 1)), $"chi-square {chiSquare:F1} over {bins} bins");
    }

    [Fact]
    public void SmallRangeHitsEveryValueAndNeverTheMaximum()
    {
        var random = new RandomSource(3);
        var seen = new HashSet<int>();
        // The range holds five values, so missing one of them in 1000 draws is next to impossible.
        for (var i = 0; i < 1000; i++) seen.Add(random.Range(-2, 3));

        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void EmptyIntegerRangeGivesItsMinimum(int min, int max)
    {
        // Covers both an empty range, where the bounds are equal, and a reversed one: each returns
        // min rather than throwing.
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 5f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-0.001f, 0.001f)]
    [InlineData(100f, 100.5f)]
    [InlineData(1e4f, 1e4f + 1f)]
    [InlineData(-7.3f, -7.3f)]
    public void FloatsStayWithinTheClosedRangeAndSpreadEvenly(float min, float max)
    {
        var random = new RandomSource(11);
        var lowerHalf = 0;
        const int draws = 200_000;

        for (var i = 0; i < draws; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max);
            if (v < min + (max - min) / 2) lowerHalf++;
        }

        // For a fair split the count has a standard deviation of about 224, so 3000 allows over 13
        // of them. That also leaves room for coarse rounding: near 10,000 floats are about 0.001
        // apart, so values that round onto the midpoint shift the count slightly. The range from
        // −7.3 to −7.3 has no lower half and is skipped.
        if (max > min) Assert.InRange(lowerHalf, draws / 2 - 3000, draws / 2 + 3000);
    }

    // A draw of exactly 1 comes once in 2^24; seed 295 gives one within its first 40 000 draws, and over this
    // range min + (max − min) × 1 rounds one step past max.
    [Fact]
    public void FloatsStayWithinTheClosedRangeEvenOnTheTopDraw()
    {
        const float min = -29.215158462524414f, max = 14.927387237548828f;
        var random = new RandomSource(295);

        // 50,000 draws are enough to take in the top draw, which comes within the first 40,000;
        // fewer could miss it.
        for (var i = 0; i < 50_000; i++) Assert.InRange(random.Range(min, max), min, max);
    }

    [Fact]
    public void UnitValueReachesBothEndsOfItsRangeInShape()
    {
        var random = new RandomSource(5);
        var values = Enumerable.Range(0, 100_000).Select(_ => random.Value).ToArray();

        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        // Among 100,000 draws the smallest should be near 0.00001, so a thousandth is a loose
        // limit, and the same holds at the top end.
        Assert.InRange(values.Min(), 0f, 1e-3f);
        Assert.InRange(values.Max(), 1f - 1e-3f, 1f);
    }
}
