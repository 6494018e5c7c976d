using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Randomness;

namespace Soulstaff.Engine.Tests.Maths;

/// <summary>Our cube root against the runtime's, bit for bit: on every value the generator can draw, and across all floats.</summary>
public sealed class CubeRootTests
{
    private static void AssertSameAsLibrary(float x)
    {
        var ours = CubeRoot.Of(x);
        var library = MathF.Cbrt(x);
        if (float.IsNaN(library)) Assert.True(float.IsNaN(ours), $"cube root of {x:R}");
        else Assert.True(BitExact.Same(library, ours), $"cube root of {x:R}: {ours:R}, the library's {library:R}");
    }

    [Fact]
    public void GivesTheLibrarysBitsForEveryValueTheGeneratorDraws()
    {
        // The generator's unit values are k / (2^24 - 1): all of them, as drawn.
        const int Steps = (1 << 24) - 1;
        for (var k = 0; k <= Steps; k++)
        {
            var x = k / (float)Steps;
            if (!BitExact.Same(CubeRoot.Of(x), MathF.Cbrt(x))) AssertSameAsLibrary(x);
        }
        var random = new RandomSource(9);
        for (var i = 0; i < 1000; i++) AssertSameAsLibrary(random.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void GivesTheLibrarysBitsAcrossAllFloats(int seed)
    {
        var random = new Random(seed);
        Span<byte> bytes = stackalloc byte[4];
        for (var i = 0; i < 2_000_000; i++)
        {
            random.NextBytes(bytes);
            var x = BitConverter.ToSingle(bytes);
            if (!BitExact.Same(CubeRoot.Of(x), MathF.Cbrt(x))) AssertSameAsLibrary(x);
        }
        // Every exponent, subnormals among them, at its mantissa's ends and middle, both signs.
        for (var field = 0; field <= 0xff; field++)
            foreach (var mantissa in new[] { 0, 1, 0x400000, 0x7ffffe, 0x7fffff })
                foreach (var sign in new[] { 0, int.MinValue })
                    AssertSameAsLibrary(BitConverter.Int32BitsToSingle(sign | field << 23 | mantissa));
    }
}
